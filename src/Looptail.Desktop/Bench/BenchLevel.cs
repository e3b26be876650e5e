using Looptail.Desktop.Services;
using Looptail.Engine.Hosting;
using Looptail.Engine.Platform;
using Looptail.Game.Autoplay;
using Looptail.Game.Content;
using Looptail.Game.Core;
using Looptail.Game.Scenes;

namespace Looptail.Desktop.Bench;

/// <summary>A level piece the bench plays, and how a fresh run is pointed at it: a play order whose second place is
/// the piece, at that place, so that the director keeps it. <see cref="Content"/> holds the piece when it is not
/// shipped (null: the shipped content).</summary>
internal readonly record struct BenchLevel(int Id, int Shapes, GameContent? Content = null)
{
    private static BenchLevel? largest;
    private static BenchLevel? crowded;

    /// <summary>The regular piece with the most shapes, found by building each one (once a run).</summary>
    public static BenchLevel Largest() => largest ??= Find();

    /// <summary>The shipped content with one piece as full as a piece may be (<see cref="CrowdedPiece"/>).</summary>
    public static BenchLevel Crowded() => crowded ??= new BenchLevel(CrowdedPiece.Id, CrowdedPiece.Shapes,
        CrowdedPiece.Into(ShippedContent.Load(ShippedContent.Folder, _ => { })));

    private static BenchLevel Find()
    {
        var best = new BenchLevel(0, -1);
        var pieces = 1;
        for (var id = 0; id < pieces; id++)
        {
            var runtime = new Runtime(new SeededRandom(1), new MemoryLog(), new MemoryPreferenceStore(), DesktopServices.Offline());
            SampleScene.Register(runtime);
            var level = new BenchLevel(id, 0);
            level.Prepare(runtime);
            runtime.LoadSceneNow(SampleScene.Name);
            var probe = new ProgressProbe();
            probe.Observe(runtime.Scene);
            if (GameRun.Of(runtime)._gm is not { } gm)
            {
                break;
            }
            // Bonus pieces (the last ones) hold coins, not shapes.
            pieces = System.Math.Max(1, gm.level_packages.Length - gm.bonusLevelLen);
            if (probe.ShapesLeft > best.Shapes)
            {
                best = new BenchLevel(id, probe.ShapesLeft);
            }
        }
        return best with { Shapes = System.Math.Max(0, best.Shapes) };
    }

    /// <summary>Registers the game scene with the content that holds the piece.</summary>
    public void Register(Runtime runtime)
    {
        if (Content is null)
        {
            SampleScene.Register(runtime);
        }
        else
        {
            SampleScene.Register(runtime, Content);
        }
    }

    /// <summary>Points the next scene load of a fresh runtime at this piece.</summary>
    public void Prepare(Runtime runtime)
    {
        var run = GameRun.Of(runtime);
        run.listLevelID = [0, Id];
        run.indexLevel = 1;
        runtime.Prefs.SetInt(PrefKeys.Level, 2);
    }
}
