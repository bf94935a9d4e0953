using Tarnholm.Desktop;

if (CommandLine.WantsHelp(args))
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
GameSettings settings;
try { settings = SettingsLoader.Load(args); }
catch (SettingsError e)
{
    Console.Error.WriteLine(e.Message);
    return SettingsError.ExitCode;
}
return GameRunner.Run(settings);
