/*
 * Proves the order in which a scene hands out its services, by letting each participant write its
 * name into one shared journal. The small scene holds a SceneContext with two installers:
 * GameSceneInstaller, from which the vibration comes, and JournalInstaller, which adds a service
 * that wants it. The second test asks the same of the real fishing scene and checks that services
 * belong to one load of a scene.
 */
using Driftwood;
using Driftwood.Testing;
using Microsoft.Extensions.DependencyInjection;
using Tarnholm.Infrastructure;

namespace Tarnholm.Tests.app;

/// <summary>The game scene's services reach their receivers before any of the scene's components starts.</summary>
public class ConstructOrderTests
{
    /// <summary>
    /// A plain class and no component, so its entry in the journal shows that registered services
    /// get their Construct called too.
    /// </summary>
    sealed class JournalService(List<string> journal)
    {
        public FishingVibration? vibration;

        public void Construct(FishingVibration v)
        {
            vibration = v;
            journal.Add("service.Construct");
        }
    }

    sealed class JournalInstaller : SceneInstaller
    {
        /// <summary>
        /// Filled in by the scene's builder after AddComponent, as a component takes no constructor
        /// arguments; it has to be set before the service is created.
        /// </summary>
        public List<string> journal = null!;

        /// <summary>
        /// The factory reads the journal when the service is made, not when it is registered.
        /// </summary>
        public override void InstallBindings(IServiceCollection services) => services.AddSingleton(_ => new JournalService(journal));
    }

    sealed class Receiver : Behaviour
    {
        public List<string> journal = null!;
        public FishingVibration? vibration;

        /// <summary>
        /// Nothing in the test calls this; the scene's context has to find it and pass the service
        /// in.
        /// </summary>
        public void Construct(FishingVibration v)
        {
            vibration = v;
            journal.Add(gameObject.name + ".Construct");
        }

        public override void Start() => journal.Add(gameObject.name + ".Start");
    }

    [Fact]
    public void Services_are_constructed_first_then_the_scene_s_components_all_before_any_start()
    {
        var journal = new List<string>();
        var catalog = new SceneCatalog().Register("Game", _ =>
        {
            // One receiver is created before the context and one after it, so the test would
            // notice if only objects on one side of the context were served.
            new GameObject("a").AddComponent<Receiver>().journal = journal;
            var context = new GameObject("Scene_Context").AddComponent<SceneContext>();
            context.installers.Add(context.gameObject.AddComponent<GameSceneInstaller>());
            context.installers.Add(context.gameObject.AddComponent<JournalInstaller>());
            context.GetComponent<JournalInstaller>()!.journal = journal;
            new GameObject("b").AddComponent<Receiver>().journal = journal;
        });
        using var host = new HeadlessHost(catalog);
        host.LoadScene("Game");
        host.Step();

        // The whole list is compared, so a second Construct or Start on any of them would fail as
        // well as a wrong order.
        Assert.Equal(["service.Construct", "a.Construct", "b.Construct", "a.Start", "b.Start"], journal);
        var receivers = EngineObject.FindObjectsByType<Receiver>();
        Assert.NotNull(receivers[0].vibration);
        // Both receivers hold one and the same instance, so the vibration is shared within the
        // scene.
        Assert.Same(receivers[0].vibration, receivers[1].vibration);
    }

    [Fact]
    public void The_game_scene_s_fishing_gets_the_scene_s_own_vibration_and_a_new_load_gets_a_new_one()
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog());
        // the fishing set waits switched off until fishing mode is on
        static FishingVibration? Vibration()
        {
            // Takes the first root whose tree holds the fishing action and returns null if none
            // does, which the NotNull checks below would report.
            foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
                if (root.GetComponentInChildren<Fishing_Action_System>(includeInactive: true) is { } action) return action._fishingVibration;
            return null;
        }

        host.LoadScene(FishingTestScene.SceneName);
        // Read without stepping the host, so the vibration must already be in place when LoadScene
        // returns.
        var first = Vibration();
        Assert.NotNull(first);
        Assert.Same(SceneManager.GetActiveScene().Services!.GetService(typeof(FishingVibration)), first);

        // The same scene is loaded under the same name, so a different instance can only mean that
        // the services were built anew.
        host.LoadScene(FishingTestScene.SceneName);
        Assert.NotNull(Vibration());
        Assert.NotSame(first, Vibration());
    }
}
