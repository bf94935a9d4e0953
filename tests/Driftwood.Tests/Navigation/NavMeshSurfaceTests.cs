/*
 * Checks that a scene can bake its mesh off the main thread, install it through a NavMeshSurface
 * and take it away on unloading. PondScene.Prepare returns the baked data, which the loader hands
 * to Build as its prepared argument. The test waits for that bake, steps until the load is done,
 * then probes one point before and after switching to an empty scene.
 */
using System.Numerics;
using Driftwood.Testing;
using static Driftwood.Tests.Navigation.NavFixtures;

namespace Driftwood.Tests.Navigation;

public class NavMeshSurfaceTests
{
    /// <summary>Bakes its pond while preparing and installs it with the scene's objects.</summary>
    sealed class PondScene : SceneBuilder
    {
        public int? preparedOnThread;

        public override string Name => "Pond";

        public override object? Prepare(Action<float> reportProgress)
        {
            preparedOnThread = Environment.CurrentManagedThreadId;
            return Bake(Lake());
        }

        public override void Build(Scene scene, object? prepared)
        {
            new GameObject("swim floor").AddComponent<NavMeshSurface>().navMeshData = (NavMeshData)prepared!;
            var fish = new GameObject("fish");
            // The floor is at 3.66 and the base offset is 0.6, so a height of 4.26 puts the
            // agent's base on the floor.
            fish.transform.position = new Vector3(180, 4.26f, 136);
            fish.AddComponent<NavMeshAgent>().baseOffset = 0.6f;
        }
    }

    [Fact]
    public void A_scene_bakes_while_preparing_and_its_mesh_leaves_with_it()
    {
        var pond = new PondScene();
        var catalog = new SceneCatalog().Register(pond).Register("Shore", _ => { });
        using var host = new HeadlessHost(catalog);

        var load = SceneManager.LoadSceneAsync("Pond")!;
        // A frame is stepped before the preparation is read, so that the load has got under way.
        host.Step();
        // Frames step faster than the worker bakes: wait for the bake, not for a number of frames.
        ((IAsyncResult)load.preparation!).AsyncWaitHandle.WaitOne();
        host.StepUntil(() => load.isDone);
        host.Step();

        Assert.NotEqual(Environment.CurrentManagedThreadId, pond.preparedOnThread);
        Assert.True(NavMesh.SamplePosition(new Vector3(200, 3.66f, 136), out _, 0.1f, NavMesh.AllAreas));
        var agent = EngineObject.FindFirstObjectByType<NavMeshAgent>()!;
        Assert.True(agent.isOnNavMesh);
        Assert.Equal(3.66f + 0.6f, agent.transform.position.Y, 4);

        host.LoadScene("Shore");
        // The same probe as before the switch, so only the removal of the pond's mesh can change
        // its answer.
        Assert.False(NavMesh.SamplePosition(new Vector3(200, 3.66f, 136), out _, 0.1f, NavMesh.AllAreas));
    }
}
