using Marchdrone.Desktop;

return LaunchOptions.Describe(DesktopHost.Run).Parse(args).Invoke();
