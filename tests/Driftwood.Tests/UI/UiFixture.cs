/*
 * Gives the UI tests a running host without a window, a canvas to build under and a recorder of
 * pointer events. A test builds widgets under Root, drives them through Host and must dispose the
 * fixture, which disposes the host.
 */
using System.Numerics;
using Driftwood.Testing;
using Driftwood.UI;

namespace Driftwood.Tests.UI;

/// <summary>A headless host at the reference screen with one scaled canvas.</summary>
internal sealed class UiFixture : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly Canvas Canvas;

    public UiFixture(Vector2? screen = null)
    {
        // The size is set before the canvas is built; with null the host keeps its own size.
        if (screen is { } s) Resize(s);
        Canvas = UiBuilder.Canvas("Canvas");
    }

    public Transform Root => Canvas.transform;

    public void Resize(Vector2 size)
    {
        // Input and rendering each hold a screen size, and both must change together or pointer
        // positions would no longer match what is drawn.
        Host.Input.ScreenSize = size;
        Host.World.GetSystem<RenderSystem>().ScreenSize = size;
    }

    public UISystem Ui => Host.World.GetSystem<UISystem>();

    public void Dispose() => Host.Dispose();
}

/// <summary>Writes down the pointer events an object hears, in order.</summary>
internal sealed class PointerLog : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public readonly List<string> events = new();
    public void OnPointerEnter(PointerEventData e) => events.Add("enter");
    public void OnPointerExit(PointerEventData e) => events.Add("exit");
    public void OnPointerDown(PointerEventData e) => events.Add("down");
    public void OnPointerUp(PointerEventData e) => events.Add("up");
    public void OnPointerClick(PointerEventData e) => events.Add("click");
}
