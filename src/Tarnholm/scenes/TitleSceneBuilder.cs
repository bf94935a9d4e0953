/*
 * Builds the title screen and wires the way from Start into the game. PrepareData paints the
 * backdrop, then BuildWith lays out the canvas and hands the start button and the ad dialog's view
 * to one presenter. The dialog's own presenter receives its view, the interstitial and a hidden
 * loader that leads to the game scene. The parts know each other only through the fields set here,
 * so a skipped assignment leaves a step of that path unconnected.
 */
using BrambleFramework.Ad.AdMob;
using Orvane.InGame.Presentation.LoadingScene;
using Tarnholm.Content;
using Tarnholm.Presentation.TitleScene;
using Tarnholm.Presentation.TitleScene.AdMovieDialog;
using Tarnholm.Scenes;

namespace Tarnholm;

/// <summary>The title over a painted view of the lake: the name, the version, Start, and the ad question before play.</summary>
public sealed class TitleSceneBuilder : SceneBuilder<Sprite>
{
    public const string SceneName = "Orvane/Scenes/Title";
    public const string DialogName = "Ad_Movie_Dialog";
    public const string StartButtonName = "Start_Button";
    /// <summary>
    /// Must equal the name ConfirmWindowBuilder gives the button, here
    /// Ad_Movie_Dialog_Confirm_Button, since BuildWith looks the button up by it.
    /// </summary>
    public const string OkButtonName = DialogName + "_Confirm_Button";
    public const string CancelButtonName = DialogName + "_Cancel_Button";

    static readonly Color Shadow = new(0.02f, 0.08f, 0.13f, 0.55f);

    public override string Name => SceneName;

    protected override Sprite? PrepareData(Action<float> reportProgress) => TitleBackdrop.Make();

    protected override void BuildWith(Driftwood.Scene scene, Sprite? backdrop)
    {
        // made before the dialog, whose presenter listens to its close
        var interstitial = new GameObject("AdMob_Interstitial").AddComponent<AdMobInterstitial>();

        var canvas = UiBuilder.Canvas("Title_Canvas", 0, GameTheme.Style);
        var view = UiBuilder.Stretched(canvas.transform, "Title_Backdrop").gameObject.AddComponent<Image>();
        view.sprite = backdrop;
        view.raycastTarget = false;
        // The same text and size as the name below, set 6 to the right and 6 lower (-176 against
        // -170), and made first so the name lies over it.
        var name = UiBuilder.Text(canvas.transform, "Title_Name_Shadow", "Tarnholm", Anchors.Top, new Vector2(6, -176), new Vector2(1400, 200), 170f);
        name.color = Shadow;
        UiBuilder.Text(canvas.transform, "Title_Name", "Tarnholm", Anchors.Top, new Vector2(0, -170), new Vector2(1400, 200), 170f);
        UiBuilder.Text(canvas.transform, "Title_Tagline", "titleTaglineTextKey", Anchors.Top, new Vector2(0, -330), new Vector2(1200, 70), 44f).Localized();

        var titleView = canvas.gameObject.AddComponent<TitleView>();
        titleView._startButton = UiBuilder.Button(canvas.transform, StartButtonName, "titleStartTextKey", Anchors.Bottom, new Vector2(0, 260), new Vector2(380, 110)).Localized();
        // above the banner strip along the bottom
        var version = UiBuilder.Text(canvas.transform, "Version_Text", "", Anchors.BottomRight, new Vector2(-40, 110), new Vector2(400, 50), 30f, TextAlign.MiddleRight);
        version.gameObject.AddComponent<GameVersionView>()._versionText = version;

        // The texts passed are localization keys, not wording; the loop below marks each label for
        // translation.
        var dialog = ConfirmWindowBuilder.Build(canvas.transform, DialogName, "adDialogTitleTextKey",
            "adDialogTextKey", "okTextKey", null, "cancelTextKey", null);
        // True includes inactive children, so labels and buttons are found even while the dialog
        // is switched off.
        foreach (var label in dialog.GetComponentsInChildren<Text>(true)) label.Localized();
        var dialogView = dialog.AddComponent<AdMovieDialogView>();
        var buttons = dialog.GetComponentsInChildren<Button>(true);
        // Array.Find gives null when no name matches, so a renamed button shows up as an empty
        // view field, not as an error here.
        dialogView._cancelButton = Array.Find(buttons, b => b.name == CancelButtonName);
        dialogView._okButton = Array.Find(buttons, b => b.name == OkButtonName);
        var presenter = dialog.AddComponent<AdMovieDialogPresenter>();
        presenter._view = dialogView;
        presenter._adMobInterstitial = interstitial;
        // Made after the title's widgets and the dialog, so its veil is the later child of the
        // canvas and covers them.
        presenter._gameLoader = Game_Loader(canvas.transform);

        var title = canvas.gameObject.AddComponent<TitlePresenter>();
        title._titleView = titleView;
        title._adMovieDialogView = dialogView;
        SoundRig.Build(ShellSounds.Title_Theme);
        LocalizeRig.Build();
    }

    /// <summary>The lake is made on the loading worker behind a bar, so the window never stands still after OK.</summary>
    static LoadingScenePresenter Game_Loader(Transform canvas)
    {
        var root = UiBuilder.Stretched(canvas, "Game_Loader");
        // dims the title and takes the clicks, so Start cannot ask again while the lake loads
        ConfirmWindowBuilder.Add_Veil(root.transform, "Game_Loader");
        var view = root.gameObject.AddComponent<LoadingSceneView>();
        (view.LoadingUi, view.Slider) = LoadingScene.Progress_Panel(root.transform, "Tarnholm");
        var loader = root.gameObject.AddComponent<LoadingScenePresenter>();
        loader.view = view;
        loader.NextScenePath = AdMovieDialogPresenter.Game_Scene;
        // Switched off once it is fully wired, so the title starts unveiled; the dialog's
        // presenter keeps the returned loader for when play is entered.
        root.gameObject.SetActive(false);
        return loader;
    }
}
