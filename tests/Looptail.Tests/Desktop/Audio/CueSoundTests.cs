/*
 * Renders cues with CueSynth, writes them as WAV files and reads the figures that sox's stat
 * effect reports about them. CuesAndSteps feeds the theory its cues and steps, and Measure does
 * the round trip through the sox process for both sox tests, returning the figures by label. The
 * remaining test compares rendered samples directly and so runs without sox.
 */
using System.Diagnostics;
using System.Globalization;
using Looptail.Desktop.Audio;
using Looptail.Tests.Engine;

namespace Looptail.Tests.Desktop.Audio;

/// <summary>Every cue rendered to a WAV file and measured by sox: short, audible, not clipped; a capture of more
/// shapes sounds higher.</summary>
public sealed class CueSoundTests
{
    /// <summary>
    /// Gives the first and last step of each cue, leaving out those between: a cue of six steps
    /// yields rows 1 and 6, a cue of one step a single row.
    /// </summary>
    public static TheoryData<SoundCue, int> CuesAndSteps()
    {
        var data = new TheoryData<SoundCue, int>();
        foreach (var cue in Enum.GetValues<SoundCue>())
        {
            data.Add(cue, 1);
            if (CueScore.Steps(cue) > 1)
            {
                data.Add(cue, CueScore.Steps(cue));
            }
        }
        return data;
    }

    [SoxTheory]
    [MemberData(nameof(CuesAndSteps))]
    public void Each_cue_is_short_audible_and_never_clipped(SoundCue cue, int step)
    {
        using var folder = new TempFolder();

        var stat = Measure(folder, cue, step);

        Assert.InRange(stat["Length (seconds)"], 0.03, 0.8);
        Assert.InRange(stat["Maximum amplitude"], 0.25, 0.95);
        // The run of spaces belongs to sox's label; Measure trims only the ends of a label, so the
        // key must repeat it exactly.
        Assert.True(stat["RMS     amplitude"] > 0.04, $"{cue} is too quiet: RMS {stat["RMS     amplitude"]}");
    }

    [SoxFact]
    public void A_capture_of_more_shapes_sounds_higher_and_the_bridge_climbs_arc_by_arc()
    {
        using var folder = new TempFolder();

        Assert.True(Measure(folder, SoundCue.Capture, 4)["Rough   frequency"] > Measure(folder, SoundCue.Capture, 1)["Rough   frequency"] * 1.2);
        Assert.True(Measure(folder, SoundCue.BridgeArc, 6)["Rough   frequency"] > Measure(folder, SoundCue.BridgeArc, 1)["Rough   frequency"] * 1.2);
    }

    [Fact]
    public void The_same_cue_renders_the_same_samples_and_steps_past_the_last_sound_as_the_last()
    {
        Assert.Equal(CueSynth.Render(SoundCue.FireHit, 1), CueSynth.Render(SoundCue.FireHit, 1));
        // Step 40 has to lie above MaxCaptureStep for this to test the upper limit.
        Assert.Equal(CueSynth.Render(SoundCue.Capture, CueScore.MaxCaptureStep), CueSynth.Render(SoundCue.Capture, 40));
    }

    private static Dictionary<string, double> Measure(TempFolder folder, SoundCue cue, int step)
    {
        var path = folder.File($"{cue}-{step}.wav");
        File.WriteAllBytes(path, WavFile.Encode(CueSynth.Render(cue, step), CueSynth.SampleRate));
        var info = new ProcessStartInfo("sox") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(path);
        info.ArgumentList.Add("-n");
        info.ArgumentList.Add("stat");
        using var sox = Process.Start(info)!;
        // Read to the end before waiting: sox could otherwise block on a full pipe while the test
        // waits for it to exit.
        var text = sox.StandardError.ReadToEnd();
        sox.WaitForExit();
        Assert.Equal(0, sox.ExitCode);
        // sox stat prints "Name:   value" lines on standard error.
        var stat = new Dictionary<string, double>();
        foreach (var line in text.Split('\n'))
        {
            var colon = line.IndexOf(':');
            // Lines without a label or a number are passed over. The invariant culture reads sox's
            // decimal point the same under any locale.
            if (colon > 0 && double.TryParse(line[(colon + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
            {
                stat[line[..colon].Trim()] = value;
            }
        }
        return stat;
    }
}
