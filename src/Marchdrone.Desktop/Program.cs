using System.Text;
using Marchdrone.Desktop;

// Windows would write what the game says in its console's code page, in which most of Vietnamese, and many a user's name, is "?".
Console.OutputEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
Memory.ReturnLargeBlocksAtOnce();
Crashes crashes = Crashes.Watch();
return LaunchOptions.Describe(options => DesktopHost.Run(options, crashes)).Parse(args).Invoke();
