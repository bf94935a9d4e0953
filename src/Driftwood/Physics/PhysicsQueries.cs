using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Driftwood;

/// <summary>
/// Ray and sphere casts over one physics world. The filter delegates are made once and per-call state
/// goes through fields, so a query allocates nothing.
/// </summary>
internal sealed class PhysicsQueries
{
    readonly PhysicsSystem system;
    readonly DynamicTree.RayCastFilterPre rayPre;
    readonly DynamicTree.RayCastFilterPost rayPost;
    readonly DynamicTree.SweepCastFilterPre sweepPre;
    readonly DynamicTree.SweepCastFilterPost sweepPost;
    int mask;
    bool hitTriggers;
    JBody? ignore;

    public PhysicsQueries(PhysicsSystem system)
    {
        this.system = system;
        rayPre = Accept;
        sweepPre = Accept;
        // A cast that starts inside a shape reports it at distance 0 with no normal: look past it.
        rayPost = static r => r.Lambda > 0f;
        sweepPost = static r => r.Lambda > 0f;
    }

    bool Accept(IDynamicTreeProxy proxy)
    {
        // the layer first: in a crowd most proxies a query meets are on layers it does not ask for
        if (ShapeOwner.Of(proxy) is not { } c || (mask & (1 << c.gameObject.layer)) == 0) return false;
        if (c.body is null || c.mover == ignore) return false;
        return !c.isTrigger || hitTriggers;
    }

    void Begin(int layerMask, QueryTriggerInteraction triggers, JBody? ignoreBody)
    {
        system.SyncTransforms();
        mask = layerMask;
        hitTriggers = triggers == QueryTriggerInteraction.Collide ||
                      (triggers == QueryTriggerInteraction.UseGlobal && system.queriesHitTriggers);
        ignore = ignoreBody;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask,
                        QueryTriggerInteraction triggers, JBody? ignoreBody = null)
    {
        hit = default;
        var dir = Mathf.NormalizeOrZero(direction);
        if (dir == Vector3.Zero || !(maxDistance > 0f)) return false;
        Begin(layerMask, triggers, ignoreBody);
        var start = origin + EdgeNudge(dir);
        float limit = Limit(maxDistance);
        bool found = system.world.DynamicTree.RayCast(start, dir, limit, rayPre, rayPost,
            out var proxy, out JVector normal, out float lambda);
        if (hitTriggers && system.triggerWorld.DynamicTree.RayCast(start, dir, found ? lambda : limit, rayPre, rayPost,
                out var nearer, out JVector nearerNormal, out float nearerLambda))
            (found, proxy, normal, lambda) = (true, nearer, nearerNormal, nearerLambda);
        ignore = null;
        if (!found || proxy is not IColliderShape s) return false;
        hit = new RaycastHit { point = start + dir * lambda, normal = normal, distance = lambda, collider = s.Owner };
        return true;
    }

    /// <summary>
    /// A ray exactly along a shared triangle edge or through a shared vertex can slip between the two
    /// triangles, and grid-aligned queries (a player at x = 200) do that often. A tenth of a millimetre
    /// sideways, in a direction no grid or diagonal follows, keeps them off those lines.
    /// </summary>
    static Vector3 EdgeNudge(Vector3 dir)
    {
        var helper = MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var e1 = Vector3.Normalize(Vector3.Cross(dir, helper));
        var e2 = Vector3.Cross(dir, e1);
        return Vector3.Normalize(e1 + 0.618f * e2) * 1e-4f;
    }

    /// <summary>Distance is how far the centre travels before the sphere first touches.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance,
                           int layerMask, QueryTriggerInteraction triggers, JBody? ignoreBody = null)
    {
        hit = default;
        var dir = Mathf.NormalizeOrZero(direction);
        if (dir == Vector3.Zero || !(maxDistance > 0f) || !(radius > 0f)) return false;
        Begin(layerMask, triggers, ignoreBody);
        float limit = Limit(maxDistance);
        bool found = system.world.DynamicTree.SweepCastSphere(radius, origin, dir, limit, sweepPre, sweepPost,
            out var proxy, out _, out JVector pointOnTarget, out JVector normal, out float lambda);
        if (hitTriggers && system.triggerWorld.DynamicTree.SweepCastSphere(radius, origin, dir, found ? lambda : limit, sweepPre, sweepPost,
                out var nearer, out _, out JVector nearerPoint, out JVector nearerNormal, out float nearerLambda))
            (found, proxy, pointOnTarget, normal, lambda) = (true, nearer, nearerPoint, nearerNormal, nearerLambda);
        ignore = null;
        if (!found || proxy is not IColliderShape s) return false;
        // The sweep's normal points from the sphere toward the target; a surface normal points back.
        hit = new RaycastHit { point = pointOnTarget, normal = -(Vector3)normal, distance = lambda, collider = s.Owner };
        return true;
    }

    /// <summary>A capsule standing along world Y swept along a direction; for the character controller.</summary>
    public bool CapsuleCast(Vector3 center, float radius, float height, Vector3 direction, out RaycastHit hit,
                            float maxDistance, int layerMask, JBody? ignoreBody)
    {
        hit = default;
        var dir = Mathf.NormalizeOrZero(direction);
        if (dir == Vector3.Zero || !(maxDistance > 0f)) return false;
        Begin(layerMask, QueryTriggerInteraction.Ignore, ignoreBody);
        float halfCylinder = MathF.Max(height * 0.5f - radius, 0f);
        var orientation = JQuaternion.Identity;
        bool found = system.world.DynamicTree.SweepCastCapsule(radius, halfCylinder, orientation, center, dir, Limit(maxDistance),
            sweepPre, sweepPost, out var proxy, out _, out JVector pointOnTarget, out JVector normal, out float lambda);
        ignore = null;
        if (!found || proxy is not IColliderShape s) return false;
        hit = new RaycastHit { point = pointOnTarget, normal = -(Vector3)normal, distance = lambda, collider = s.Owner };
        return true;
    }

    static float Limit(float maxDistance) => float.IsPositiveInfinity(maxDistance) ? 1e7f : maxDistance;
}
