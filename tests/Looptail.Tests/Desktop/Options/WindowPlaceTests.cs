using Looptail.Desktop.Options;
using Looptail.Engine.Platform;
using Looptail.Tests.Engine;

namespace Looptail.Tests.Desktop.Options;

/// <summary>The real window keeps its place and size in options.json between runs.</summary>
[Collection(OneAtATime.Name)]
public sealed class WindowPlaceTests
{
    [DisplayFact]
    public void The_window_opens_fitted_the_first_time_and_where_it_was_left_the_next()
    {
        using var data = new TempFolder();

        Play(data);
        var first = OptionsFile.Load(data.Path, new MemoryLog(), out _).Window!.Value;
        Assert.InRange(first.Width * 16 / 9, first.Height - 2, first.Height + 2);

        OptionsFile.Save(data.Path, new DesktopOptions { Volume = 0.5f, Window = new WindowPlace(30, 40, 200, 356) }, new MemoryLog());
        Play(data);

        Assert.Equal(new DesktopOptions { Volume = 0.5f, Window = new WindowPlace(30, 40, 200, 356) }, OptionsFile.Load(data.Path, new MemoryLog(), out _));
    }

    private static void Play(TempFolder data)
    {
        var run = LooptailProcess.Run(["--frames", "10", "--data-dir", data.Path]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
    }
}
