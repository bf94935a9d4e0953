using BrambleFramework.Ad.AdMob;
using Orvane.InGame.Application.Boot;
using Quillon.Framework;
using Tarnholm.Content;
using Tarnholm.Scenes;

namespace Tarnholm;

/// <summary>
/// The executable's first scene: the banner handed to the service root, then the studio logo, which
/// prepares the title in the background and lets it in.
/// </summary>
public sealed class BootSceneBuilder : SceneBuilder<Sprite>
{
    public const string SceneName = "Boot";

    static readonly Color Backdrop = Color.FromHex("#0A1F30");

    public override string Name => SceneName;

    protected override Sprite? PrepareData(Action<float> reportProgress) => LogoArt.Make();

    protected override void BuildWith(Driftwood.Scene scene, Sprite? emblem)
    {
        // kept across loads, so the title can still take the strip away
        var banner = new GameObject("AdMob_Banner").AddComponent<AdMobBanner>();
        banner.gameObject.AddComponent<DontDestroy>();
        var boot = new GameObject("Boot").AddComponent<BootScene>();
        boot._adMobBanner = banner;

        var canvas = UiBuilder.Canvas("Logo_Canvas", 0, GameTheme.Style);
        canvas.gameObject.AddComponent<Animator>().runtimeAnimatorController = LogoAnimation.Controller;
        UiBuilder.Stretched(canvas.transform, "Logo_Backdrop").gameObject.AddComponent<Image>().color = Backdrop;
        // the emblem and the name fade up over the backdrop, which is there from the first frame
        var content = UiBuilder.Stretched(canvas.transform, LogoAnimation.Content).transform;
        content.gameObject.AddComponent<CanvasGroup>();
        var art = UiBuilder.Rect(content, "Logo_Emblem", Anchors.Center, new Vector2(0, 110), new Vector2(440, 440)).gameObject.AddComponent<Image>();
        art.sprite = emblem;
        art.raycastTarget = false;
        UiBuilder.Text(content, "Logo_Name", "Tarnholm", Anchors.Center, new Vector2(0, -200), new Vector2(1200, 130), 110f);
        var studio = UiBuilder.Text(content, "Logo_Studio", "a still-water fishing game", Anchors.Center, new Vector2(0, -300), new Vector2(1200, 60), 40f);
        studio.color = GameTheme.Style.Accent;

        var logo = new GameObject("Studio_Logo").AddComponent<Studio_Logo_Screen_System>();
        logo.Scene_To_Enter = boot.NextScenePath;
        logo.SceneToUnload = SceneName;
        logo.Canvas = canvas.gameObject;
        logo.gameObject.AddComponent<Studio_Logo_Skip>().Logo = logo;
        SoundRig.Build(ShellSounds.Title_Theme);
    }
}
