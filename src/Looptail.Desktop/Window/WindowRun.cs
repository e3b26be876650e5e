using Looptail.Desktop.Demo;
using Looptail.Engine.Hosting;

namespace Looptail.Desktop.Window;

/// <summary>Window mode of the command line: checks what it was given, opens the window and plays.</summary>
internal static class WindowRun
{
    /// <summary>The frame a screenshot shows when no frame count is given: a second into the run.</summary>
    public const int DefaultScreenshotFrame = 60;

    /// <summary>The command line's way in: plays <paramref name="gameScene"/>, or the demo scene, with the desktop
    /// services' overlays (test advertisements) drawn over it.</summary>
    public static int Run(Runtime runtime, string gameScene, string? screenshot, int? frames, bool demo, IReadOnlyList<IWindowOverlay>? overlays = null)
    {
        DemoScene.Register(runtime);
        var options = new WindowOptions
        {
            StartScene = demo ? DemoScene.Name : gameScene,
            ScreenshotPath = screenshot,
            Frames = frames,
            Overlays = overlays ?? [],
        };
        return Run(runtime, options, Console.Error);
    }

    public static int Run(Runtime runtime, WindowOptions options, TextWriter error)
    {
        string? screenshot = null;
        if (options.ScreenshotPath is { } path)
        {
            var (full, problem) = ScreenshotWriter.Validate(path);
            if (problem is not null)
            {
                error.WriteLine(problem);
                return 2;
            }
            screenshot = full;
        }
        if (options.Frames is < 1)
        {
            error.WriteLine($"looptail: --frames {options.Frames}: must be at least 1");
            return 2;
        }
        if (!DisplayCheck.IsAvailable())
        {
            error.WriteLine(DisplayCheck.NoDisplayMessage);
            return 2;
        }
        var frames = screenshot is null ? options.Frames : options.Frames ?? DefaultScreenshotFrame;
        using var session = WindowSession.Open(60, error);
        runtime.LoadSceneNow(options.StartScene);
        return new GameLoop(runtime, session, options.Overlays, screenshot, frames).Run(error);
    }
}
