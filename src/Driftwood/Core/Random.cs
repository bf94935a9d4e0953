/*
 * Forwards to the generator of World.Current, looked up on each use, so all callers in a world
 * draw from one shared sequence and InitState restarts it for all of them.
 */
using System.Numerics;

namespace Driftwood;

/// <summary>The seeded generator of the world running on this thread.</summary>
public static class Random
{
    static RandomState S => World.Current.Random;

    public static void InitState(int seed) => S.InitState(seed);
    public static float value => S.value;
    public static int Range(int minInclusive, int maxExclusive) => S.Range(minInclusive, maxExclusive);
    public static float Range(float minInclusive, float maxInclusive) => S.Range(minInclusive, maxInclusive);
    public static Vector3 insideUnitSphere => S.insideUnitSphere;
    public static Vector2 insideUnitCircle => S.insideUnitCircle;
}
