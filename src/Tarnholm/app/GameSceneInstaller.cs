using Microsoft.Extensions.DependencyInjection;
using Orvane.Common.Infrastructure.Loader;
using Orvane.InGame.Infrastructure.Repository;

namespace Tarnholm;

/// <summary>The game scene's services, one shared instance each, handed out through the Construct methods.</summary>
public class GameSceneInstaller : SceneInstaller
{
    public override void InstallBindings(IServiceCollection services) => services
        .AddSingleton<MasterDataLoader>()
        .AddSingleton<AreaMasterDataRepository>()
        .AddSingleton<Tarnholm.Infrastructure.FishingVibration>();
}
