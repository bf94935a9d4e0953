using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Driftwood;

/// <summary>
/// Writes a body's pose with as little broad-phase work as the move needs. Each write of Jitter's Position or
/// Orientation takes every shape of the body out of the tree and puts it back with a tight box, and walks the
/// tree twice for its pairs: for a body moved a little every frame that is most of what it costs.
/// </summary>
internal static class BodyPose
{
    /// <summary>Places the body; nothing is written when it is already there.</summary>
    public static void Set(JBody body, Vector3 position, Quaternion rotation)
    {
        ref var data = ref body.Data;
        bool turned = (Quaternion)data.Orientation != rotation;
        if (!turned && (Vector3)data.Position == position) return;
        if (body.MotionType == MotionType.Kinematic && body.Contacts.Count == 0 && Shift(body, position, rotation)) return;
        if (turned) data.Orientation = rotation;
        body.Position = position;
    }

    /// <summary>
    /// Places a trigger's body, which nothing steps. A pose written to Jitter files the shapes with tight boxes, which
    /// the next move leaves; the tree widens a box by its body's velocity only when its own update files it. So the body
    /// is given its last move as a velocity, and a shape that left its box is filed by that update: a steadily moving
    /// trigger then stays inside its box for several moves.
    /// </summary>
    public static void Follow(JBody body, Vector3 position, Quaternion rotation)
    {
        ref var data = ref body.Data;
        var move = position - (Vector3)data.Position;
        if (move == Vector3.Zero && (Quaternion)data.Orientation == rotation) return;
        // a jump is no pace to plan for: its box would stay wide
        body.Velocity = move.LengthSquared() < MaxStep * MaxStep ? move * (LeadMoves / TreeLeadSeconds) : Vector3.Zero;
        data.Position = position;
        data.Orientation = rotation;
        var tree = body.World.DynamicTree;
        var shapes = body.Shapes;
        bool left = false;
        for (int i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            shape.UpdateWorldBoundingBox();
            if (tree.Nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox.Contains(shape.WorldBoundingBox)) continue;
            tree.ActivateProxy(shape);
            left = true;
        }
        if (!left) return;
        // only active shapes are looked at: these, and triggers never moved since they were made
        tree.Update(multiThread: false, 0f);
        for (int i = 0; i < shapes.Count; i++) tree.DeactivateProxy(shapes[i]);
    }

    /// <summary>A box leaves room for this many moves like the last; a longer move than MaxStep metres leaves none.</summary>
    const float LeadMoves = 8f, MaxStep = 0.2f;
    /// <summary>The tree widens a box by this many seconds of its body's velocity, and up to twice that.</summary>
    const float TreeLeadSeconds = 0.1f;

    /// <summary>Places the body and refreshes its shapes in the tree, as after a change of their placement within it.</summary>
    public static void Refresh(JBody body, Vector3 position, Quaternion rotation)
    {
        body.Data.Orientation = rotation;
        body.Position = position;
    }

    /// <summary>
    /// A kinematic body touching nothing whose shapes stay inside their boxes in the tree keeps its place there:
    /// the tree and its pairs stay true, only the pose and the shapes' own boxes change. Returns false when a
    /// shape left its box; the caller then writes the pose the full way.
    /// </summary>
    static bool Shift(JBody body, Vector3 position, Quaternion rotation)
    {
        ref var data = ref body.Data;
        data.Position = position;
        data.Orientation = rotation;
        var nodes = body.World.DynamicTree.Nodes;
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            shape.UpdateWorldBoundingBox();
            if (!nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox.Contains(shape.WorldBoundingBox)) return false;
        }
        if (!body.IsActive) body.SetActivationState(true);
        return true;
    }
}
