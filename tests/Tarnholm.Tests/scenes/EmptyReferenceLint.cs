using System.Collections;
using System.Reflection;
using Driftwood;

namespace Tarnholm.Tests.scenes;

/// <summary>Names every public reference of the game's components in a scene that is empty and not known to be empty on purpose.</summary>
static class EmptyReferenceLint
{
    static readonly Assembly Game = typeof(Fishing_Action_System).Assembly;

    /// <summary>Filled by the components themselves before their first frame, or by the game as it runs.</summary>
    static readonly HashSet<string> EmptyAtStart =
    [
        "Fishing_Action_System.Spawned_Fishing_Line", "Fishing_Action_System.Float_Place_Camera",
        "Fishing_Float_System.Current_Fish", "Fishing_Float_System.soundClip", "Fishing_Float_System.Fishes",
        "ThirdPersonUserControl.m_Character", "ThirdPersonUserControl.m_Cam",
        "AIFishControl.Point_To_Bite", "AIFishControl.Destinations", "AIFishControl.Current_Destination", "AIFishControl.Floater",
        "Fish_Spawner.All_Fishes",
        // fish make no step sounds
        "FishCharacter.m_FootstepSounds",
        // the open copy of the buy screen
        "Item_Shop_System.Buy_Items_Canvas_Spawned_Template",
    ];

    /// <summary>Used by nothing yet, or by nothing at all (the pause menu's two info objects have no behaviour).</summary>
    static readonly HashSet<string> NotYetUsed =
    [
        "PauseMenuToggleCP.Info", "PauseMenuToggleCP.Close_Info",
        "Backpack_System.Progress_Menu", "Backpack_System.Coins_System",
        "Backpack_System.Backpack_Visible_Toggler", "Backpack_System.Backpack_Visibility_Disabled_Info",
        "LoadingPresenter.async",
        // the area map's loading views: the loading scene shows the progress, the map never drives them
        "AreaChangeView._loadingView", "AreaChangeView._loadingSlider",
        "AreaChangeYesNoDialogView._loadingView", "AreaChangeYesNoDialogView._loadingSlider",
        // no area button uses the changer it declares
        "AreaButtonPresenter._areaChanger",
    ];

    static bool Allowed(Type type, string field) =>
        EmptyAtStart.Contains(type.Name + "." + field) || NotYetUsed.Contains(type.Name + "." + field);

    public static List<string> Find(Driftwood.Scene scene)
    {
        var found = new List<string>();
        foreach (var root in scene.GetRootGameObjects()) Visit(root, found);
        return found;
    }

    static void Visit(GameObject go, List<string> found)
    {
        foreach (var component in go.GetComponents<Component>())
        {
            var type = component.GetType();
            if (type.Assembly != Game) continue;
            // the start-up grant of the starting tackle: a piece with no keys of its own, never taken
            if (component is Item_Piece { Item_Save_Code: "" }) continue;
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (!IsReference(field.FieldType) || Allowed(type, field.Name)) continue;
                if (IsEmpty(field.GetValue(component))) found.Add($"{go.name}/{type.Name}.{field.Name}");
            }
        }
        for (int i = 0; i < go.transform.childCount; i++) Visit(go.transform.GetChild(i).gameObject, found);
    }

    static bool IsReference(Type t) =>
        t != typeof(string) && !typeof(Delegate).IsAssignableFrom(t) && (t.IsClass || t.IsArray);

    static bool IsEmpty(object? value) => value switch
    {
        null => true,
        EngineObject o => !EngineObject.Exists(o),
        ICollection { Count: 0 } => true,
        _ => false,
    };
}
