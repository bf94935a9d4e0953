using System.Globalization;

namespace Tarnholm.Scenes;

/// <summary>
/// The coin balance on a screen that covers the progress display (the backpack, where a sale's coins must be
/// seen going up). The text is made again only when the balance changed.
/// </summary>
public sealed class Coins_Readout : Behaviour
{
    public Currency_System? Coins;
    public Text? Label;

    int shown;
    bool showing;

    public override void LateUpdate()
    {
        if (!Exists(Coins) || !Exists(Label) || (showing && Coins!.Current_Coins == shown)) return;
        shown = Coins!.Current_Coins;
        showing = true;
        Label!.text = "Coins  " + shown.ToString(CultureInfo.InvariantCulture);
    }
}
