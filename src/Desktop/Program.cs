using Tarnwick.Desktop;

return LaunchOptions.Parse(args, Launcher.Launch, Console.Out, Console.Error);
