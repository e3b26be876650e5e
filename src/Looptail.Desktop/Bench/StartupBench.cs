namespace Looptail.Desktop.Bench;

/// <summary>Start-up as a player meets it: the time from starting the program to its exit after one shown frame
/// (<c>looptail --frames 1</c> in a fresh data folder), against a bare Raylib-cs window that opens, shows one frame
/// and closes (<c>looptail bench --bare-window</c>), both as child processes taking turns, and the peak memory of
/// each. Both pay the .NET start and the window's close alike. Measured for this build and for the players' build
/// (<see cref="PlayerBuild"/>), whose game and bare window are the same executable, built the same way.</summary>
internal sealed class StartupBench : IBenchSection
{
    private const int Rounds = 5;

    public string Name => "startup";

    public bool Headline => true;

    public IReadOnlyList<BenchFigure> Run()
    {
        var folder = Directory.CreateTempSubdirectory("looptail-bench-start-").FullName;
        try
        {
            var program = ThisProgram();
            var here = Measure(program, Path.Combine(folder, "here"));
            var figures = new List<BenchFigure>
            {
                new("startup_game_ms", "start to exit after one frame, game", here.GameMs, "ms"),
                new("startup_bare_ms", "start to exit after one frame, bare", here.BareMs, "ms"),
                new("startup_ratio_to_bare", "start-up, game over bare window", Ratio(here.GameMs, here.BareMs), "x"),
            };
            if (PlayerBuild.Find(folder, Console.Error) is { } player)
            {
                var published = player == program ? here : Measure(player, Path.Combine(folder, "published"));
                figures.Add(new("startup_published_game_ms", "players' build: start to exit, game", published.GameMs, "ms"));
                figures.Add(new("startup_published_bare_ms", "players' build: start to exit, bare", published.BareMs, "ms"));
                figures.Add(new("startup_ratio_to_bare_published", "players' build: start-up over bare", Ratio(published.GameMs, published.BareMs), "x"));
                figures.Add(new("rss_game_mb", "players' build: peak memory, game", published.GameMb, "MB"));
                figures.Add(new("rss_bare_mb", "players' build: peak memory, bare", published.BareMb, "MB"));
                figures.Add(new("rss_ratio_to_bare", "players' build: peak memory over bare", Ratio(published.GameMb, published.BareMb), "x"));
            }
            return figures;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Runs in turn in a fresh data folder, data.
    private static (double GameMs, double BareMs, double GameMb, double BareMb) Measure(string program, string folder)
    {
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(folder);
        var game = new List<double>();
        var bare = new List<double>();
        var gameMb = new List<double>();
        var bareMb = new List<double>();
        // One of each first, unmeasured: the first start reads the program's files from disk.
        ChildRun.Time(program, folder, "--frames", "1", "--data-dir", data);
        ChildRun.Time(program, folder, "bench", "--bare-window");
        for (var i = 0; i < Rounds; i++)
        {
            var g = ChildRun.Time(program, folder, "--frames", "1", "--data-dir", data);
            var b = ChildRun.Time(program, folder, "bench", "--bare-window");
            game.Add(g.Milliseconds);
            bare.Add(b.Milliseconds);
            gameMb.Add(g.PeakMegabytes);
            bareMb.Add(b.PeakMegabytes);
        }
        return (FrameStats.Percentile(game, 0.5), FrameStats.Percentile(bare, 0.5), FrameStats.Percentile(gameMb, 0.5), FrameStats.Percentile(bareMb, 0.5));
    }

    private static double Ratio(double a, double b) => b > 0 ? a / b : 0;

    // The program's own launcher where the build made one, else its assembly, run by dotnet.
    private static string ThisProgram()
    {
        var launcher = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "looptail.exe" : "looptail");
        return File.Exists(launcher) ? launcher : Path.Combine(AppContext.BaseDirectory, "looptail.dll");
    }
}
