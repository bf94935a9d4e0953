namespace Tarnholm.Desktop;

/// <summary>A setting the game cannot start with; its message is the one line the player sees.</summary>
public sealed class SettingsException(string message) : Exception(message)
{
    /// <summary>The exit code of a refused start, as for a missing display.</summary>
    public const int ExitCode = 2;
}
