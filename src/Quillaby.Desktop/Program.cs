/*
 * Takes the desktop game from command line to exit code: 2 for bad arguments, 1 for an unusable
 * screenshot target or display, otherwise what DesktopLoop.Run returns. The checks that need no
 * window come first, then the preloads, the platform and the runtime, and a gallery or game scene
 * is opened before the loop starts.
 */
using System.Diagnostics;
using Quillaby.Desktop;
using Quillaby.Desktop.Gallery;
using Quillaby.Engine.Raylib;
using Quillaby.Engine.Runtime;
using Quillaby.Game.Core;
using Quillaby.Game.Online;

// Taken first because the logged first-frame time is counted from here.
var startTimestamp = Stopwatch.GetTimestamp();
StartupTrace.Begin(startTimestamp);
var options = DesktopOptions.Parse(args, out var error);
if (options is null)
{
    Log.Error(error + Environment.NewLine + DesktopOptions.Usage);
    return 2;
}

if (options.ScreenshotPath is { } screenshot && ScreenshotTarget.Problem(screenshot) is { } problem)
{
    Log.Error(problem);
    return 1;
}

if (!DisplayCheck.IsAvailable)
{
    Log.Error(DisplayCheck.MissingDisplayMessage);
    return 1;
}

var paths = AppPaths.ForUser();
StartupJitProfile.Start(paths);

// Decoding the interface art, loading its font, parsing the dictionaries and reading the sound files on workers
// while the window opens keeps them off the first frame.
GamePreload.Start(RuntimeOptions.DefaultContentRoot);
StartupTrace.Mark("preloads started");

RaylibPlatform platform;
try
{
    platform = new RaylibPlatform();
}
catch (DisplayUnavailableException e)
{
    Log.Error(e.Message);
    return 1;
}

// Disposal runs in reverse, so the runtime goes before the platform whose renderer, input and
// audio it was given.
using (platform)
using (var runtime = new Runtime(new RuntimeOptions { Renderer = platform.Renderer, Input = platform.Input, Audio = platform.Audio, MaxTextureSize = platform.MaxTextureSize, Paths = paths }))
{
    StartupTrace.Mark("runtime created");
    try
    {
        if (options.Gallery)
            GalleryHost.Open(runtime, platform, options.Scene);
        else
            GameScenes.Start(runtime, options.Scene);
        if (options.Server is not null)
            OnlineStart.Connect(runtime, options.Server);
    }
    catch (ArgumentException e)
    {
        // GalleryHost.Open throws this for an unknown fixture name, so a wrong --scene there exits
        // like any other bad argument.
        Log.Error(e.Message);
        return 2;
    }

    StartupTrace.Mark("first scene built");
    return DesktopLoop.Run(platform, runtime, options, startTimestamp);
}
