using System.Numerics;
using BenchmarkDotNet.Attributes;
using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;
using Tarnholm.Scenes;

namespace Tarnholm.Benchmarks;

/// <summary>
/// One frame of the game scene with the backpack open from a shop counter, every entry owned (so the whole list,
/// sell buttons and all), the pointer moving over the entries and the wheel scrolling down the list and back.
/// Steady frames should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class BackpackBenchmarks
{
    HeadlessHost host = null!;
    UiRect view;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(GameScenes.CreateCatalog());
        foreach (var e in BackpackEntries.All)
        {
            KeyValueStore.SetInt(e.Owned_Key, 1);
            KeyValueStore.SetInt(e.Amount_Key, 3);
        }
        KeyValueStore.SetInt(Saved_Keys.Backpack_Hint_Dismissed, 1);
        host.LoadScene(FishingTestScene.SceneName);
        host.Step(3);
        host.Ui.Click("Fishing_Start_Warning_Window_Close_Button");
        host.StepSeconds(1.2f);
        GameObject.FindWithTag(Tags.Backpack_System)!.GetComponent<Backpack_System>()!.isSellingItems = true;
        host.Ui.Click("Backpack_Button");
        view = host.Ui.ScreenRect("Backpack_Items_View");
        for (int i = 0; i < 240; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame()
    {
        frame++;
        host.Input.MovePointer(new Vector2(view.x + view.width * (frame % 10) / 10f, view.y + view.height * (frame % 7) / 7f));
        if (frame % 4 == 0) host.Input.Scroll(frame % 120 < 60 ? -1 : 1);
        host.Step();
    }
}
