using Looptail.Desktop.Window;
using Raylib_cs;

namespace Looptail.Desktop.Bench;

/// <summary>The start-up baseline: a bare Raylib-cs window opened as the game opens its own, one frame cleared and
/// shown, and closed. Run as a child process by the start-up bench (<c>looptail bench --bare-window</c>).</summary>
internal static class BareWindow
{
    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(WindowSession.DefaultWidth, WindowSession.DefaultHeight, WindowSession.Title);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        return 0;
    }
}
