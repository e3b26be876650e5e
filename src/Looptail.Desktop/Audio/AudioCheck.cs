namespace Looptail.Desktop.Audio;

/// <summary>Whether an audio device may be there to open. On Linux the sound libraries print many lines of their
/// own when there is none, so a machine without sound cards and without a sound server is not asked at all.</summary>
internal static class AudioCheck
{
    /// <summary>Whether the device folder holds a playback device or the environment points at a sound server
    /// (PulseAudio or PipeWire).</summary>
    public static bool MayHaveDevice(string deviceFolder, Func<string, string?> environment, Func<string, bool> exists)
    {
        if (!string.IsNullOrEmpty(environment("PULSE_SERVER")))
        {
            return true;
        }
        if (environment("XDG_RUNTIME_DIR") is { Length: > 0 } runtime
            && (exists(Path.Combine(runtime, "pulse", "native")) || exists(Path.Combine(runtime, "pipewire-0"))))
        {
            return true;
        }
        try
        {
            return Directory.Exists(deviceFolder) && Directory.EnumerateFiles(deviceFolder, "pcm*p").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Windows and macOS always have a way to sound; elsewhere see <see cref="MayHaveDevice"/>.</summary>
    public static bool IsAvailable() =>
        !OperatingSystem.IsLinux() || MayHaveDevice("/dev/snd", Environment.GetEnvironmentVariable, File.Exists);
}
