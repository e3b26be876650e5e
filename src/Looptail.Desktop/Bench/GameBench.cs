namespace Looptail.Desktop.Bench;

/// <summary>The game itself: the largest shipped piece played headless by the built-in player, once to warm up and
/// three times measured. Per frame: the engine's whole frame, the physics step with its contact calls and the behaviours'
/// work (median and 95th percentile), and apart from them the player's planning; managed bytes per frame in steady
/// play (the frame's and the planning's) and per capture; the same for the crowded piece of 200 shapes; the time to build the
/// level (scene load to the end of the first frame); our physics simulation against a bare Jitter2 world that holds the
/// same bodies and does the same work, and apart from it the overlap pass for triggers, which the bare world lacks.</summary>
internal sealed class GameBench : IBenchSection
{
    private const int MaxFrames = 90 * 60;
    private const int MeasuredPlays = 3;

    public string Name => "game";

    public bool Headline => true;

    public IReadOnlyList<BenchFigure> Run()
    {
        var piece = BenchLevel.Largest();
        PiecePlay.Play(piece, new GameSamples(), MaxFrames);
        var samples = new GameSamples();
        for (var i = 0; i < MeasuredPlays; i++)
        {
            PiecePlay.Play(piece, samples, MaxFrames);
        }
        var (steady, perCapture, captures, steadyFrames) = samples.Split(samples.Bytes);
        var (steadyPhysics, perCapturePhysics, _, _) = samples.Split(samples.PhysicsBytes);
        var crowded = BenchLevel.Crowded();
        PiecePlay.Play(crowded, new GameSamples(), MaxFrames);
        var crowd = new GameSamples();
        PiecePlay.Play(crowded, crowd, MaxFrames);
        var all = Sum(samples.Bytes);
        var frames = samples.Bytes.Count;
        return
        [
            new("frame_us_median", "frame, median", FrameStats.MedianMicroseconds([.. samples.Frame]), "us"),
            new("frame_us_p95", "frame, 95th percentile", FrameStats.P95Microseconds([.. samples.Frame]), "us"),
            new("physics_us_median", "physics with contact calls, median", FrameStats.MedianMicroseconds([.. samples.Physics]), "us"),
            new("physics_us_p95", "physics with contacts, 95th pct.", FrameStats.P95Microseconds([.. samples.Physics]), "us"),
            new("behaviours_us_median", "behaviours, median", FrameStats.MedianMicroseconds([.. samples.Behaviours]), "us"),
            new("behaviours_us_p95", "behaviours, 95th percentile", FrameStats.P95Microseconds([.. samples.Behaviours]), "us"),
            new("planning_us_median", "built-in player's planning, median", FrameStats.MedianMicroseconds([.. samples.Planning]), "us"),
            new("planning_to_frame_ratio", "all planning / all frames", Ratio(Sum(samples.Planning), Sum(samples.Frame)), "x"),
            new("alloc_bytes_per_frame", "managed bytes/frame, steady play", steady, "B"),
            new("alloc_physics_bytes_per_frame", "of which physics steps", steadyPhysics, "B"),
            new("alloc_bytes_per_capture", "managed bytes per capture", perCapture, "B"),
            new("alloc_physics_bytes_per_capture", "of which physics steps", perCapturePhysics, "B"),
            new("alloc_bytes_per_frame_all", "managed bytes/frame, whole level", frames > 0 ? (double)all / frames : 0, "B"),
            new("alloc_planning_bytes_per_frame", "player's planning, bytes/frame, steady", samples.Split(samples.PlanningBytes).Steady, "B"),
            new("level_build_ms", "level build, load to first frame", FrameStats.MedianMicroseconds([.. samples.Build]) / 1000.0, "ms"),
            new("physics_ratio_to_bare", "physics simulation / bare Jitter2", Ratio(samples.SimulateTicks, samples.BareTicks), "x"),
            new("physics_trigger_pass_share", "of our physics, the overlap pass", Ratio(samples.TriggerPassTicks, samples.SimulateTicks + samples.TriggerPassTicks), "x"),
            new("physics_with_trigger_pass_ratio_to_bare", "simulation and overlap pass / bare", Ratio(samples.SimulateTicks + samples.TriggerPassTicks, samples.BareTicks), "x"),
            new("piece", "piece played (level id)", piece.Id, ""),
            new("shapes", "shapes in the piece", piece.Shapes, ""),
            new("plays", "plays measured", MeasuredPlays, ""),
            new("frames", "frames played", frames, ""),
            new("steady_frames", "frames of steady play", steadyFrames, ""),
            new("captures", "frames with a capture", captures, ""),
            new("finished", "plays that won the level", samples.Finished, ""),
            new("bare_bodies", "bodies in the bare world, at end", samples.BareBodies, ""),
            new("frame_us_median_200_shapes", $"{CrowdedPiece.Shapes} shapes: frame, median", FrameStats.MedianMicroseconds([.. crowd.Frame]), "us"),
            new("planning_us_median_200_shapes", $"{CrowdedPiece.Shapes} shapes: planning, median", FrameStats.MedianMicroseconds([.. crowd.Planning]), "us"),
            new("planning_to_frame_ratio_200_shapes", $"{CrowdedPiece.Shapes} shapes: planning / frames", Ratio(Sum(crowd.Planning), Sum(crowd.Frame)), "x"),
            new("alloc_bytes_per_frame_200_shapes", $"{CrowdedPiece.Shapes} shapes: bytes/frame, steady", crowd.Split(crowd.Bytes).Steady, "B"),
            new("alloc_planning_bytes_per_frame_200_shapes", $"{CrowdedPiece.Shapes} shapes: planning bytes/frame", crowd.Split(crowd.PlanningBytes).Steady, "B"),
            new("steady_frames_200_shapes", $"{CrowdedPiece.Shapes} shapes: frames of steady play", crowd.Split(crowd.Bytes).SteadyFrames, ""),
        ];
    }

    private static double Ratio(long a, long b) => b > 0 ? (double)a / b : 0;

    private static long Sum(List<long> values)
    {
        long sum = 0;
        foreach (var v in values)
        {
            sum += v;
        }
        return sum;
    }
}
