using Tarnholm.Desktop;

return GameRunner.Run(SettingsLoader.Load(args));
