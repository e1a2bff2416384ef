/*
 * Boots the game into one runtime, then runs it headless or windowed; the loop's result becomes
 * the exit code.
 */
using CrudeHaul.Desktop;
using CrudeHaul.Game;

var options = new HostOptions { Headless = args.Contains("--headless") };
var runtime = new Runtime(simulatedClock: options.Headless);
GameBoot.Start(runtime, new GameSetup(options.DataDirectory, options.Seed, options.Headless));
return options.Headless ? HeadlessLoop.Run(runtime, null) : WindowHost.Run(runtime, options, null);
