using Raylib_cs;

namespace Looptail.Desktop.Window;

/// <summary>The window's icon, the shipped PNG beside the executable. A missing or unreadable file leaves the
/// system's default icon and says so once; the game plays the same.</summary>
internal static class WindowIcon
{
    public const string RelativePath = "assets/icon.png";

    public static void Apply(string baseDirectory, TextWriter warnings)
    {
        var path = Path.Combine(baseDirectory, RelativePath);
        var image = File.Exists(path) ? Raylib.LoadImage(path) : default;
        if (!Raylib.IsImageValid(image))
        {
            warnings.WriteLine($"looptail: icon {path} not found or unreadable; the window keeps the default icon");
            return;
        }
        // GLFW takes 8-bit RGBA pixels; the window keeps its own copy, so the image goes at once.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
