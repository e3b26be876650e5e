using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Looptail.Desktop.Startup;

/// <summary>The Windows build is a windowed program, so a double-click opens no console beside the game. Started
/// from a console (cmd, PowerShell, a terminal), it writes to that console: it attaches to its parent's console
/// before anything touches <see cref="Console"/>.</summary>
[SupportedOSPlatform("windows")]
internal static partial class WindowsConsole
{
    private const uint ParentProcess = unchecked((uint)-1);
    private const uint IconError = 0x10;

    /// <summary>Attaches to the console of the process that started this one; false when there is none (started
    /// from Explorer or a shortcut).</summary>
    public static bool AttachToParent() => AttachConsole(ParentProcess);

    /// <summary>Shows <paramref name="text"/> in a message box and waits until the player closes it.</summary>
    public static void ShowError(string caption, string text) => MessageBoxW(IntPtr.Zero, text, caption, IconError);

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(IntPtr owner, string text, string caption, uint type);
}
