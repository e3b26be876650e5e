using Looptail.Desktop.UiDrawing;
using Looptail.Desktop.Window;
using Looptail.Engine.Math;
using Looptail.Engine.Platform;
using Raylib_cs;

namespace Looptail.Desktop.Services;

/// <summary>The window's stand-in for a haptic impact: a soft white glow along the screen's edges that fades within
/// a few frames, stronger for a stronger impact. The camera is left alone, so the play view never moves. Nothing is
/// drawn when the settings turn screen pulses off (the haptics then raise no pulse).</summary>
internal sealed class ScreenPulseOverlay : IWindowOverlay
{
    /// <summary>Frames a pulse takes to fade out (a quarter of a second at 60 frames per second).</summary>
    public const int Frames = 15;

    // Width of the glow along each edge, in reference pixels.
    private const float Band = 70;

    private float peak;
    private int framesLeft;

    public ScreenPulseOverlay(DesktopHaptics haptics) => haptics.Pulse += Start;

    /// <summary>The glow's alpha (0..1) at the next drawn frame.</summary>
    public float Alpha => framesLeft <= 0 ? 0f : peak * framesLeft / Frames;

    public bool IsModal => false;

    /// <summary>Peak alpha of the glow for an impact.</summary>
    public static float PeakOf(HapticStrength strength) => strength switch
    {
        HapticStrength.Light => 0.12f,
        HapticStrength.Medium => 0.2f,
        _ => 0.3f,
    };

    public void Start(HapticStrength strength)
    {
        // A weaker impact during a stronger pulse does not cut it short.
        var next = PeakOf(strength);
        if (next >= Alpha)
        {
            peak = next;
            framesLeft = Frames;
        }
    }

    public void Update(Vec2 pointer, bool pressedThisFrame, bool releasedThisFrame)
    {
    }

    // Fades by drawn frames rather than by the clock, so a scripted run pulses the same way every time.
    public void Draw(ReferenceLayout layout, UiFont font)
    {
        var alpha = Alpha;
        if (alpha <= 0)
        {
            return;
        }
        framesLeft--;
        var glow = new Color((byte)255, (byte)255, (byte)255, (byte)(alpha * 255));
        var clear = new Color((byte)255, (byte)255, (byte)255, (byte)0);
        // Along the window's own edges, whatever its shape.
        var x = 0;
        var y = 0;
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        var band = (int)(Band * layout.Scale);
        Raylib.DrawRectangleGradientV(x, y, w, band, glow, clear);
        Raylib.DrawRectangleGradientV(x, y + h - band, w, band, clear, glow);
        Raylib.DrawRectangleGradientH(x, y, band, h, glow, clear);
        Raylib.DrawRectangleGradientH(x + w - band, y, band, h, clear, glow);
    }
}
