
/*
 * Runs the real opener against a small script to show that an address arrives whole, as a single
 * argument, without being interpreted on the way.
 */
namespace Driftwood.Tests.Platform;

public sealed class DesktopUrlOpenerTests
{
    [SkippableFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void The_address_reaches_the_opener_as_one_argument_and_no_shell_reads_it()
    {
        Skip.If(OperatingSystem.IsWindows(), "the stand-in opener is a POSIX script");
        var dir = Directory.CreateTempSubdirectory("tarnholm-opener-").FullName;
        string marker = Path.Combine(dir, "injected"), received = Path.Combine(dir, "args");
        // a stand-in opener that writes down each argument it was given, one per line
        string standIn = Path.Combine(dir, "opener");
        // The script writes to a .part file and renames it when done, so the wait below can't pick
        // up a half-written list.
        File.WriteAllText(standIn, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\"; done > '{received}.part'\nmv '{received}.part' '{received}'\n");
        File.SetUnixFileMode(standIn, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // each of these would run touch if a shell saw the address
        var address = new Uri($"https://example.test/a;touch$IFS{marker}?q=$(touch$IFS{marker})&r=|touch$IFS{marker}");

        new DesktopUrlOpener(standIn).Open(address);

        // The opener runs as a separate process, so its output is polled for, up to ten seconds.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!File.Exists(received) && DateTime.UtcNow < deadline) Thread.Sleep(20);
        // One line per argument, so a split address would show up as extra lines.
        Assert.Equal([address.AbsoluteUri], File.ReadAllLines(received));
        Assert.False(File.Exists(marker), "a shell ran part of the address");
    }
}
