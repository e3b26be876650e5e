using Looptail.Desktop.Pause;
using Looptail.Engine.Input;

namespace Looptail.Tests.Desktop.Pause;

/// <summary>The pause panel's Sound row tells the truth: without an audio device it says so, whatever the player's
/// setting, which stays as it was (it is in force again where there is a device).</summary>
public sealed class PauseSoundRowTests
{
    [Theory]
    [InlineData(true, true, "Sound: on")]
    [InlineData(false, true, "Sound: off")]
    [InlineData(true, false, "Sound: no device")]
    [InlineData(false, false, "Sound: no device")]
    public void The_sound_row_says_on_off_or_no_device(bool soundOn, bool hasDevice, string label) =>
        Assert.Equal(label, PausePainter.Label(PauseAction.Sound, soundOn, hasDevice, PointerSteering.Aim, fullscreen: false));
}
