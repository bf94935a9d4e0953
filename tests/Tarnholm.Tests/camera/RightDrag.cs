using System.Numerics;
using Driftwood.Testing;

namespace Tarnholm.Tests.camera;

static class RightDrag
{
    /// <summary>A right-button drag by (dx, dy) pixels over ten frames, then half a second for the camera to settle.</summary>
    public static void By(HeadlessHost host, int dx, int dy)
    {
        host.Input.MovePointer(new Vector2(600, 400));
        host.Step();
        host.Input.HoldButton(1);
        for (int i = 1; i <= 10; i++)
        {
            host.Input.MovePointer(new Vector2(600 + dx * i / 10f, 400 + dy * i / 10f));
            host.Step();
        }
        host.Input.ReleaseButton(1);
        host.Step(30);
    }
}
