using System.Diagnostics;

namespace Driftwood;

/// <summary>Opens an address with the desktop's opener, passed as one argument and never through a shell.</summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    readonly string program;

    public DesktopUrlOpener() : this(OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open") { }

    /// <param name="program">the opener to start; a stand-in in tests</param>
    public DesktopUrlOpener(string program) => this.program = program;

    public void Open(Uri address)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        using var _ = Process.Start(start);
    }
}
