namespace Tarnholm.Scenes;

/// <summary>The logo's emblem and name fade up over its backdrop, then hold.</summary>
public static class LogoAnimation
{
    public const string In = "Logo_In";
    public const string Content = "Logo_Content";

    static readonly Lazy<AnimatorController> controller = new(Make);

    public static AnimatorController Controller => controller.Value;

    static AnimatorController Make()
    {
        var c = new AnimatorController("Studio_Logo");
        c.AddState(In, new AnimationClip(In).SetCurve<CanvasGroup>(Content, "alpha", AnimationCurve.Smooth((0, 0f), (0.6f, 1f))));
        return c;
    }
}
