/*
 * Runs one animation step and turns the base layer's clip speeds into movement. Advance steps the
 * layers before posing, so the pose and the root motion both read the new state times. MoveRoot
 * then publishes the deltas and either notifies the object's behaviours or moves the transform
 * itself.
 */
using System.Numerics;

namespace Driftwood;

public sealed partial class Animator
{
    /// <summary>Advances the state machines, poses the hierarchy and hands on the root motion.</summary>
    internal void Advance(float dt)
    {
        if (!Ready()) return;
        if (!poseBound) BindPose();
        float scaled = dt * speed;
        StepLayers(scaled);
        ApplyPose();
        MoveRoot(scaled, dt);
    }

    /// <summary>The base layer's root motion; a behaviour's OnAnimatorMove takes it over from applyRootMotion.</summary>
    void MoveRoot(float scaledDt, float dt)
    {
        var (linear, angular) = RootSpeed(layers.Length > 0 ? layers[0] : null);
        var local = linear * scaledDt;
        deltaRotation = angular == 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, angular * scaledDt * Mathf.Deg2Rad);
        deltaPosition = local == Vector3.Zero ? Vector3.Zero : Vector3.Transform(local, transform.rotation);
        // Divides by the unscaled time, so the animator's speed shows: 3 units per second at speed
        // 2 over 0.5 seconds moves 3 units and reports 6.
        velocity = dt > 0f ? deltaPosition / dt : Vector3.Zero;
        if (World.WantsAnimatorMove(gameObject))
        {
            World.SendAnimatorMove(gameObject);
            return;
        }
        if (!applyRootMotion) return;
        if (deltaPosition != Vector3.Zero) transform.position += deltaPosition;
        if (angular != 0f) transform.rotation *= deltaRotation;
    }

    /// <summary>
    /// Mixes both states' speeds during a fade: 1 and 3 at a Fade of 0.25 give 1.5. The layer's
    /// weight plays no part.
    /// </summary>
    static (Vector3 linear, float angular) RootSpeed(LayerState? layer)
    {
        if (layer?.state is null) return (Vector3.Zero, 0f);
        var (linear, angular) = RootSpeed(layer.state);
        if (!layer.Fading) return (linear, angular);
        var (fromLinear, fromAngular) = RootSpeed(layer.from!);
        float f = layer.Fade;
        return (Vector3.Lerp(fromLinear, linear, f), fromAngular + (angular - fromAngular) * f);
    }

    static (Vector3 linear, float angular) RootSpeed(AnimatorState state) =>
        state.motion is { } clip ? (clip.rootVelocity * state.speed, clip.rootAngularSpeed * state.speed) : (Vector3.Zero, 0f);
}
