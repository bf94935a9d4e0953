using Microsoft.Extensions.DependencyInjection;

namespace Tarnholm;

/// <summary>The game scene's services, one shared instance each, handed out through the Construct methods.</summary>
public class GameSceneInstaller : SceneInstaller
{
    public override void InstallBindings(IServiceCollection services) =>
        services.AddSingleton<Tarnholm.Infrastructure.FishingVibration>();
}
