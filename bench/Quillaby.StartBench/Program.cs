using Quillaby.StartBench;

// "bare" is the reference window; anything else measures it against the game.
if (args is ["bare"])
    return BareWindowRun.Run();
return StartupMeasure.Run(args);
