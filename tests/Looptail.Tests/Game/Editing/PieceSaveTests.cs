/*
 * Exercises saving a piece from the editor to disk. The tests copy the shipped content into a
 * folder of their own, open a piece with PieceDocument.Open, mostly change it through
 * PieceEditor.Apply, call Save, and then read the files back, so the result code and the bytes on
 * disk are checked together. Successful saves must keep untouched text as it was written, while
 * refused saves must leave the folder or file exactly as it was. The helpers at the end normalise
 * numbers, find a name in the level list and fingerprint a folder.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Looptail.Game.Content;
using Looptail.Game.Content.Json;
using Looptail.Game.Editing;
using Looptail.Game.Editing.Json;
using Looptail.Tests.Game.Content;

namespace Looptail.Tests.Game.Editing;

public sealed class PieceSaveTests
{
    /// <summary>
    /// Takes the names from the game's level list, so a piece added to that list gets its own test
    /// case without a change here, and a file that is not listed is not tested. MemberData looks
    /// the method up by name and needs it public and static.
    /// </summary>
    public static TheoryData<string> ShippedPieces()
    {
        var data = new TheoryData<string>();
        foreach (var name in ContentFolder.ShippedContent.Game.LevelPackages)
        {
            data.Add(name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedPieces))]
    public void EveryShippedPieceSavesUnchangedByteForByteAndItsLayoutIsTheEditorsOwn(string name)
    {
        // The save really writes, so it must go to a copy; the using declaration disposes of the
        // folder when the test ends.
        using var folder = ContentFolder.CopyOfShipped();
        var path = Path.Combine(folder.Path, "levels", name + ".json");
        var before = File.ReadAllBytes(path);
        var document = PieceDocument.Open(folder.Path, name, null);
        var editor = new PieceEditor(document);

        // No edit comes before this save, so any byte that differs afterwards was changed by the
        // saving itself.
        Assert.Equal(SaveResult.Saved, editor.Save().Result);
        Assert.Equal(before, File.ReadAllBytes(path));
        // Every field written anew by the layout alone gives the same text, its numbers in their shortest form: the
        // shipped format is the one the editor writes, not only what it copies.
        var source = PieceSource.Of(before, SourceParser.Parse(path, before), document.Initial);
        // The shipped text may hold numbers in a longer form, and the rewritten text does not, so
        // the shipped side is normalised before the two are compared.
        Assert.Equal(Shortest(Encoding.UTF8.GetString(before)), Encoding.UTF8.GetString(PieceText.Rewritten(document.Initial, source)));
    }

    [Fact]
    public void AChangeRewritesOnlyItsFieldAndKeepsCommentsFieldOrderAndTheOtherNumbersAsWritten()
    {
        using var folder = ContentFolder.CopyOfShipped();
        var file = Path.Combine(folder.Path, "levels", "handmade.json");
        // The odd spacing, comments, field order and the 5.0 are the point of this text: a save
        // that parsed and reprinted the file would lose them. The blank line before the closing
        // quotes gives the text its final newline. Line ends in the literal are those of this
        // source file, and the check for "\n" further down relies on that.
        const string Original = """
            {
              // the designer's note on the tile
              "landID": 1,
              "tag_cameraFollow": [5.0, 1, 3], /* odd order, odd number */
              "containerKids": [[0, 1.36, -2], [1, 1.36, -2]],
              "keys": [{"ID": 0, "position": [-3.5, 1.7, -3.5]}] // the only key
            }

            """;
        File.WriteAllText(file, Original);
        // The document is opened after the file is written, because a later change on disk would
        // make the save answer ChangedOnDisk.
        var editor = new PieceEditor(PieceDocument.Open(folder.Path, "handmade", null));

        editor.Apply(new Place(PartKind.Shape, new(0.1f, 1.36f, -1)));
        Assert.Equal(SaveResult.Saved, editor.Save().Result);

        // The expected text is the original with one field's value replaced, so a difference
        // anywhere else, even in white space, fails the test.
        Assert.Equal(Original.Replace("[[0, 1.36, -2], [1, 1.36, -2]]", "[[0, 1.36, -2], [1, 1.36, -2], [0.1, 1.36, -1]]", StringComparison.Ordinal),
            File.ReadAllText(file));

        // A field the piece did not have goes after the one it follows in a new file, the rest still untouched.
        editor.Apply(new Place(PartKind.Wall, new(3, 1, -2)));
        editor.Apply(new Delete(new PartRef(PartKind.Key, 0)));
        // This second save needs no leave to overwrite: the editor's own earlier write does not
        // count as a change on disk.
        Assert.Equal(SaveResult.Saved, editor.Save().Result);
        var text = File.ReadAllText(file);
        // The new walls field stands between containerKids and keys. Deleting the last key leaves
        // an empty list, not a missing field, and the comment behind it stays.
        Assert.Contains("[0.1, 1.36, -1]],\n  \"walls\": [{\"position\": [3, 1, -2], \"size\": [2, 0.6, 0.3]}],\n  \"keys\": [] // the only key\n}\n", text);
        Assert.Contains("// the designer's note on the tile", text);
        Assert.Contains("[5.0, 1, 3], /* odd order, odd number */", text);
    }

    /// <summary>
    /// The numbers follow from a shipped list of 40 names whose last 10 are bonus pieces. An
    /// ordinary piece goes in at index 30, in front of those 10, and the bonus count stays 10. A
    /// bonus piece goes to the end, index 40, and the count becomes 11.
    /// </summary>
    [Theory]
    [InlineData(false, 30, 10)]
    [InlineData(true, 40, 11)]
    public void ANewPieceJoinsTheLevelListBeforeTheBonusPiecesOrAtTheEndAsOneMoreBonusPiece(bool bonus, int place, int bonusPieces)
    {
        using var folder = ContentFolder.CopyOfShipped();
        var editor = new PieceEditor(PieceDocument.Open(folder.Path, "fresh", null));
        editor.Apply(new SetBonus(bonus));
        editor.Apply(new Place(bonus ? PartKind.Coin : PartKind.Shape, new(0, bonus ? 1.5f : 1.36f, 0)));

        Assert.Equal(SaveResult.Saved, editor.Save().Result);

        // The whole folder is checked again from disk, which shows that the new piece and the
        // changed level list fit together.
        var report = ContentCheck.Run(folder.Path);
        Assert.True(report.Ok, string.Join('\n', report.Diagnostics.Items));
        Assert.Equal(place, IndexOf(report.Content!.Game.LevelPackages, "fresh"));
        Assert.Equal(bonusPieces, report.Content.Game.BonusLevelLen);
        Assert.Equal(place, editor.Document.ListedAt);
        // Neither the levels folder nor the folder above it may keep a temporary file once the
        // save is done.
        Assert.Empty(Directory.GetFiles(Path.Combine(folder.Path, "levels"), "*.tmp"));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    [Fact]
    public void OpeningWritesNothingAndTheShippedFolderIsNotWrittenUnlessAskedByPath()
    {
        using var folder = ContentFolder.CopyOfShipped();
        var before = Snapshot(folder.Path);
        // The third argument is the reason for refusing: with null the other tests can save, while
        // any save of this document is refused with this text as its line.
        var editor = new PieceEditor(PieceDocument.Open(folder.Path, "tutorial", "not here"));
        editor.Apply(new Place(PartKind.Shape, new(0, 1.36f, 0)));
        // Reading the property runs the check, so the comparison below also covers a check that
        // would write something.
        _ = editor.Check;

        var outcome = editor.Save();

        Assert.Equal((SaveResult.Refused, "not here"), (outcome.Result, outcome.Line));
        Assert.Equal(before, Snapshot(folder.Path));
    }

    [Fact]
    public void AFileChangedOnDiskSinceItWasOpenedIsNotOverwrittenWithoutLeave()
    {
        using var folder = ContentFolder.CopyOfShipped();
        var editor = new PieceEditor(PieceDocument.Open(folder.Path, "tutorial", null));
        editor.Apply(new Place(PartKind.Shape, new(0, 1.36f, 0)));
        var path = Path.Combine(folder.Path, "levels", "tutorial.json");
        // An extra newline leaves the JSON's meaning alone, so the refusal must come from
        // comparing the file's text or state and not its parsed content.
        File.AppendAllText(path, "\n");
        var changed = File.ReadAllBytes(path);

        var refused = editor.Save();
        Assert.Equal(SaveResult.ChangedOnDisk, refused.Result);
        Assert.Contains("changed on disk since it was opened; not overwritten", refused.Line);
        Assert.Equal(changed, File.ReadAllBytes(path));

        // Asked again, the user's leave writes it.
        Assert.Equal(SaveResult.Saved, editor.Save(askAgainOverwrites: true).Result);
        // Read back from disk, the level has the placed shape among its six, so the overwrite
        // carried the edit and did more than report success.
        Assert.Equal(6, ContentCheck.Run(folder.Path).Content!.Levels[0].ContainerKids.Count);
    }

    [Fact]
    public void ASaveNeverWritesThroughASymbolicLink()
    {
        using var folder = ContentFolder.CopyOfShipped();
        var path = Path.Combine(folder.Path, "levels", "tutorial.json");
        var elsewhere = Path.Combine(folder.Path, "elsewhere.json");
        // The real file moves away first, so that the link can take its name. Creating a link can
        // need extra rights on Windows.
        File.Move(path, elsewhere);
        File.CreateSymbolicLink(path, elsewhere);
        var before = File.ReadAllBytes(elsewhere);
        var editor = new PieceEditor(PieceDocument.Open(folder.Path, "tutorial", null));
        editor.Apply(new Place(PartKind.Shape, new(0, 1.36f, 0)));

        var outcome = editor.Save();

        Assert.Equal(SaveResult.Refused, outcome.Result);
        Assert.Contains("symbolic link", outcome.Line);
        // Both checks are needed: writing through the link would change the target, while
        // replacing the link with a new file would leave the target alone but lose the link.
        Assert.Equal(before, File.ReadAllBytes(elsewhere));
        Assert.NotNull(new FileInfo(path).LinkTarget);
    }

    [Fact]
    public void APieceWithErrorsIsNotSavedOverAPieceOfTheLevelList()
    {
        using var folder = ContentFolder.CopyOfShipped();
        var path = Path.Combine(folder.Path, "levels", "tutorial.json");
        var before = File.ReadAllBytes(path);
        var editor = new PieceEditor(PieceDocument.Open(folder.Path, "tutorial", null));
        // A shape at x = 40 makes the content check report LC020, and that error is enough to
        // refuse the save and to be named in its line.
        editor.Apply(new Place(PartKind.Shape, new(40, 1.36f, 0)));

        var outcome = editor.Save();

        Assert.Equal(SaveResult.Refused, outcome.Result);
        Assert.Contains("error LC020", outcome.Line);
        Assert.Equal(before, File.ReadAllBytes(path));
    }

    /// <summary>
    /// Parses and prints every number again, so 5.0 and 5 come out alike. The pattern knows nothing
    /// of JSON strings, so digits inside a string are treated the same way. The invariant culture
    /// keeps the decimal point independent of the machine's settings.
    /// </summary>
    private static string Shortest(string json) =>
        Regex.Replace(json, @"-?\d+(\.\d+)?([eE][-+]?\d+)?", m => JsonPrinter.Number(float.Parse(m.Value, CultureInfo.InvariantCulture)));

    /// <summary>
    /// Gives the first match, or -1 when the name is absent, which equals no expected place and so
    /// fails the assertion.
    /// </summary>
    private static int IndexOf(IReadOnlyList<string> names, string name)
    {
        for (var i = 0; i < names.Count; i++)
        {
            if (names[i] == name)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// Joins each file's full path with a hash of its bytes, so an added, removed, renamed or
    /// changed file alters the text; an empty directory does not. The paths are sorted because the
    /// file system promises no order. Two snapshots compare only when taken of the same folder.
    /// </summary>
    private static string Snapshot(string dir)
    {
        var text = new StringBuilder();
        foreach (var file in Directory.GetFiles(dir, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            text.Append(file).Append(' ').Append(Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(file)))).Append('\n');
        }
        return text.ToString();
    }
}
