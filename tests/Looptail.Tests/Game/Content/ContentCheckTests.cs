using Looptail.Game.Content;

namespace Looptail.Tests.Game.Content;

public sealed class ContentCheckTests
{
    [Fact]
    public void ShippedContentPasses()
    {
        var output = new StringWriter();
        var error = new StringWriter();

        var code = ContentCheckCommand.Run(ContentFolder.Shipped, output, error);

        Assert.Equal("", error.ToString());
        Assert.Equal(0, code);
        Assert.Contains("40 level pieces (30 regular, 10 bonus) on 5 land tiles", output.ToString());
    }

    /// <summary>One broken file per problem: the edit (… stands for any text between its two ends), the exit code and
    /// the exact lines reported, with the folder left out of the file names.</summary>
    public static TheoryData<string, string, string, int, string> Broken => new()
    {
        { "game.json", "\"routes\": [", "\"routes\": [[", 1, "game.json(50,1): error LC001: malformed JSON: } is invalid without a matching open" },
        { "levels/tutorial.json", "\"landID\": 0,", "\"landID\": 0, \"colour\": 3,", 1, "levels/tutorial.json(2,16): error LC002: colour is not a known field; expected one of landID, containerKids, walls, keys, doors, containerCoin, movingHazards, canyonGroups, tag_salut, tag_cameraFollow" },
        // Comments are allowed, and columns count characters, not bytes.
        { "levels/tutorial.json", "\"landID\": 0,", "\"landID\": 0, /* é */ \"x\": 1,", 1, "levels/tutorial.json(2,24): error LC002: x is not a known field; expected one of landID, containerKids, walls, keys, doors, containerCoin, movingHazards, canyonGroups, tag_salut, tag_cameraFollow" },
        { "levels/tutorial.json", ",\n  \"tag_cameraFollow\": [5, 1, 3]", "", 1, "levels/tutorial.json(1,1): error LC003: tag_cameraFollow is missing; expected a point [x, y, z]" },
        { "levels/tutorial.json", "\"landID\": 0", "\"landID\": \"meadow\"", 1, "levels/tutorial.json(2,13): error LC004: landID is \"meadow\"; expected a whole number" },
        // A quoted value keeps the line one harmless line: no terminal escapes, no line breaks.
        { "levels/tutorial.json", "\"landID\": 0", "\"landID\": \"\\u001b[2J\\n\"", 1, "levels/tutorial.json(2,13): error LC004: landID is \"?[2J?\"; expected a whole number" },
        { "levels/tutorial.json", "[0, 1.36, 1], [1.1", "[0, 1.36], [1.1", 1, "levels/tutorial.json(3,21): error LC004: containerKids[0] is a list of 2; expected a point [x, y, z] of three numbers" },
        { "levels/tutorial.json", "{…}\n", "[]", 1, "levels/tutorial.json(1,1): error LC004: the file is a list of 0; expected an object { ... }" },
        { "game.json", "\"gates\",", "\"../gates\",", 1, "game.json(45,38): error LC004: level_Lands[2] is \"../gates\"; expected a file name of letters, digits, '-' or '_' (without folder or .json)" },
        { "levels/first-key.json", "{\"ID\": 0, \"position\": [3.5", "{\"ID\": 6, \"position\": [3.5", 1, "levels/first-key.json(15,19): error LC005: keys[0].ID is 6; expected a key number from 0 to 5" },
        { "levels/first-key.json", "{\"ID\": 0, \"position\": [3.5", "{\"ID\": 2, \"position\": [3.5", 1, "levels/first-key.json(15,19): error LC006: keys[0].ID is 2 but land tile 'river' has 2 river blocks; expected a key number with its river block" },
        { "levels/two-groups.json", "\"landID\": 0", "\"landID\": 5", 1, "levels/two-groups.json(2,13): error LC007: landID is 5; expected an index into level_Lands from 0 to 4" },
        { "levels/tutorial.json", "\"containerKids\": […]]", "\"containerKids\": []", 1, "levels/tutorial.json(1,1): error LC008: containerKids is missing or empty in a regular piece; expected at least one shape [x, y, z]" },
        { "game.json", "\"two-groups\",…\"finale\",", "", 1, "game.json(2,21): error LC009: level_packages has 11 pieces; expected at least 12: the tutorial first, at least one more regular piece, then the 10 bonus pieces" },
        { "game.json", "\"tutorial\",", "\"tutorial\", \"tutorial\", \"tutorial\", \"tutorial\",", 0, "game.json(2,21): warning LC010: level_packages has 43 pieces; expected at most 42, since 10 bonus pieces serve 30 regular pieces and the groups after them are played without a bonus level" },
        { "lands/meadow.json", "\"arcs\": 6", "\"arcs\": 0", 1, "lands/meadow.json(31,13): error LC011: bridge.arcs is 0; expected at least one arc" },
        { "lands/meadow.json", "\"sectorsPerArc\": 4", "\"sectorsPerArc\": 0", 1, "lands/meadow.json(32,22): error LC012: bridge.sectorsPerArc is 0; expected at least one sector in every arc" },
        { "game.json", "[[270, 570], [430, 570], [430, 330], [270, 330]]", "[[270, 570], [430, 570], [430, 330]]", 1, "game.json(47,5): error LC013: routes[0] has 3 points; expected at least 4 control points [x, y]" },
        { "game.json", "\"two-groups\"", "\"two-group\"", 1, "game.json(4,5): error LC014: levels/two-group.json does not exist; expected a readable JSON file" },
        { "levels/coins-ring.json", "\"containerCoin\"", "\"containerKids\"", 1, "levels/coins-ring.json(1,1): error LC016: containerCoin is missing or empty in a bonus piece; expected the coins [[x, y, z], ...] that the bonus level is won by" },
        { "game.json", "\"bonusLevelLen\": 10", "\"bonusLevelLen\": 0", 1, "game.json(44,20): error LC004: bonusLevelLen is 0; expected the number of bonus pieces at the end of level_packages, from 1" },
        { "lands/lagoon.json", "\"pattern\": 1", "\"pattern\": 7", 1, "lands/lagoon.json(2,23): error LC004: look.pattern is 7; expected a floor pattern from -1 to 4 (-1 plain, 0 stripes by floor, 1 stripes by cell, 2 and 3 sparse, 4 checkerboard)" },
        { "lands/quarry.json", "\"wall\": \"8A8F99\"", "\"wall\": \"GG0000\"", 1, "lands/quarry.json(2,34): error LC004: look.wall is \"GG0000\"; expected a colour text of six hexadecimal digits \"RRGGBB\"" },
        { "levels/tutorial.json", "\"landID\": 0,", "\"landID\": 0, \"landID\": 0,", 1, "levels/tutorial.json(2,16): error LC017: landID is given twice; expected it once" },
        { "lands/gates.json", ",\n    {\"ID\": 2, \"position\": [3, 1, 0.15], \"width\": 2, \"height\": 0.9}", "", 1, "levels/falling-shapes.json(21,12): error LC018: keys[2].ID is 2 but land tile 'gates' has doors and none with ID 2; expected a door for every key number\nlevels/grand-loop.json(23,12): error LC018: keys[2].ID is 2 but land tile 'gates' has doors and none with ID 2; expected a door for every key number\nlevels/gates-fire-canyon.json(20,12): error LC018: keys[2].ID is 2 but land tile 'gates' has doors and none with ID 2; expected a door for every key number\nlevels/finale.json(23,12): error LC018: keys[2].ID is 2 but land tile 'gates' has doors and none with ID 2; expected a door for every key number" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void BrokenFileGivesItsMessage(string file, string find, string replace, int exitCode, string expected)
    {
        using var folder = ContentFolder.CopyOfShipped();
        folder.Edit(file, find, replace);
        var output = new StringWriter();
        var error = new StringWriter();

        var code = ContentCheckCommand.Run(folder.Path, output, error);

        var reported = error.ToString().Replace(folder.Path + Path.DirectorySeparatorChar, "", StringComparison.Ordinal).TrimEnd();
        Assert.Equal(expected, reported.ReplaceLineEndings("\n"));
        Assert.Equal(exitCode, code);
    }
}
