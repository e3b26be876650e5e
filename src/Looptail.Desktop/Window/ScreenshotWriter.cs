using Looptail.Engine.Platform;
using Raylib_cs;

namespace Looptail.Desktop.Window;

/// <summary>Saves what has been drawn so far this frame as a PNG. Raylib's own screenshot call drops the folder
/// from its path, so the screen image is exported here, through a temporary file renamed over the target so that
/// a failed write never leaves half a picture.</summary>
internal static class ScreenshotWriter
{
    /// <summary>Checks a screenshot path before the window opens; returns the full path, or an error line.</summary>
    public static (string? FullPath, string? Error) Validate(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return (null, $"looptail: --screenshot {path}: not a valid path");
        }
        if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return (null, $"looptail: --screenshot {path}: the file name must end in .png");
        }
        var folder = Path.GetDirectoryName(full);
        if (folder is null || !Directory.Exists(folder))
        {
            return (null, $"looptail: --screenshot {path}: folder {folder} does not exist");
        }
        return (full, null);
    }

    public static bool Save(string fullPath)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var temp = Path.Combine(Path.GetDirectoryName(fullPath)!, $".{Path.GetFileNameWithoutExtension(fullPath)}.{Environment.ProcessId}.tmp.png");
        try
        {
            if (!Raylib.ExportImage(image, temp))
            {
                return false;
            }
            SafeWrite.Replace(temp, fullPath);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
            if (File.Exists(temp))
            {
                File.Delete(temp);
            }
        }
    }
}
