using Driftwood;
using Tarnholm.Content;

namespace Tarnholm.DrawChecks;

/// <summary>
/// A look at a fishing area from where the player meets it: standing at the pier's end facing out, or through
/// the aiming camera with the drop zone shown. The spawn point's view is the area's scene itself.
/// </summary>
public sealed class AreaViewCheckScene(string areaScene, string placeName, AreaViewCheckScene.View view)
    : GameSceneCheck(new AreaScene(areaScene, placeName))
{
    public enum View { PierEnd, Aim }

    public override string Name => $"{areaScene}/{view}_Check";

    public static IEnumerable<AreaViewCheckScene> All()
    {
        foreach (var v in Enum.GetValues<View>())
        {
            yield return new(AreaScenes.ForestLake, FishingPlaces.ForestLake, v);
            yield return new(AreaScenes.SeasidePier, FishingPlaces.SeasidePier, v);
        }
    }

    protected override void AddCheck() => new GameObject("Area_View").AddComponent<Mover>().Set(FishingPlaces.Load(placeName)!, view);

    sealed class Mover : Behaviour
    {
        FishingPlace? place;
        View view;

        public Mover Set(FishingPlace p, View v)
        {
            (place, view) = (p, v);
            return this;
        }

        // after every Start, so the game's own start-up has placed the player and closed nothing it needs
        public override void Update()
        {
            enabled = false;
            GameObject.FindWithTag("Backpack_System")?.GetComponent<Backpack_System>()?.Close_Start_Warning_Window();
            var player = GameObject.FindWithTag("Player")!.transform;
            player.SetPositionAndRotation(place!.anglerSpot, Rotation.Euler(0, 0, 0));
            if (view != View.Aim) return;
            // what casting shows: the aiming camera over the water and the drop zone on it
            // the fishing set is switched off until fishing starts, so it is looked for among inactive objects too
            Fishing_Action_System? action = null;
            foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
                action ??= root.GetComponentInChildren<Fishing_Action_System>(includeInactive: true);
            action!.Fishing_Float_Template!.GetComponent<Fishing_Float_System>()!.Fishing_Orbit_Camera!.gameObject.SetActive(true);
            action.Aim_Graphic!.SetActive(true);
            GameObject.FindWithTag("MainCamera")!.SetActive(false);
        }
    }
}
