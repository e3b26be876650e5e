using Looptail.Desktop.Options;
using Looptail.Desktop.Rendering;
using Looptail.Desktop.UiDrawing;
using Looptail.Engine.Platform;
using Looptail.Game.Core;
using Raylib_cs;

namespace Looptail.Desktop.Window;

/// <summary>An open window with what drawing needs: the font, the finger picture, the scene renderer and the UI
/// painter. One frame's picture is <see cref="Render"/> between raylib's begin and end of drawing.</summary>
internal sealed class WindowSession : IDisposable
{
    public const string Title = "Looptail";
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    private readonly UiFont font;
    private readonly FingerPicture finger;
    private WindowPlace windowed = new(0, 0, DefaultWidth, DefaultHeight);

    private WindowSession(TextWriter warnings)
    {
        font = UiFont.Load(InstallFolder.Resources, warnings);
        finger = new FingerPicture();
        Renderer = new SceneRenderer(font);
        Ui = new UiPainter(font, finger);
    }

    /// <summary>The game's font, for what the window draws beside the game's own UI.</summary>
    public UiFont Font => font;

    public SceneRenderer Renderer { get; }

    public UiPainter Ui { get; }

    public ReferenceLayout Layout => ReferenceLayout.ForWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>The window's place and size outside fullscreen, as the player left them: never the fullscreen
    /// size, also in the frames after fullscreen was left, before the window has been given its size back.</summary>
    public WindowPlace Windowed
    {
        get
        {
            // A window destroyed from outside has no place any more: it keeps the last one it had.
            if (!IsFullscreen && !X11Errors.WindowLost)
            {
                var monitor = Raylib.GetCurrentMonitor();
                windowed = KeptPlace(windowed, CurrentPlace(), Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            }
            return windowed;
        }
    }

    /// <summary>The windowed place to keep, given the one kept so far and where the window stands now: a window
    /// as big as the monitor is fullscreen (still, or being left), not a size the player gave it.</summary>
    public static WindowPlace KeptPlace(WindowPlace kept, WindowPlace now, int monitorWidth, int monitorHeight) =>
        now.Width == monitorWidth && now.Height == monitorHeight ? kept : now;

    /// <summary>Whether the window fills the screen.</summary>
    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Opens the window; <paramref name="fps"/> 0 leaves the frame rate uncapped. With
    /// <paramref name="options"/> it opens where the player left it (or fitted to the monitor) and fullscreen if
    /// they chose so; without, at 540×960, as screenshots and benchmarks need. A <paramref name="size"/> given
    /// replaces the remembered size, or the 540×960.</summary>
    public static WindowSession Open(int fps, TextWriter warnings, DesktopOptions? options = null, (int Width, int Height)? size = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No MSAA: its cost under software GL is large and the flat-shaded look does not need it.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(size?.Width ?? DefaultWidth, size?.Height ?? DefaultHeight, Title);
        X11Errors.Install();
        WindowIcon.Apply(InstallFolder.Resources, warnings);
        Raylib.SetWindowMinSize(DefaultWidth / 4, DefaultHeight / 4);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(fps);
        var session = new WindowSession(warnings);
        if (options is not null)
        {
            session.Arrange(options, size);
        }
        return session;
    }

    /// <summary>Puts the open window where the player left it (or fitted to the monitor), fullscreen if they chose
    /// so: for a window opened before the player's options were read. A <paramref name="size"/> given replaces the
    /// remembered size.</summary>
    public void Arrange(DesktopOptions options, (int Width, int Height)? size = null)
    {
        if (size is { } s)
        {
            options = options with { Window = (options.Window ?? Centred(s)) with { Width = s.Width, Height = s.Height } };
        }
        var monitor = Raylib.GetCurrentMonitor();
        var place = WindowFit.Place(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor), Raylib.GetWindowScaleDPI().X, options.Window);
        Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
        windowed = place;
        if (options.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Switches between fullscreen and the window as the player left it.</summary>
    public void ToggleFullscreen()
    {
        if (!IsFullscreen)
        {
            windowed = CurrentPlace();
        }
        Raylib.ToggleBorderlessWindowed();
    }

    // A size asked for on a monitor the window has not been on: the fit centres it.
    private static WindowPlace Centred((int Width, int Height) size)
    {
        var monitor = Raylib.GetCurrentMonitor();
        return new WindowPlace((Raylib.GetMonitorWidth(monitor) - size.Width) / 2, (Raylib.GetMonitorHeight(monitor) - size.Height) / 2, size.Width, size.Height);
    }

    private static WindowPlace CurrentPlace()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlace((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>The scene, its UI and the overlays, in that order.</summary>
    public void Render(Engine.Scene.Scene scene, IReadOnlyList<IWindowOverlay> overlays)
    {
        Renderer.Collect(scene);
        // The clear is the frame's first use of the window, where the graphics driver asks its size: a window
        // destroyed from outside since the last frame is found out there, and nothing is drawn into it.
        Raylib.ClearBackground(Renderer.Background);
        if (X11Errors.WindowLost)
        {
            return;
        }
        Renderer.Draw();
        var layout = Layout;
        Ui.Draw(scene, layout, HeadOnScreen(scene));
        for (var i = 0; i < overlays.Count; i++)
        {
            overlays[i].Draw(layout, font);
        }
    }

    // Where the snake's head is drawn, and how wide, so that the joystick can keep from hiding it.
    private (System.Numerics.Vector2 At, float Radius)? HeadOnScreen(Engine.Scene.Scene scene)
    {
        if (scene.FindWithTag(Tags.Head) is not { } head)
        {
            return null;
        }
        var p = head.Position;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var at = Renderer.View.WorldToScreen(new System.Numerics.Vector3(p.X, p.Y, p.Z), w, h);
        var edge = Renderer.View.WorldToScreen(new System.Numerics.Vector3(p.X + HeadRadius, p.Y, p.Z), w, h);
        return at is { } a && edge is { } e ? (a, System.Numerics.Vector2.Distance(a, e)) : null;
    }

    // A little more than the head's collider, for its eyes.
    private const float HeadRadius = 0.45f;

    public void Dispose()
    {
        Renderer.Dispose();
        finger.Dispose();
        font.Dispose();
        // A window destroyed from outside is not closed again: the graphics library's farewell to a window that
        // is no longer there can take the process down, and the process ends next anyway.
        if (!X11Errors.WindowLost)
        {
            Raylib.CloseWindow();
        }
    }
}
