/*
 * Turns a point in the world into held W, A, S and D keys, so tests move the player through input.
 * Each frame Walk_To asks whether the walk has arrived, compares the way to the target with the
 * main camera's directions, sets the keys and steps the host.
 */
using System.Numerics;
using Driftwood;
using Driftwood.Testing;

namespace Tarnholm.Tests.scenario;

/// <summary>Walks the game scene's player to a point with the movement keys, steering by the main camera as a player does.</summary>
sealed class PickupWalker(HeadlessHost host)
{
    /// <summary>
    /// Looked up once on construction, so create the walker after the scene is loaded.
    /// </summary>
    readonly Transform player = GameObject.FindWithTag(Tags.Player)!.transform;
    static readonly Key[] Keys = [Key.W, Key.S, Key.A, Key.D];

    public Vector3 Position => player.position;

    /// <summary>Steers toward <paramref name="target"/> until <paramref name="arrived"/> holds, then stops.</summary>
    public void Walk_To(Vector3 target, Func<bool> arrived, float seconds = 40f)
    {
        bool there = false;
        for (int frame = 0; frame < seconds / host.FrameTime && !(there = arrived()); frame++)
        {
            var to = new Vector2(target.X - player.position.X, target.Z - player.position.Z);
            var cam = Camera.main!.transform;
            var forward = Vector2.Normalize(new Vector2(cam.forward.X, cam.forward.Z));
            var right = Vector2.Normalize(new Vector2(cam.right.X, cam.right.Z));
            var way = Vector2.Normalize(to);
            float ahead = Vector2.Dot(way, forward), side = Vector2.Dot(way, right);
            // The 0.38 threshold lets two keys combine into diagonals. A target 30 degrees right
            // of forward gives ahead 0.87 and side 0.5, so W and D; at 10 degrees side is 0.17, so
            // W alone.
            Press(Key.W, ahead > 0.38f);
            Press(Key.S, ahead < -0.38f);
            Press(Key.D, side > 0.38f);
            Press(Key.A, side < -0.38f);
            host.Step();
        }
        foreach (var k in Keys) host.Input.Release(k);
        host.Step();
        // Asked again because the last step may have brought the player there.
        Assert.True(there || arrived(), $"the walk to {target} never arrived; it ended at {player.position}");
    }

    void Press(Key key, bool down)
    {
        if (down) host.Input.Hold(key);
        else host.Input.Release(key);
    }
}
