using Marchdrone.Desktop;

Memory.ReturnLargeBlocksAtOnce();
return LaunchOptions.Describe(DesktopHost.Run).Parse(args).Invoke();
