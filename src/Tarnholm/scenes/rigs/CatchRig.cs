using Tarnholm.Content;

namespace Tarnholm.Scenes;

/// <summary>
/// Everything a landed fish needs: every species' fish template, the model of each held up in the angler's
/// hands, the catch template a kept fish becomes, those two wired into the fishing component by species, and
/// the camera that looks at the angler holding the fish.
/// </summary>
public static class CatchRig
{
    /// <summary>A held fish is drawn within these lengths, so a minnow shows and a shark fits the view.</summary>
    const float ShortestHeld = 0.35f, LongestHeld = 1.2f;
    /// <summary>How far back the camera starts as a fish is held up, and how long it takes to come in.</summary>
    const float PushInDistance = 1.2f, PushInSeconds = 0.9f;
    const string PushInState = "Hold_Fish_Camera_Push_In";

    public static IReadOnlyDictionary<string, GameObject> Build(Fishing_Action_System action, PlayerParts player, FishAssets assets)
    {
        var templates = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (var (species, set) in SpeciesFields.Rows)
        {
            templates[species] = FishTemplates.Build(species, assets);
            // a kept fish becomes an item that takes itself into the backpack as soon as it is made
            var kept = SelfTakingItem.Template(species.Replace(' ', '_') + "_Catch", Catch_Keys.Owned(species), Catch_Keys.Amount(species));
            set(action, kept, HandModel(species, player.FishHolder.transform, assets));
        }
        player.FishHolder.SetActive(false);
        action.Hold_Fish_Camera = HoldFishCamera(player.Player, player.FishHolder.transform);
        return templates;
    }

    /// <summary>Across the angler's chest, belly down, head to their left.</summary>
    static GameObject HandModel(string species, Transform holder, FishAssets assets)
    {
        float length = FishAssets.LengthOf(species);
        var go = SceneObjects.Empty(species.Replace(' ', '_') + "_Object", holder);
        go.transform.localRotation = Rotation.Euler(0f, -90f, 0f);
        go.transform.localScale = new Vector3(Math.Clamp(length, ShortestHeld, LongestHeld) / length);
        LakeScenePlacer.PlaceModel(assets.Models[species], go.transform);
        go.SetActive(false);
        return go;
    }

    /// <summary>In front of the angler, at chest height, looking back at the fish held up.</summary>
    static GameObject HoldFishCamera(Transform player, Transform holder)
    {
        var cam = SceneObjects.Camera("Hold_Fish_Camera", player, new Vector3(0.5f, 1.5f, 2f), depth: 8, active: false, fieldOfView: 40f);
        cam.transform.LookAt(holder.position);
        var go = cam.gameObject;
        var rest = cam.transform.localPosition;
        var back = rest + Vector3.Normalize(rest - holder.localPosition) * PushInDistance;
        go.AddComponent<Animator>().runtimeAnimatorController = PushIn(back, rest);
        var big = go.AddComponent<Enable_Big_Catched_Fish_Animation>();
        big.Camera = go;
        big.Catched_Fish_Object = Glints(player, holder.localPosition);
        go.AddComponent<BigCatchCue>().Big_Catch = big;
        return go;
    }

    static AnimatorController PushIn(Vector3 from, Vector3 to)
    {
        var controller = new AnimatorController("Hold_Fish_Camera");
        var clip = new AnimationClip(PushInState);
        clip.SetCurve<Transform>("", "localPosition.x", AnimationCurve.Smooth((0, from.X), (PushInSeconds, to.X)));
        clip.SetCurve<Transform>("", "localPosition.y", AnimationCurve.Smooth((0, from.Y), (PushInSeconds, to.Y)));
        clip.SetCurve<Transform>("", "localPosition.z", AnimationCurve.Smooth((0, from.Z), (PushInSeconds, to.Z)));
        controller.AddState(PushInState, clip);
        return controller;
    }

    /// <summary>Warm sparks drifting up around the held fish while it is shown; beside the holder, which holds only the fish.</summary>
    static GameObject Glints(Transform player, Vector3 at)
    {
        var go = SceneObjects.Empty("Big_Catch_Glints", player, at);
        var p = go.AddComponent<ParticleSystem>();
        p.rateOverTime = 22f;
        p.emitRadius = 0.45f;
        p.coneAngle = 60f;
        p.startSpeed = 0.25f;
        p.startSpeedRandom = 0.15f;
        p.startLifetime = 0.9f;
        p.startSize = 0.055f;
        p.endSizeMultiplier = 0.3f;
        p.gravityModifier = -0.03f;
        p.startColor = new Color(1f, 0.95f, 0.6f, 1f);
        p.endColor = new Color(1f, 0.95f, 0.7f, 0f);
        go.SetActive(false);
        return go;
    }
}
