using System.Numerics;
using Looptail.Desktop.UiDrawing;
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

    public void Draw(ReferenceLayout layout, UiFont font)
    {
        if (!IsModal)
        {
            return;
        }
        Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), new Color(24, 28, 40, 255));
        var title = network.Interstitial.IsShowing ? "Test interstitial" : "Test rewarded";
        Centred(font, layout, title, new Vector2(270, 420), 40, Color.White);
        Centred(font, layout, "Local test network", new Vector2(270, 480), 20, Color.LightGray);

        var box = new Rectangle(layout.ToWindow(new Vector2(CloseX, CloseY)), CloseSize * layout.Scale, CloseSize * layout.Scale);
        var middle = new Vector2(CloseX + (CloseSize / 2), CloseY + (CloseSize / 2) - 15);
        var left = SecondsLeft;
        if (left > 0f)
        {
            var whole = Math.Min((int)MathF.Ceiling(left), Countdown.Length - 1);
            Raylib.DrawRectangleLinesEx(box, MathF.Max(1, layout.Scale), Color.Gray);
            Centred(font, layout, Countdown[whole], middle, 30, Color.Gray);
        }
        else
        {
            Raylib.DrawRectangleRec(box, Color.White);
            Centred(font, layout, "X", middle, 30, Color.Black);
        }
    }

    // Text of size (reference pixels) centred on a reference point across, its top at the point's height.
    private static void Centred(UiFont font, ReferenceLayout layout, string text, Vector2 at, float size, Color color)
    {
        var scaled = size * layout.Scale;
        var width = font.Measure(text, scaled).X;
        var topCentre = layout.ToWindow(at);
        font.Draw(text, new Vector2(MathF.Round(topCentre.X - (width / 2)), MathF.Round(topCentre.Y)), scaled, color);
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
