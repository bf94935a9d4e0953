using Microsoft.Extensions.DependencyInjection;

namespace Driftwood;

/// <summary>A component of a scene's context that registers the scene's plain services.</summary>
public abstract class SceneInstaller : Behaviour
{
    public abstract void InstallBindings(IServiceCollection services);
}
