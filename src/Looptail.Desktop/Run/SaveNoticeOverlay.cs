using System.Numerics;
using Looptail.Desktop.UiDrawing;
using Looptail.Desktop.Window;
using Looptail.Engine.Math;
using Looptail.Engine.Platform;
using Raylib_cs;

namespace Looptail.Desktop.Run;

/// <summary>While the progress cannot be saved, a strip across the top of the window says so and why; it goes with
/// the next save that succeeds.</summary>
internal sealed class SaveNoticeOverlay(RunSession session) : IWindowOverlay
{
    private const float StripHeight = 84, Margin = 12;
    private const string Title = "PROGRESS NOT SAVED";
    private const string Promise = "Kept in memory; saved as soon as it can be";
    private const string Cause = "could not be saved: ";

    private string? shownFor;
    private string reason = "";

    public bool IsModal => false;

    public void Update(Vec2 pointer, bool pressedThisFrame, bool releasedThisFrame)
    {
    }

    public void Draw(ReferenceLayout layout, UiFont font)
    {
        if (session.Unsaved is not { } problem)
        {
            return;
        }
        // Made once for each problem, not every frame.
        if (!ReferenceEquals(problem, shownFor))
        {
            shownFor = problem;
            var cut = problem.IndexOf(Cause, StringComparison.Ordinal);
            reason = OutsideText.Shown(cut >= 0 ? problem[(cut + Cause.Length)..] : problem, 60);
        }
        // Across the window's own top edge, whatever its shape; the words where the layout's left edge is.
        var scale = layout.Scale;
        Raylib.DrawRectangleRec(new Rectangle(0, 0, Raylib.GetScreenWidth(), StripHeight * scale), new Color(150, 20, 20, 230));
        var left = MathF.Round(layout.OffsetX + (Margin * scale));
        font.Draw(Title, new Vector2(left, MathF.Round(8 * scale)), 24 * scale, Color.White);
        font.Draw(Promise, new Vector2(left, MathF.Round(38 * scale)), 16 * scale, Color.White);
        font.Draw(reason, new Vector2(left, MathF.Round(60 * scale)), 16 * scale, Color.White);
    }
}
