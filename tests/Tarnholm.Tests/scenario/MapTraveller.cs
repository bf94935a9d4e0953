using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;
using Orvane.InGame.Presentation.Map;

namespace Tarnholm.Tests.scenario;

/// <summary>The player's way to another area by clicks: the Map button, the area's button, Yes.</summary>
static class MapTraveller
{
    public static void Travel_To(HeadlessHost host, string area)
    {
        host.Ui.Click("Area_Map_Button");
        host.Step();
        var button = GameObject.Find("Area_Map_Areas")!.GetComponentsInChildren<AreaButtonPresenter>().Single(b => b._view!.ButtonText!.text == area);
        host.Ui.ClickAt(button.GetComponent<RectTransform>()!.screenRect.center);
        host.StepSeconds(0.5f);
        host.Ui.Click("Area_Change_Dialog_Confirm_Button");
    }
}
