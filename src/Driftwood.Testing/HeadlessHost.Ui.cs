namespace Driftwood.Testing;

public sealed partial class HeadlessHost
{
    UiDriver? ui;

    /// <summary>Plays the interface as a player would: finds widgets by name and clicks them through the pointer.</summary>
    public UiDriver Ui => ui ??= new UiDriver(this);
}
