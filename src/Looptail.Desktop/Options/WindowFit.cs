namespace Looptail.Desktop.Options;

/// <summary>Where the window opens: the largest portrait 9:16 window that fits the monitor's work area (at most
/// the 540×960 layout times the monitor's scale), centred; or the remembered place, shrunk and moved to fit the
/// monitor it opens on now.</summary>
internal static class WindowFit
{
    public const int LayoutWidth = 540;
    public const int LayoutHeight = 960;

    /// <summary>The smallest window: a quarter of the layout.</summary>
    public const int MinWidth = LayoutWidth / 4;

    /// <summary>Smallest height of the window, a quarter of the layout.</summary>
    public const int MinHeight = LayoutHeight / 4;

    /// <summary>The monitor's height kept for the desktop's panels and the window's title bar (raylib does not tell
    /// the work area): a twelfth, at least 64 pixels, so a 1080-pixel monitor still takes the whole layout.</summary>
    public static int Reserve(int monitorHeight) => Math.Max(64, monitorHeight / 12);

    /// <summary>The window for a monitor of <paramref name="monitorWidth"/>×<paramref name="monitorHeight"/> pixels
    /// at display scale <paramref name="scale"/>, the remembered place <paramref name="remembered"/> taking the lead.</summary>
    public static WindowPlace Place(int monitorWidth, int monitorHeight, float scale, WindowPlace? remembered)
    {
        var areaWidth = Math.Max(MinWidth, monitorWidth);
        var areaHeight = Math.Max(MinHeight, monitorHeight - Reserve(monitorHeight));
        if (remembered is { } r)
        {
            var w = Math.Clamp(r.Width, MinWidth, areaWidth);
            var h = Math.Clamp(r.Height, MinHeight, areaHeight);
            return new WindowPlace(Math.Clamp(r.X, 0, areaWidth - w), Math.Clamp(r.Y, 0, monitorHeight - h), w, h);
        }
        var cap = MathF.Max(1f, scale);
        var height = Math.Min(areaHeight, (int)(LayoutHeight * cap));
        var width = height * 9 / 16;
        if (width > areaWidth)
        {
            width = areaWidth;
            height = width * 16 / 9;
        }
        return new WindowPlace((monitorWidth - width) / 2, Math.Max(0, (monitorHeight - height) / 2), width, height);
    }
}
