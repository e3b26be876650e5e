using Looptail.Desktop.Rendering;
using Looptail.Desktop.UiDrawing;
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

    private WindowSession(TextWriter warnings)
    {
        font = UiFont.Load(AppContext.BaseDirectory, warnings);
        finger = new FingerPicture();
        Renderer = new SceneRenderer(font);
        Ui = new UiPainter(font, finger);
    }

    public SceneRenderer Renderer { get; }

    public UiPainter Ui { get; }

    public ReferenceLayout Layout => ReferenceLayout.ForWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Opens the window; <paramref name="fps"/> 0 leaves the frame rate uncapped.</summary>
    public static WindowSession Open(int fps, TextWriter warnings)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No MSAA: its cost under software GL is large and the flat-shaded look does not need it.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        WindowIcon.Apply(AppContext.BaseDirectory, warnings);
        Raylib.SetWindowMinSize(DefaultWidth / 4, DefaultHeight / 4);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(fps);
        return new WindowSession(warnings);
    }

    /// <summary>The scene, its UI and the overlays, in that order.</summary>
    public void Render(Engine.Scene.Scene scene, IReadOnlyList<IWindowOverlay> overlays)
    {
        Renderer.Collect(scene);
        Renderer.Draw(Renderer.Background);
        var layout = Layout;
        Ui.Draw(scene, layout);
        for (var i = 0; i < overlays.Count; i++)
        {
            overlays[i].Draw(layout.Scale, layout.OffsetX, layout.OffsetY);
        }
    }

    public void Dispose()
    {
        Renderer.Dispose();
        finger.Dispose();
        font.Dispose();
        Raylib.CloseWindow();
    }
}
