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

    public void Draw(float scale, float offsetX, float offsetY)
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
        var top = (int)offsetY;
        Raylib.DrawRectangle((int)offsetX, top, (int)(540 * scale), (int)(StripHeight * scale), new Color(150, 20, 20, 230));
        var left = (int)(offsetX + (Margin * scale));
        Raylib.DrawText(Title, left, top + (int)(8 * scale), (int)(24 * scale), Color.White);
        Raylib.DrawText(Promise, left, top + (int)(38 * scale), (int)(16 * scale), Color.White);
        Raylib.DrawText(reason, left, top + (int)(60 * scale), (int)(16 * scale), Color.White);
    }
}
