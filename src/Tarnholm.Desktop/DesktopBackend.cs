using Driftwood;
using Driftwood.Raylib;

namespace Tarnholm.Desktop;

/// <summary>
/// The one place where the desktop's devices join a world: the window, the presenter that draws it,
/// and keyboard and mouse. Other device systems (sound) are added here too.
/// </summary>
public sealed class DesktopBackend : IDisposable
{
    DesktopBackend(GameWindow window, Presenter presenter, NoticeOverlay notices)
    {
        Window = window;
        Presenter = presenter;
        Notices = notices;
    }

    public GameWindow Window { get; }
    public Presenter Presenter { get; }
    public NoticeOverlay Notices { get; }

    /// <summary>Opens the window and joins the devices to <paramref name="world"/>; null when no window can be opened.</summary>
    /// <param name="world">the world the devices join</param>
    /// <param name="settings">window size, pacing and font</param>
    /// <param name="screenshots">where F12 captures are kept</param>
    public static DesktopBackend? Attach(World world, GameSettings settings, string screenshots)
    {
        var window = GameWindow.Open("Tarnholm", settings.Width, settings.Height, settings.TargetFps, settings.VSync, world.LogHub);
        if (window is null) return null;
        var characters = InterfaceLanguage.Characters(world);
        var presenter = new Presenter(world.LogHub, settings.Font, characters) { Instancing = settings.Instancing };
        InterfaceLanguage.Settle(world, characters, presenter.Font.Missing);
        world.AddSystem(presenter);
        var notices = new NoticeOverlay();
        world.AddSystem(notices);
        world.AddSystem(new ScreenshotKeeper(screenshots));
        var rs = world.GetSystem<RenderSystem>();
        rs.TextMeasurer = presenter.Font;
        rs.ScreenSize = window.Size;
        world.Input.Source = new RaylibInput(world.Input);
        // the world's audio system owns the device from here and closes it with the world
        RaylibAudioDevice.Attach(world);
        // On the desktop, ads answer after a real short delay, as a network would.
        world.GetSystem<AdService>().Options = new AdOptions { Deterministic = false };
        return new DesktopBackend(window, presenter, notices);
    }

    /// <summary>Before each frame: fullscreen key, and follow the window's size.</summary>
    public void BeforeFrame(World world)
    {
        Window.HandleFullscreenKey();
        if (Window.Resized || world.GetSystem<RenderSystem>().ScreenSize != Window.Size)
            world.GetSystem<RenderSystem>().ScreenSize = Window.Size;
    }

    /// <summary>GPU resources go before the window that holds them.</summary>
    public void Dispose()
    {
        Presenter.Dispose();
        Window.Dispose();
    }
}
