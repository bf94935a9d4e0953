using Tarnholm.Desktop;

if (CommandLine.WantsHelp(args))
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
GameSettings settings;
try { settings = SettingsLoader.Load(args); }
catch (SettingsException e)
{
    Console.Error.WriteLine(e.Message);
    return SettingsException.ExitCode;
}
return GameRunner.Run(settings);
