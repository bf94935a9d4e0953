using System.Numerics;

namespace Driftwood;

public sealed partial class NavMeshAgent
{
    /// <summary>One frame: find its place, plan a pending path, steer, move over the surface.</summary>
    internal void Step(float dt)
    {
        if (!Placed())
        {
            if (!TryPlace()) return;
        }
        else if (updatePosition && transform.position != writtenPosition) Relocate();

        if (pending) Plan();
        Steer(dt);
        Advance(dt);
    }

    bool HasMesh()
    {
        if (system?.Query is null) return false;
        if (meshVersion != system.meshVersion)
        {
            meshVersion = system.meshVersion;
            polygon = -1;
        }
        return true;
    }

    bool Placed() => HasMesh() && polygon >= 0;

    bool TryPlace()
    {
        if (!HasMesh()) return false;
        if (polygon >= 0) return true;
        var feet = transform.position - new Vector3(0f, baseOffset, 0f);
        polygon = system!.Query!.Mesh.grid.FindNearest(feet, PlacementRadius, areaMask, out surfacePosition);
        if (polygon < 0)
        {
            if (!warnedOffMesh) Log.Warning($"NavMeshAgent on {gameObject.name} is not close enough to the navigation mesh");
            warnedOffMesh = true;
            return false;
        }
        warnedOffMesh = false;
        WriteTransform();
        return true;
    }

    /// <summary>
    /// Something else moved the object (a rigid body, a script): follow it over the surface, keeping the
    /// path, so that a push every frame does not keep the agent replanning.
    /// </summary>
    void Relocate()
    {
        var mesh = system!.Query!.Mesh;
        var feet = transform.position - new Vector3(0f, baseOffset, 0f);
        if (NavGeometry.DistanceXZ(feet, surfacePosition) <= PlacementRadius)
            polygon = SurfaceWalk.Move(mesh, polygon, surfacePosition, feet, areaMask, out surfacePosition);
        else
        {
            int found = mesh.grid.FindNearest(feet, PlacementRadius, areaMask, out var onMesh);
            if (found < 0) return;
            polygon = found;
            surfacePosition = onMesh;
        }
        writtenPosition = transform.position;
    }

    void Plan()
    {
        pending = false;
        routed = system!.Query!.FindPath(polygon, surfacePosition, requested, areaMask, route);
        nextCorner = 1;
        if (routed) requested = route.buffer[route.count - 1];
    }

    void Steer(float dt)
    {
        desired = Vector3.Zero;
        remaining = 0f;
        if (routed) FollowRoute(dt);
        var target = isStopped ? Vector3.Zero : desired;
        velocityValue = Mathf.MoveTowards(velocityValue, target, acceleration * dt);
    }

    void FollowRoute(float dt)
    {
        float reach = MathF.Max(0.01f, speed * dt);
        while (nextCorner < route.count - 1 && Passed(nextCorner, reach)) nextCorner++;
        // Swinging wide round a bend can put a wall between the agent and its corner: plan again from here.
        if (againstWall && !SurfaceWalk.Clear(system!.Query!.Mesh, polygon, surfacePosition, route.buffer[nextCorner], areaMask))
        {
            Plan();
            if (!routed) return;
            while (nextCorner < route.count - 1 && Passed(nextCorner, reach)) nextCorner++;
        }
        int last = route.count - 1;
        var corner = route.buffer[nextCorner];
        remaining = Vector3.Distance(surfacePosition, corner);
        for (int i = nextCorner; i < last; i++) remaining += Vector3.Distance(route.buffer[i], route.buffer[i + 1]);

        float toStop = remaining - stoppingDistance;
        if (toStop <= ArrivalTolerance) return;
        float wanted = speed;
        if (autoBraking && nextCorner == last) wanted = MathF.Min(wanted, MathF.Sqrt(2f * acceleration * toStop));
        desired = Mathf.NormalizeOrZero(corner - surfacePosition) * wanted;
    }

    /// <summary>
    /// A corner counts as passed once reached, or once within a step of it with the way on to the next one
    /// clear: taking the next one sooner could aim straight across a notch and hold the agent on its wall.
    /// </summary>
    bool Passed(int corner, float reach)
    {
        float distance = NavGeometry.DistanceXZ(surfacePosition, route.buffer[corner]);
        if (distance <= SurfaceWalk.CornerSnap) return true;
        return distance <= reach && SurfaceWalk.Clear(system!.Query!.Mesh, polygon, surfacePosition, route.buffer[corner + 1], areaMask);
    }

    void Advance(float dt)
    {
        var step = velocityValue * dt;
        if (step.LengthSquared() > 0f)
        {
            // The last stretch ends at the destination: never run past it.
            if (routed && nextCorner == route.count - 1)
            {
                float left = Vector3.Distance(surfacePosition, route.buffer[nextCorner]);
                if (step.Length() > left) step = Mathf.NormalizeOrZero(step) * left;
            }
            polygon = SurfaceWalk.Move(system!.Query!.Mesh, polygon, surfacePosition, surfacePosition + step, areaMask, out surfacePosition, out againstWall);
        }
        else againstWall = false;
        WriteTransform();
        Turn(dt);
    }

    void Turn(float dt)
    {
        if (!updateRotation) return;
        var flat = new Vector3(velocityValue.X, 0f, velocityValue.Z);
        if (flat.LengthSquared() < 1e-6f) return;
        transform.rotation = Rotation.RotateTowards(transform.rotation, Rotation.LookRotation(flat), angularSpeed * dt);
    }

    void WriteTransform(bool force = false)
    {
        if (!updatePosition && !force) return;
        var position = surfacePosition + new Vector3(0f, baseOffset, 0f);
        if (transform.position != position) transform.position = position;
        writtenPosition = transform.position;
    }
}
