/*
 * Builds scenes holding a SceneContext and checks how its installers' services reach other
 * services and scene components through their Construct methods. Each test registers a builder,
 * loads the scene through a headless host and inspects what Construct and Start left behind. The
 * failure cases expect a logged error and a scene that still runs.
 */
using Driftwood.Testing;
using Microsoft.Extensions.DependencyInjection;

namespace Driftwood.Tests.Core;

public class SceneServicesTests
{
    sealed class Repository;

    sealed class Loader
    {
        public Repository? repository;
        public void Construct(Repository repo) => repository = repo;
    }

    sealed class Installer : SceneInstaller
    {
        public override void InstallBindings(IServiceCollection services)
        {
            // Loader comes before the Repository its Construct asks for, so the test also covers a
            // dependency registered later than its user.
            services.AddSingleton<Loader>();
            services.AddSingleton<Repository>();
        }
    }

    sealed class Consumer : Behaviour
    {
        public Loader? loader;
        public bool loaderReadyAtStart;
        public void Construct(Loader l) => loader = l;
        /// <summary>
        /// True only if both links held: this component received a Loader, and that Loader had
        /// already received its Repository.
        /// </summary>
        public override void Start() => loaderReadyAtStart = loader?.repository is not null;
    }

    [Fact]
    public void Construct_runs_on_services_and_components_before_any_start_with_single_instances()
    {
        var catalog = new SceneCatalog().Register("Game", _ =>
        {
            var ctx = new GameObject("SceneContext").AddComponent<SceneContext>();
            // The installer has to be in the list before the builder returns, because the scene's
            // objects are woken after that.
            ctx.installers.Add(ctx.gameObject.AddComponent<Installer>());
            new GameObject("one").AddComponent<Consumer>();
            new GameObject("two").AddComponent<Consumer>();
        });
        using var host = new HeadlessHost(catalog);
        host.LoadScene("Game");
        host.Step();
        var consumers = EngineObject.FindObjectsByType<Consumer>();
        Assert.Equal(2, consumers.Length);
        Assert.All(consumers, c => Assert.True(c.loaderReadyAtStart));
        // Both components must share one Loader, as the singleton registration demands.
        Assert.Same(consumers[0].loader, consumers[1].loader);
    }

    [Fact]
    public void A_missing_service_is_logged_not_thrown()
    {
        var catalog = new SceneCatalog().Register("Bare", _ =>
        {
            // This context has no installers, so nothing offers the Loader that Consumer asks for.
            new GameObject("SceneContext").AddComponent<SceneContext>();
            new GameObject("c").AddComponent<Consumer>();
        });
        using var host = new HeadlessHost(catalog);
        host.LoadScene("Bare");
        host.Step();
        // The error has to name the missing type, or a maintainer could not tell which service to
        // register.
        Assert.Contains(host.Log.Errors, e => e.Contains("Loader"));
        Assert.False(EngineObject.FindFirstObjectByType<Consumer>()!.loaderReadyAtStart);
    }

    sealed class BrokenService
    {
        /// <summary>
        /// Throwing from the constructor makes the failure appear when the service is created,
        /// after InstallBindings has returned normally.
        /// </summary>
        public BrokenService() => throw new InvalidOperationException("service broke");
    }

    sealed class BrokenInstaller : SceneInstaller
    {
        public override void InstallBindings(IServiceCollection services) => services.AddSingleton<BrokenService>();
    }

    [Fact]
    public void A_service_that_fails_to_build_is_logged_and_the_scene_still_wakes_and_runs()
    {
        var catalog = new SceneCatalog().Register("Broken", _ =>
        {
            var ctx = new GameObject("SceneContext").AddComponent<SceneContext>();
            ctx.installers.Add(ctx.gameObject.AddComponent<BrokenInstaller>());
            new GameObject("c").AddComponent<Recorder>();
        });
        using var host = new HeadlessHost(catalog);
        host.LoadScene("Broken");
        host.Step();
        Assert.Single(host.Log.Errors, e => e.Contains("service broke"));
        // Recorder asks for no service, so its usual wake order shows that the failure stayed with
        // the broken one.
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start"], EngineObject.FindFirstObjectByType<Recorder>()!.journal.Take(3));
    }

    interface IScoreBoard;

    /// <summary>A scene component that is also offered as a service, under its own type and an interface.</summary>
    sealed class ScoreBoard : Behaviour, IScoreBoard
    {
        public int constructed;
        /// <summary>
        /// Counts calls instead of storing a flag, so that a second injection becomes visible.
        /// </summary>
        public void Construct(Repository _) => constructed++;
    }

    sealed class SharingInstaller : SceneInstaller
    {
        /// <summary>
        /// Must be assigned before InstallBindings runs, since AddSingleton rejects a null
        /// instance.
        /// </summary>
        public ScoreBoard board = null!;

        public override void InstallBindings(IServiceCollection services)
        {
            services.AddSingleton<Repository>();
            services.AddSingleton(board);
            // The same instance is now reachable by two service types and also as a component in
            // the scene, three ways in which Construct could be repeated.
            services.AddSingleton<IScoreBoard>(board);
        }
    }

    [Fact]
    public void Construct_runs_once_on_an_object_offered_more_than_once()
    {
        var catalog = new SceneCatalog().Register("Shared", _ =>
        {
            var ctx = new GameObject("SceneContext").AddComponent<SceneContext>();
            var installer = ctx.gameObject.AddComponent<SharingInstaller>();
            installer.board = new GameObject("board").AddComponent<ScoreBoard>();
            ctx.installers.Add(installer);
        });
        using var host = new HeadlessHost(catalog);
        host.LoadScene("Shared");
        // No step is needed, as construction is complete when LoadScene returns.
        Assert.Equal(1, EngineObject.FindFirstObjectByType<ScoreBoard>()!.constructed);
    }
}
