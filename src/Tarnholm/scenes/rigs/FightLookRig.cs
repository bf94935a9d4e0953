using Tarnholm.Content;

namespace Tarnholm.Scenes;

/// <summary>
/// What makes a fight read at a glance, reading the fishing state and changing none of it: the rod bending,
/// the line tightening, the reel's clicks, and the water thrown up by strong swims and by a landed fish.
/// </summary>
public static class FightLookRig
{
    public static void Build(Fishing_Action_System action, Fishing_Float_System floater, PlayerParts player, FishAssets fish)
    {
        var rod = player.Rod.transform;
        var bend = player.Player.gameObject.AddComponent<Rod_Bend>();
        bend.Fishing_System = action;
        bend.Floater = floater;
        bend.Sections = [rod.Find("Rod_Mid")!, rod.Find("Rod_Mid/Rod_Top")!];

        var look = SceneObjects.Empty("Fight_Look");
        var line = look.AddComponent<Line_Tension>();
        line.Fishing_System = action;
        line.Floater = floater;

        var reel = look.AddComponent<Reel_Click>();
        reel.Fishing_System = action;
        reel.Source = Source(player.Player.gameObject);
        reel.Click = fish.ReelClick;

        var splash = look.AddComponent<Fight_Splash>();
        splash.Fishing_System = action;
        splash.Floater = floater;
        var drops = SceneObjects.Empty("Fight_Splash_Effect", null, floater.transform.position);
        splash.Splash = WaterEffects.Splash(drops, drops: 20, size: 0.1f, speed: 2f, duration: 1.5f);
        splash.Splash.loop = false;
        splash.Splash.playOnAwake = false;
        splash.Source = Source(drops);
        splash.Strong_Swim_Sound = fish.StrongSwimSplash;
        splash.Landing_Sound = fish.FishSplash;
    }

    static AudioSource Source(GameObject on)
    {
        var source = on.AddComponent<AudioSource>();
        source.playOnAwake = false;
        return source;
    }
}
