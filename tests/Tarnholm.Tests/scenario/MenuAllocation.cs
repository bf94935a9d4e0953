using System.Numerics;
using Driftwood.Testing;

namespace Tarnholm.Tests.scenario;

/// <summary>What frames cost in allocation while the pointer wanders over an open menu, once its first frames have warmed up.</summary>
static class MenuAllocation
{
    public static long Bytes_Over_Frames(HeadlessHost host, string menu, int frames = 120)
    {
        var area = host.Ui.ScreenRect(menu);
        void Frames(int count)
        {
            // over the entries and off them, so the pointer enters and leaves widgets
            for (int i = 0; i < count; i++)
            {
                host.Input.MovePointer(new Vector2(area.x + area.width * (i % 9) / 8f, area.y + area.height * (i % 11) / 10f));
                host.Step();
            }
        }
        Frames(frames);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
