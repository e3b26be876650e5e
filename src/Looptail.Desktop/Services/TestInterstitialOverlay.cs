using Looptail.Desktop.Window;
using Looptail.Engine.Math;
using Raylib_cs;

namespace Looptail.Desktop.Services;

/// <summary>The test network's full-screen advertisement: a card over the whole window with a countdown; when it
/// runs out the close button, named <see cref="CloseName"/>, closes the advertisement (a press on it, or
/// <c>click btnAdClose</c> in a script). Headless runs have the same card, undrawn.</summary>
internal sealed class TestInterstitialOverlay(TestAdNetwork network) : IWindowOverlay
{
    /// <summary>The name of the card's close button for scripts and recordings.</summary>
    public const string CloseName = "btnAdClose";

    // Reference pixels (540×960, y down).
    private const float CloseX = 470, CloseY = 20, CloseSize = 50;

    private static readonly string[] Countdown = MakeCountdown();

    public bool IsModal => network.Interstitial.IsShowing || network.Rewarded.IsShowing;

    public string? DismissControl => CloseName;

    private float SecondsLeft => network.AutoCloseSeconds - Shown;

    private float Shown => network.Interstitial.IsShowing ? network.Interstitial.ShownSeconds : network.Rewarded.ShownSeconds;

    public void Update(Vec2 pointer, bool pressedThisFrame, bool releasedThisFrame)
    {
        // The close button is the router's to click; a release anywhere else clicks the creative.
        if (IsModal && releasedThisFrame && ControlAt(pointer) is null)
        {
            network.ClickShown();
        }
    }

    public string? ControlAt(Vec2 pointer) =>
        pointer.X >= CloseX && pointer.X <= CloseX + CloseSize && pointer.Y >= CloseY && pointer.Y <= CloseY + CloseSize
            ? CloseName
            : null;

    public bool CanClick(string name) => name == CloseName && IsModal && SecondsLeft <= 0f;

    public bool TryClick(string name)
    {
        if (!CanClick(name))
        {
            return false;
        }
        network.CloseShown();
        return true;
    }

    public void Draw(float scale, float offsetX, float offsetY)
    {
        if (!IsModal)
        {
            return;
        }
        Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), new Color(24, 28, 40, 255));
        var size = (int)(40 * scale);
        var title = network.Interstitial.IsShowing ? "Test interstitial" : "Test rewarded";
        Raylib.DrawText(title, (int)(offsetX + (60 * scale)), (int)(offsetY + (420 * scale)), size, Color.White);
        Raylib.DrawText("Local test network", (int)(offsetX + (60 * scale)), (int)(offsetY + (480 * scale)), size / 2, Color.LightGray);

        var x = (int)(offsetX + (CloseX * scale));
        var y = (int)(offsetY + (CloseY * scale));
        var side = (int)(CloseSize * scale);
        var left = SecondsLeft;
        if (left > 0f)
        {
            var whole = Math.Min((int)MathF.Ceiling(left), Countdown.Length - 1);
            Raylib.DrawRectangleLines(x, y, side, side, Color.Gray);
            Raylib.DrawText(Countdown[whole], x + (side / 3), y + (side / 5), (int)(side * 0.6f), Color.Gray);
        }
        else
        {
            Raylib.DrawRectangle(x, y, side, side, Color.White);
            Raylib.DrawText("X", x + (side / 3), y + (side / 5), (int)(side * 0.6f), Color.Black);
        }
    }

    private static string[] MakeCountdown()
    {
        var texts = new string[100];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return texts;
    }
}
