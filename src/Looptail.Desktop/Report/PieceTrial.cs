using Looptail.Desktop.Bench;
using Looptail.Desktop.Services;
using Looptail.Engine.Hosting;
using Looptail.Engine.Platform;
using Looptail.Engine.Scene;
using Looptail.Game.Autoplay;
using Looptail.Game.Content;
using Looptail.Game.Core;
using Looptail.Game.Core.Events;
using Looptail.Game.Scenes;

namespace Looptail.Desktop.Report;

/// <summary>One piece played from a fresh start by the built-in player with one seed (which also sets when on the game
/// clock play begins): capture discs as the player sees them (loops), and from the game's events the shapes captured,
/// keys taken and hazard groups switched off, with the game-over screens.</summary>
internal sealed class PieceTrial
{
    /// <summary>Frames of the camera's opening glide, after which play can begin.</summary>
    public const int GlideFrames = 47;

    /// <summary>How much later on the game clock each further seed starts to play.</summary>
    public const int PhaseStepFrames = 41;

    /// <summary>Frames the snake is given from the level finish to the next level's load (the bridge ride); a piece
    /// whose snake is still on the way after them strands the player and counts as not won.</summary>
    public const int RideFrames = 20 * 60;

    private GameManager? director;
    private SceneObject? disc;
    private int shapesAtDisc;
    private int shapes;
    private int loops;
    private int captures;
    private int failed;
    private int keysTaken;
    private int hazards;

    private PieceTrial()
    {
    }

    /// <summary>Plays piece <paramref name="id"/> of <paramref name="content"/> for at most
    /// <paramref name="maxFrames"/> frames.</summary>
    public static PieceTally Play(GameContent content, int id, int seed, int maxFrames) => new PieceTrial().Run(content, id, seed, maxFrames);

    private PieceTally Run(GameContent content, int id, int seed, int maxFrames)
    {
        var log = new MemoryLog();
        var runtime = new Runtime(new SeededRandom(seed), log, new MemoryPreferenceStore(), DesktopServices.Offline());
        SampleScene.Register(runtime, content);
        new BenchLevel(id, 0).Prepare(runtime);
        GameRun.Of(runtime).Events.Raised += Count;
        var host = new HeadlessHost(runtime);
        var probe = new ProgressProbe();
        var player = new AutoPlayer(probe);
        runtime.LoadSceneNow(SampleScene.Name);
        // The finger stays up through the camera's glide and then a while longer, longer for each seed: hazards move
        // by the game clock, so every seed meets them at another point of their swing.
        host.Step(GlideFrames + ((seed - 1) * PhaseStepFrames));
        probe.Observe(runtime.Scene);
        var frames = 0;
        while (frames < maxFrames && probe.LevelFinishes == 0)
        {
            var input = player.Decide(runtime.Scene);
            host.Input = input.Frame;
            if (input.Click is { } click)
            {
                host.TryClick(click);
            }
            host.Step();
            frames++;
            probe.Observe(runtime.Scene);
            Watch(probe.Director);
        }
        CloseDisc();
        // Won only once the next level has loaded: a ride that never ends strands the player as surely as a loss.
        var ride = 0;
        while (probe.LevelFinishes > 0 && probe.NextLevels == 0 && ride < RideFrames)
        {
            host.Input = player.Decide(runtime.Scene).Frame;
            host.Step();
            ride++;
            probe.Observe(runtime.Scene);
        }
        var won = probe.NextLevels > 0;
        return new PieceTally(won, frames, loops, captures, failed, keysTaken, hazards, probe.GameOvers);
    }

    private void Count(GameEvent e)
    {
        switch (e.Kind)
        {
            case GameEventKind.Capture:
                captures += e.Value;
                break;
            case GameEventKind.Key:
                keysTaken++;
                break;
            case GameEventKind.HazardOff:
                hazards++;
                break;
        }
    }

    private void Watch(GameManager? gm)
    {
        if (gm is null)
        {
            return;
        }
        if (!ReferenceEquals(gm, director))
        {
            // A new scene (a replay after a loss): its counts start afresh.
            CloseDisc();
            director = gm;
            disc = null;
        }
        shapes = gm.TOTAL_SHAPE;
        var current = gm.container_middle.ChildCount > 0 ? gm.container_middle.GetChild(0) : null;
        if (current is not null && current.IsDestroyPending)
        {
            current = null;
        }
        if (!ReferenceEquals(current, disc))
        {
            CloseDisc();
            disc = current;
            if (current is not null)
            {
                loops++;
                shapesAtDisc = shapes;
            }
        }
    }

    // A disc that took no shape in its short life, while shapes were left to take, was a loop closed around nothing;
    // on a coin field there is nothing a loop could take, so its loops are no wasted tries.
    private void CloseDisc()
    {
        if (disc is not null && director is not null && shapesAtDisc > 0 && shapes >= shapesAtDisc && director.TOTAL_SHAPE >= shapesAtDisc)
        {
            failed++;
        }
        disc = null;
    }
}
