using Looptail.Desktop.Audio;
using Looptail.Desktop.Demo;
using Looptail.Desktop.Options;
using Looptail.Desktop.Rendering;
using Looptail.Desktop.Services;
using Looptail.Desktop.Window;
using Looptail.Engine.Hosting;
using Looptail.Engine.Platform;
using Looptail.Game.Autoplay;
using Looptail.Game.Scenes;
using Looptail.Game.World;

namespace Looptail.Desktop.Run;

/// <summary>Window mode of the command line: checks what it was given, opens the window and plays.</summary>
internal static class WindowRun
{
    /// <summary>The frame a screenshot shows when no frame count is given: a second into the run.</summary>
    public const int DefaultScreenshotFrame = 60;

    /// <summary>The command line's way in: plays the game scene (or the demo scene) of a run set up as any other,
    /// with the desktop services' overlays (test advertisements) drawn over it.</summary>
    public static int Run(RunOptions run, string? screenshot, bool framesGiven, bool demo, TextWriter error)
    {
        var options = new WindowOptions
        {
            StartScene = demo ? DemoScene.Name : SampleScene.Name,
            ScreenshotPath = screenshot,
            // A run with a condition has the frame budget headless has, given or not.
            Frames = framesGiven || run.Until.Kind != RunGoalKind.None ? run.Frames : null,
            Autoplay = run.Autoplay,
            Until = run.Until,
            StatusPath = run.WindowStatusFile,
            Size = run.WindowSize,
        };
        // Everything that can be wrong is found before the data folder is touched or a window opens.
        var problem = Check(options, out var checkedOptions);
        if (problem is not null)
        {
            error.WriteLine(problem);
            return ExitCodes.BadInput;
        }
        // The font's glyphs are drawn on a worker while the run is set up and the window opens; the window opens
        // while the content is checked and the game scene built.
        UiDrawing.UiFont.Preload(InstallFolder.Resources);
        WindowSession? window = null;
        try
        {
            using var session = RunSession.Open(run, echo: null, error, alongside: () => window = WindowSession.Open(60, error, size: checkedOptions.Size));
            DemoScene.Register(session.Runtime);
            var withAds = checkedOptions with { Overlays = [.. session.Services.Overlays, new SaveNoticeOverlay(session)] };
            var opened = window!;
            window = null;
            return session.Play(() => Play(session, opened, withAds, error));
        }
        finally
        {
            window?.Dispose();
        }
    }

    /// <summary>An error line, or null with the screenshot path made full and the frame to save settled.</summary>
    private static string? Check(WindowOptions options, out WindowOptions checkedOptions)
    {
        checkedOptions = options;
        string? screenshot = null;
        if (options.ScreenshotPath is { } path)
        {
            var (full, problem) = ScreenshotWriter.Validate(path);
            if (problem is not null)
            {
                return problem;
            }
            screenshot = full;
        }
        if (screenshot is not null && options.Until.Kind != RunGoalKind.None)
        {
            // Both would decide when the window closes.
            return "looptail: --screenshot and --until cannot be used together";
        }
        if (options.Frames is < 1)
        {
            return $"looptail: --frames {options.Frames}: the window needs at least 1";
        }
        if (CheckStatusFile(options.StatusPath) is { } badStatus)
        {
            return badStatus;
        }
        if (DisplayCheck.Problem() is { } noWindow)
        {
            return noWindow;
        }
        checkedOptions = options with
        {
            ScreenshotPath = screenshot,
            Frames = screenshot is null ? options.Frames : options.Frames ?? DefaultScreenshotFrame,
        };
        return null;
    }

    private static string? CheckStatusFile(string? path)
    {
        try
        {
            if (path is not null)
            {
                RunSession.CheckOutputPath("--window-status", path);
            }
            return null;
        }
        catch (UsageException e)
        {
            return e.Message;
        }
    }

    /// <summary>Arranges the open window over a checked run and plays until it closes or the frames run out.</summary>
    private static int Play(RunSession run, WindowSession window, WindowOptions options, TextWriter error)
    {
        using var session = window;
        var runtime = run.Runtime;
        var script = run.Script;
        var recorder = run.Recorder;
        // A screenshot is of the 540×960 layout whatever the monitor, and leaves the player's options alone.
        var player = options.ScreenshotPath is null ? OptionsStore.Open(run.Folder, runtime.Log) : null;
        if (player is not null)
        {
            session.Arrange(player.Current, options.Size);
        }
        using var status = options.StatusPath is { } statusFile ? new WindowStatus(statusFile) : null;
        using var sound = OpenSound(run.Services.Sounds, error);
        if (player is not null)
        {
            ApplyOptions(player.Current, run.Services);
        }
        ApplyLook(player?.Current ?? OptionsFile.Peek(run.Folder), session.Renderer);
        // The run has usually loaded the game scene already; loading it again would start the level twice.
        if (runtime.Scene.Name != options.StartScene)
        {
            runtime.LoadSceneNow(options.StartScene);
        }
        // The host records the frames a script or the player drives; the loop records the pointer's.
        var hostInput = script is not null || options.Autoplay;
        if (player is not null && !hostInput)
        {
            // The player's own mouse steers as they chose; a script or the built-in player as its headless run.
            runtime.Input.Steering = player.Current.Steering;
        }
        var driver = new FixedFrameDriver(runtime, options.Until, script, options.Autoplay, hostInput ? recorder : null, options.Overlays, run.Services.Cues);
        var loop = new GameLoop(session, options, driver, hostInput ? null : recorder, player, run.Services.Sounds, player?.Current.Keys ?? Input.InputBindings.Default) { Status = status };
        var code = loop.Run(error, run.Stop);
        player?.Change(player.Current with { Window = session.Windowed, Fullscreen = WindowSession.IsFullscreen });
        return code;
    }

    /// <summary>Puts the player's sound and screen-pulse options in force.</summary>
    public static void ApplyOptions(DesktopOptions options, DesktopServices services)
    {
        services.Sounds.SoundOn = options.Sound;
        services.Sounds.Volume = options.Volume;
        services.Haptics.PulseOn = options.ScreenPulse;
    }

    /// <summary>Puts the options of what is drawn in force: the key symbols are a renderer group of their own.</summary>
    public static void ApplyLook(DesktopOptions options, SceneRenderer renderer) =>
        renderer.HiddenLayers = options.KeySymbols ? 0 : 1 << KeySymbols.Layer;

    // Without an audio device the game plays on in silence, and says so once.
    private static SoundDevice? OpenSound(SoundBoard board, TextWriter error)
    {
        board.Device = SoundDevice.TryOpen();
        if (board.Device is null)
        {
            error.WriteLine(SoundDevice.NoDeviceMessage);
        }
        return board.Device;
    }
}
