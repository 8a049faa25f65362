/*
 * Sets the allocation threshold before anything launches, then returns Parse's exit code.
 */
using Tarnwick.Desktop;

NativeHeap.GiveLargeBlocksPagesOfTheirOwn();
return LaunchOptions.Parse(args, Launcher.Launch, Console.Out, Console.Error);
