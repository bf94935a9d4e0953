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
        action.Hold_Fish_Camera = HoldFishCamera(player.Player);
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
    static GameObject HoldFishCamera(Transform player)
    {
        var cam = SceneObjects.Camera("Hold_Fish_Camera", player, new Vector3(0.5f, 1.5f, 2f), depth: 8, active: false, fieldOfView: 40f);
        cam.transform.LookAt(player.position + new Vector3(0, 1.3f, 0.6f));
        return cam.gameObject;
    }
}
