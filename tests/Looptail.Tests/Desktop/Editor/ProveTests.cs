/*
 * Checks that proving a piece agrees with the content report, and that a proof saved beside a
 * piece is noticed when it is missing or out of date. The first test calls PieceProver directly,
 * placing the piece into content and then proving it under the id that gives. The second goes
 * through the edit and content check commands and reads the proof file between them. Both work on
 * a copy cut down to four pieces, since the built-in player really plays them.
 */
using Looptail.Desktop.Editor;
using Looptail.Desktop.Report;
using Looptail.Game.Content;
using Looptail.Game.Editing;
using Looptail.Tests.Desktop.Cli;
using Looptail.Tests.Engine;
using Looptail.Tests.Game.Content;

namespace Looptail.Tests.Desktop.Editor;

// The built-in player plays a dozen runs here: kept from the window tests, whose sessions wait on the clock.
[Collection(OneAtATime.Name)]
public sealed class ProveTests
{
    // Three regular pieces and one bonus piece: the report and the standing play in seconds.
    private static ContentFolder Small()
    {
        var folder = ContentFolder.CopyOfShipped();
        // The matched text ends with "level_Lands", so the replacement has to write that key back.
        folder.Edit("game.json", "\"level_packages\": […\"level_Lands\"",
            "\"level_packages\": [\"tutorial\", \"two-groups\", \"big-cluster\", \"coins-diamond\"],\n  \"bonusLevelLen\": 1,\n  \"level_Lands\"");
        return folder;
    }

    [Fact]
    public void ProveScoresAShippedPieceAsTheContentReportDoesAndPlacesItAmongItsKind()
    {
        using var folder = Small();
        // The report plays the prover's own seeds; with others the two scores would not be
        // comparable.
        var report = PlayReport.Make(ContentCheck.Run(folder.Path).Content!, PieceProver.Seeds);
        var reported = report.Pieces.Single(p => p.Name == "two-groups").Score;
        var editor = new PieceEditor(PieceDocument.Open(folder.Path, "two-groups", null));

        var placed = PieceProver.Place(editor, out var problem);
        Assert.Null(problem);
        var proof = PieceProver.Prove(placed!.Value.Content, placed.Value.Id, withStanding: true, _ => { });

        Assert.True(proof.AllWon);
        // The scores need only agree within a tenth: a reported 2.0 accepts 1.8 to 2.2.
        Assert.InRange(proof.Score, reported * 0.9, reported * 1.1);
        // Only the other two regular pieces may be named as neighbours; the piece itself or the
        // bonus piece coins-diamond would fail the match.
        Assert.Matches(@"^(between|first, before|last, after) (tutorial|big-cluster) \(\d+\.\d\)", proof.Standing);
    }

    [Fact]
    public void AProvedSaveKeepsItsProofBesideThePieceAndTheCheckWarnsOnAMissingOrStaleOne()
    {
        using var folder = Small();
        using var dir = new TempFolder();
        var script = dir.File("s.txt");
        // The script holds the word "save" once, at its end, so prove runs after the last edit and
        // covers exactly what is saved.
        File.WriteAllText(script, EditCommandTests.FromNothing.Replace("save", "prove\nsave", StringComparison.Ordinal));

        var (code, output, error) = ProgramRun.Run("edit", "made", "--content", folder.Path, "--input", script, "--headless");

        Assert.True(code == 0, error);
        Assert.Contains("proved: won in ", output);
        var proofFile = Path.Combine(folder.Path, "levels", "made.proof.json");
        var proof = File.ReadAllText(proofFile);
        Assert.Contains("\"proved\": true", proof);
        Assert.Contains("\"seeds\": [\n    1,\n    2,\n    3\n  ]", proof);
        Assert.Contains("\"standing\": \"", proof);
        // The prefix LC02 covers both proof warnings checked below, LC027 and LC028.
        Assert.DoesNotContain("warning LC02", ProgramRun.Run("content", "check", folder.Path).Err);

        // A trailing newline leaves the JSON's meaning alone, yet it must already count as a
        // change since the proof.
        File.AppendAllText(Path.Combine(folder.Path, "levels", "made.json"), "\n");
        Assert.Contains("warning LC028: " + Path.Combine(folder.Path, "levels", "made.json") + " has changed since its proof",
            ProgramRun.Run("content", "check", folder.Path).Err);

        File.WriteAllText(script, "tile 1\nplace shape 0 -3\nsave\n");
        Assert.Equal(0, ProgramRun.Run("edit", "bare", "--content", folder.Path, "--input", script, "--headless").Code);
        var checkedAgain = ProgramRun.Run("content", "check", folder.Path);
        // A missing proof is a warning only: the check still exits with 0.
        Assert.Equal(0, checkedAgain.Code);
        Assert.Contains("warning LC027: " + Path.Combine(folder.Path, "levels", "bare.json") + " was saved without a proof", checkedAgain.Err);
    }
}
