/*
 * Poses the objects that the clips of all layers animate. BindPose resolves each curve to a
 * channel once, and ApplyPose then runs on indices alone: it starts from the rest values, lays the
 * layers over them in scratch arrays and writes the result to the targets. BindPose has to run
 * first, because ApplyPose looks its maps up by layer and state index. The rest values live only
 * in the channels, so RestorePose must come before UnbindPose drops them.
 */
using System.Numerics;

namespace Driftwood;

public sealed partial class Animator
{
    /// <summary>One animated property of one object below the animator, and the value it had before animation.</summary>
    struct Channel
    {
        public AnimatableProperty property;
        public object target;
        public Vector4 rest;
    }

    Channel[] channels = [];
    /// <summary>
    /// Scratch values, one per channel: the result so far, the current layer's sample, and the
    /// sample of the state it is leaving.
    /// </summary>
    Vector4[] pose = [], below = [], leaving = [];
    /// <summary>
    /// Indexed by layer, state and curve; holds a channel index, or -1 for a curve that was
    /// skipped.
    /// </summary>
    int[][][] curveChannels = [];
    bool poseBound;

    /// <summary>Finds every clip curve's target once; curves whose target is missing are left out with a warning.</summary>
    void BindPose()
    {
        poseBound = true;
        var found = new List<Channel>();
        var maps = new Dictionary<AnimationClip, int[]>();
        curveChannels = new int[layers.Length][][];
        for (int l = 0; l < layers.Length; l++)
        {
            var states = bound!.layers[l].states;
            curveChannels[l] = new int[states.Count][];
            for (int s = 0; s < states.Count; s++)
            {
                var clip = states[s].motion;
                if (clip is null) { curveChannels[l][s] = []; continue; }
                // States that share a clip share one map, so its targets are looked up once.
                if (!maps.TryGetValue(clip, out var map)) maps[clip] = map = MapCurves(clip, found);
                curveChannels[l][s] = map;
            }
        }
        channels = found.ToArray();
        pose = new Vector4[channels.Length];
        below = new Vector4[channels.Length];
        leaving = new Vector4[channels.Length];
    }

    /// <summary>
    /// The map runs parallel to clip.Curves, and Sample relies on that order.
    /// </summary>
    int[] MapCurves(AnimationClip clip, List<Channel> found)
    {
        var map = new int[clip.Curves.Count];
        for (int i = 0; i < map.Length; i++) map[i] = FindChannel(clip, clip.Curves[i], found);
        return map;
    }

    int FindChannel(AnimationClip clip, CurveBinding c, List<Channel> found)
    {
        var go = c.path.Length == 0 ? gameObject : transform.Find(c.path)?.gameObject;
        if (go is null)
            return Skip("path", c.path, $"Animator on '{gameObject.name}': clip '{clip.name}' animates '{c.path}', which is not below it");
        var property = AnimatableProperties.Find(c.type, c.property);
        // A property of width 3 takes lanes 0 to 2.
        if (property is null || c.lane >= property.width)
            return Skip("property", $"{c.type.Name}.{c.property}.{c.lane}", $"Animator on '{gameObject.name}': clip '{clip.name}' animates {c.type.Name}.{c.property}, which cannot be animated");
        var target = property.Resolve(go);
        if (target is null)
            return Skip("component", $"{c.path}/{c.type.Name}", $"Animator on '{gameObject.name}': clip '{clip.name}' animates a {c.type.Name} on '{go.name}', which has none");
        // Curves for the lanes of one property share a channel: x, y and z of one position get the
        // same index. The rest value is read when the channel is first found, before ApplyPose
        // writes to it.
        for (int i = 0; i < found.Count; i++)
            if (ReferenceEquals(found[i].target, target) && ReferenceEquals(found[i].property, property)) return i;
        found.Add(new Channel { property = property, target = target, rest = property.Get(target) });
        return found.Count - 1;
    }

    int Skip(string kind, string what, string message)
    {
        if (FirstWarning(kind, what)) Log.Warning(message);
        return -1;
    }

    void UnbindPose()
    {
        poseBound = false;
        channels = [];
    }

    /// <summary>Puts every animated property back to the value it had before the animator touched it.</summary>
    void RestorePose()
    {
        for (int i = 0; i < channels.Length; i++)
            if (channels[i].target is not EngineObject { IsDestroyed: true }) channels[i].property.Set(channels[i].target, channels[i].rest);
    }

    /// <summary>Layer by layer over the rest pose: each layer's states, cross-faded, override by the layer's weight.</summary>
    void ApplyPose()
    {
        if (channels.Length == 0) return;
        // Starting from rest each time lets a property return to its old value once no playing
        // state animates it.
        for (int c = 0; c < channels.Length; c++) pose[c] = channels[c].rest;
        for (int l = 0; l < layers.Length; l++)
        {
            var layer = layers[l];
            if (layer.state is null || layer.weight <= 0f) continue;
            var map = curveChannels[l][layer.state.index];
            // An empty map changes nothing, but during a fade the state being left may still have
            // curves to fade out.
            if (map.Length == 0 && !layer.Fading) continue;
            // Channels this state does not animate keep the value from the layers beneath, so the
            // blend leaves them unchanged.
            pose.CopyTo(below, 0);
            Sample(layer.state, layer.time, map, below);
            if (layer.Fading)
            {
                pose.CopyTo(leaving, 0);
                Sample(layer.from!, layer.fromTime, curveChannels[l][layer.from!.index], leaving);
                // With 2 in the old state, 6 in the new one and Fade at 0.25, this gives 3; a
                // layer weight of 0.5 over a pose of 1 then gives 2.
                Blend(leaving, below, layer.Fade, below);
            }
            Blend(pose, below, layer.weight, pose);
        }
        for (int c = 0; c < channels.Length; c++)
            if (channels[c].target is not EngineObject { IsDestroyed: true }) channels[c].property.Set(channels[c].target, pose[c]);
    }

    static void Sample(AnimatorState state, float normalizedTime, int[] map, Vector4[] into)
    {
        var clip = state.motion;
        if (clip is null) return;
        // A loop wraps, so 2.25 samples at 0.25 of the clip; a one-shot state holds its last frame
        // from 1 on.
        float along = state.loop ? normalizedTime - MathF.Floor(normalizedTime) : Mathf.Clamp01(normalizedTime);
        float t = along * clip.length;
        var curves = clip.Curves;
        for (int i = 0; i < map.Length; i++)
        {
            if (map[i] < 0) continue;
            var c = curves[i];
            SetLane(ref into[map[i]], c.lane, c.curve.Evaluate(t));
        }
    }

    static void SetLane(ref Vector4 v, int lane, float value)
    {
        switch (lane)
        {
            case 0: v.X = value; break;
            case 1: v.Y = value; break;
            case 2: v.Z = value; break;
            default: v.W = value; break;
        }
    }

    void Blend(Vector4[] a, Vector4[] b, float t, Vector4[] into)
    {
        // Goes from a at 0 to b at 1. The output may be one of the inputs, since each element is
        // read before it is written.
        if (t >= 1f) { if (!ReferenceEquals(b, into)) b.CopyTo(into, 0); return; }
        for (int i = 0; i < into.Length; i++)
        {
            var to = b[i];
            // q and -q are one rotation: blend along the short way.
            if (channels[i].property.isRotation && Vector4.Dot(a[i], to) < 0f) to = -to;
            into[i] = Vector4.Lerp(a[i], to, t);
        }
    }
}
