using BrambleFramework;

/// <summary>Asks the run's sound manager for this scene's music; the same music going on from the last scene carries on.</summary>
public class Scene_Music : Behaviour
{
    public string Music = "";

    public override void Start() => SoundManager.Instance?.PlayBGM(Music);
}
