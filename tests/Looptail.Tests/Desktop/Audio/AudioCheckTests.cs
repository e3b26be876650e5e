/*
 * Calls AudioCheck.MayHaveDevice with a device folder, an environment lookup and a file test that
 * the tests supply, so the machine's own sound setup has no say. One test keeps the folder empty
 * and varies the environment; the other keeps the environment empty and varies the folder.
 */
using Looptail.Desktop.Audio;
using Looptail.Tests.Engine;

namespace Looptail.Tests.Desktop.Audio;

/// <summary>Whether the window asks for an audio device at all: a sound server or a playback device, else not.</summary>
public sealed class AudioCheckTests
{
    [Theory]
    [InlineData(null, null, new string[0], false)]
    [InlineData("unix:/run/pulse", null, new string[0], true)]
    [InlineData(null, "/run/user/1", new[] { "/run/user/1/pulse/native" }, true)]
    [InlineData(null, "/run/user/1", new[] { "/run/user/1/pipewire-0" }, true)]
    [InlineData(null, "/run/user/1", new[] { "/run/user/1/other" }, false)]
    public void A_sound_server_in_the_environment_counts_as_a_device(string? pulse, string? runtime, string[] files, bool expected)
    {
        // With no device files here, a true answer can come only from the environment.
        using var noCards = new TempFolder();
        string? Environment(string name) => name switch
        {
            "PULSE_SERVER" => pulse,
            "XDG_RUNTIME_DIR" => runtime,
            _ => null,
        };

        Assert.Equal(expected, AudioCheck.MayHaveDevice(noCards.Path, Environment, files.Contains));
    }

    [Fact]
    public void A_playback_device_counts_and_a_capture_device_or_no_folder_does_not()
    {
        using var cards = new TempFolder();
        static string? None(string name) => null;
        // The last letter of an ALSA device name gives its direction: c captures, p plays back.
        File.WriteAllText(cards.File("pcmC0D0c"), "");
        Assert.False(AudioCheck.MayHaveDevice(cards.Path, None, File.Exists));
        Assert.False(AudioCheck.MayHaveDevice(cards.File("missing"), None, File.Exists));

        File.WriteAllText(cards.File("pcmC0D0p"), "");

        Assert.True(AudioCheck.MayHaveDevice(cards.Path, None, File.Exists));
    }
}
