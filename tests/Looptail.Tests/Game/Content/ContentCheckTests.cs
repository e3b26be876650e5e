/*
 * Runs ContentCheckCommand over a content folder and pins down its exit code and its messages,
 * including file, line and column. The shipped folder is checked as it stands; the other tests
 * take a throw-away copy, damage one file in it and check that copy. The table Broken feeds its
 * rows one by one to BrokenFileGivesItsMessage, which makes the damage through ContentFolder.Edit.
 * Damage that a text edit cannot make, such as a FIFO or invalid bytes, is written by a test of
 * its own.
 */
using Looptail.Game.Content;

namespace Looptail.Tests.Game.Content;

public sealed class ContentCheckTests
{
    /// <summary>
    /// The rows of Broken lean on this test: each names the exact messages of a single edit, so a
    /// problem in the shipped folder itself would add lines to their reports too. When many rows
    /// fail at once, look here first.
    /// </summary>
    [Fact]
    public void ShippedContentPasses()
    {
        var output = new StringWriter();
        var error = new StringWriter();

        var code = ContentCheckCommand.Run(ContentFolder.Shipped, output, error);

        // The empty text also rules out warnings, which the exit code does not show: the LC010 row
        // of Broken expects its warning in this same writer together with exit code 0. It is
        // compared before the code, so a failing run shows the messages and not just a number.
        Assert.Equal("", error.ToString());
        Assert.Equal(0, code);
        // The counts are those of the shipped files, so adding a piece or a tile changes this
        // line. Two rows of Broken also rest on the 40: three more tutorial entries make 43, one
        // above the 42 allowed, and cutting the names from two-groups to river-storm leaves 11,
        // one below the 12 needed.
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
        { "game.json", "\"two-groups\",…\"river-storm\",", "", 1, "game.json(2,21): error LC009: level_packages has 11 pieces; expected at least 12: the tutorial first, at least one more regular piece, then the 10 bonus pieces" },
        { "game.json", "\"tutorial\",", "\"tutorial\", \"tutorial\", \"tutorial\", \"tutorial\",", 0, "game.json(2,21): warning LC010: level_packages has 43 pieces; expected at most 42, since 10 bonus pieces serve 30 regular pieces and the groups after them are played without a bonus level" },
        { "lands/meadow.json", "\"arcs\": 6", "\"arcs\": 0", 1, "lands/meadow.json(31,13): error LC011: bridge.arcs is 0; expected at least one arc" },
        { "lands/meadow.json", "\"sectorsPerArc\": 4", "\"sectorsPerArc\": 0", 1, "lands/meadow.json(32,22): error LC012: bridge.sectorsPerArc is 0; expected at least one sector in every arc" },
        { "game.json", "[[270, 578], [286, 439], [181, 358], [340, 379]]", "[[270, 578], [286, 439], [181, 358]]", 1, "game.json(47,5): error LC013: routes[0] has 3 points; expected at least 4 control points [x, y]" },
        { "game.json", "\"two-groups\"", "\"two-group\"", 1, "game.json(4,5): error LC014: levels/two-group.json does not exist; expected a readable JSON file" },
        { "levels/coins-ring.json", "\"containerCoin\"", "\"containerKids\"", 1, "levels/coins-ring.json(1,1): error LC016: containerCoin is missing or empty in a bonus piece; expected the coins [[x, y, z], ...] that the bonus level is won by" },
        { "game.json", "\"bonusLevelLen\": 10", "\"bonusLevelLen\": 0", 1, "game.json(44,20): error LC005: bonusLevelLen is 0; expected a number of bonus pieces at the end of level_packages from 1 to 50" },
        { "lands/lagoon.json", "\"pattern\": 1", "\"pattern\": 7", 1, "lands/lagoon.json(2,23): error LC005: look.pattern is 7; expected a floor pattern from -1 to 4 (-1 plain, 0 stripes by floor, 1 stripes by cell, 2 and 3 sparse, 4 checkerboard)" },
        { "lands/quarry.json", "\"wall\": \"7D838F\"", "\"wall\": \"GG0000\"", 1, "lands/quarry.json(2,34): error LC004: look.wall is \"GG0000\"; expected a colour text of six hexadecimal digits \"RRGGBB\"" },
        { "levels/tutorial.json", "\"landID\": 0,", "\"landID\": 0, \"landID\": 0,", 1, "levels/tutorial.json(2,16): error LC017: landID is given twice; expected it once" },
        { "lands/gates.json", ",\n    {\"ID\": 2, \"position\": [3, 1, 0.15], \"width\": 2, \"height\": 0.9}", "", 1, "levels/falling-shapes.json(21,12): error LC018: keys[2].ID is 2 but land tile 'gates' has doors and none with ID 2; expected a door for every key number\nlevels/grand-loop.json(23,12): error LC018: keys[2].ID is 2 but land tile 'gates' has doors and none with ID 2; expected a door for every key number\nlevels/finale.json(23,12): error LC018: keys[2].ID is 2 but land tile 'gates' has doors and none with ID 2; expected a door for every key number\nlevels/gates-fire-canyon.json(20,12): error LC018: keys[2].ID is 2 but land tile 'gates' has doors and none with ID 2; expected a door for every key number" },
        // Every number and count has a range the game can play; the range is in the message.
        { "lands/meadow.json", "\"cellSize\": 1}", "\"cellSize\": 2147483648}", 1, "lands/meadow.json(3,60): error LC005: objFloor[0].cellSize is 2147483648; expected a cell width from 0.1 to 10" },
        { "lands/meadow.json", "\"cells\": 10,", "\"cells\": 10000000,", 1, "lands/meadow.json(3,44): error LC005: objFloor[0].cells is 10000000; expected a whole number of cells from 1 to 40" },
        { "lands/meadow.json", "\"arcs\": 6", "\"arcs\": 1000000", 1, "lands/meadow.json(31,13): error LC005: bridge.arcs is 1000000; expected a number of arcs from 1 to 64" },
        { "lands/meadow.json", "\"sectorsPerArc\": 4", "\"sectorsPerArc\": 1000000", 1, "lands/meadow.json(32,22): error LC005: bridge.sectorsPerArc is 1000000; expected a number of sectors from 1 to 64" },
        { "lands/meadow.json", "\"archHeight\": 2.2", "\"archHeight\": 1e30", 1, "lands/meadow.json(30,19): error LC005: bridge.archHeight is 1e30; expected an arch height from 0 to 20" },
        { "lands/meadow.json", "\"objStart\": [0, 1, -4]", "\"objStart\": [0, 1, -4e30]", 1, "lands/meadow.json(25,22): error LC005: objStart[2] is -4e30; expected a coordinate from -100 to 100" },
        { "levels/fire-fence.json", "\"speed\": 1.5", "\"speed\": 3.4e38", 1, "levels/fire-fence.json(20,16): error LC005: movingHazards[0].speed is 3.4e38; expected a speed from -20 to 20" },
        { "levels/fire-fence.json", "\"minPos\": -3.5", "\"minPos\": -3.4e38", 1, "levels/fire-fence.json(18,17): error LC005: movingHazards[0].minPos is -3.4e38; expected a coordinate from -100 to 100" },
        { "levels/canyon-gap.json", "\"scale\": [2.5, 0.2, 0.7]", "\"scale\": [2.5, -0.2, 0.7]", 1, "levels/canyon-gap.json(22,26): error LC005: canyonGroups[0].enemies[0].scale[1] is -0.2; expected a size from 0.01 to 50" },
        { "levels/first-key.json", "\"width\": 0.3", "\"width\": -0.3", 1, "levels/first-key.json(16,58): error LC005: doors[0].width is -0.3; expected a size from 0.01 to 50" },
        { "game.json", "[270, 578]", "[270, 5780]", 1, "game.json(47,12): error LC005: routes[0][0][1] is 5780; expected a reference y from 0 to 960" },
        { "levels/fire-fence.json", "\"typeMove\": 1", "\"typeMove\": 3", 1, "levels/fire-fence.json(17,19): error LC005: movingHazards[0].typeMove is 3; expected a slide kind from 0 to 2 (0 still, 1 along x, 2 along z)" },
        { "levels/tutorial.json", "[0, 1.36, 1],", string.Concat(Enumerable.Repeat("[0, 1.36, 1],", 197)), 1, "levels/tutorial.json(3,20): error LC005: containerKids has 201 entries; expected at most 200" },
        // Echoed outside text is cut, however long.
        { "levels/tutorial.json", "\"landID\": 0,", "\"landID\": 0, \"" + new string('x', 100_000) + "\": 1,", 1, "levels/tutorial.json(2,16): error LC002: " + new string('x', 40) + "... is not a known field; expected one of landID, containerKids, walls, keys, doors, containerCoin, movingHazards, canyonGroups, tag_salut, tag_cameraFollow" },
        { "levels/tutorial.json", "\"landID\": 0", "\"landID\": \"" + new string('x', 100_000) + "\"", 1, "levels/tutorial.json(2,13): error LC004: landID is \"" + new string('x', 40) + "...\"; expected a whole number" },
        // What reads well but plays wrongly.
        { "levels/fire-fence.json", "\"minPos\": -3.5", "\"minPos\": 4", 1, "levels/fire-fence.json(15,5): error LC021: movingHazards[0].maxPos is 3.5 below minPos 4; expected minPos <= maxPos" },
        { "levels/two-groups.json", "\"landID\": 0,", "\"landID\": 0, \"containerCoin\": [[0, 1.5, 0]],", 1, "levels/two-groups.json(2,33): error LC019: containerCoin is given in a regular piece; expected coins only in the bonus pieces (the last 10 of level_packages)" },
        { "levels/two-groups.json", "[-2.2, 1.36, 0]", "[-22, 1.36, 0]", 1, "levels/two-groups.json(4,5): error LC020: containerKids[0] at x -22, z 0 is over no floor cell of land tile 'meadow'; expected every shape over the tile's floor" },
        { "levels/two-groups.json", "[-2.2, 1.36, 0]", "[-2.2, -3, 0]", 1, "levels/two-groups.json(4,5): error LC020: containerKids[0] is at height -3; expected a shape height from 0.5 to 21 over the floor top 1 of land tile 'meadow'" },
        { "lands/meadow.json", "[0.95, 1.35, 1.4]", "[0.95, 1, 1.4]", 1, "lands/meadow.json(42,5): error LC022: tipPos[6] is at height 1; expected the head's height 1.35, where the tutorial snake walks like the player's" },
        { "levels/coins-ring.json", "1.5", "9", 1, "levels/coins-ring.json(4,5): error LC020: containerCoin[0] is at height 9; expected a coin height from 0.5 to 2.5 over the floor top 1 of land tile 'meadow'" },
        // A tile's numbers that read well alone but strand the snake on the bridge or never start the level.
        { "lands/meadow.json", "\"rideHeight\": 0.35", "\"rideHeight\": 5", 1, "lands/meadow.json(33,19): error LC023: bridge.rideHeight is 5; expected the head's height over the floor (0.35), from 0.25 to 0.5" },
        { "lands/meadow.json", "\"rideHeight\": 0.35", "\"rideHeight\": 2", 1, "lands/meadow.json(33,19): error LC023: bridge.rideHeight is 2; expected the head's height over the floor (0.35), from 0.25 to 0.5" },
        { "lands/meadow.json", "\"rideHeight\": 0.35", "\"rideHeight\": 0.24", 1, "lands/meadow.json(33,19): error LC023: bridge.rideHeight is 0.24; expected the head's height over the floor (0.35), from 0.25 to 0.5" },
        { "lands/meadow.json", "\"rideHeight\": 0.35", "\"rideHeight\": 0.5", 0, "" },
        { "lands/meadow.json", "\"archHeight\": 2.2", "\"archHeight\": 20", 1, "lands/meadow.json(30,19): error LC023: bridge.archHeight is 20; expected an arch height from 0 to 8, which the snake's body follows over" },
        { "lands/meadow.json", "\"archHeight\": 2.2", "\"archHeight\": 8", 0, "" },
        { "lands/meadow.json", "\"arcs\": 6,…\"sectorsPerArc\": 4", "\"arcs\": 64, \"sectorsPerArc\": 64", 1, "lands/meadow.json(31,34): error LC023: bridge has 64 × 64 = 4096 sectors over a length of 8, 0.002 each; expected a sector length (length / (arcs × sectorsPerArc)) from 0.05 to 1.5, whose riding points the head follows" },
        { "lands/meadow.json", "\"chainDot\": [0, 1, -6]", "\"chainDot\": [10, 1, 10]", 1, "lands/meadow.json(26,15): error LC024: chainDot at x 10, z 10 is over no floor cell of land tile 'meadow'; expected the point where the bridge from the tile before arrives on a floor cell of the tile" },
        { "lands/meadow.json", "\"end\": [0, 1, 14]", "\"end\": [0, 1, 100]", 1, "lands/meadow.json(29,12): error LC023: bridge.end is 94 from bridge.start; expected a bridge length from 1 to 14, which the snake rides off onto the next tile\nlands/meadow.json(32,22): error LC023: bridge has 6 × 4 = 24 sectors over a length of 94, 3.917 each; expected a sector length (length / (arcs × sectorsPerArc)) from 0.05 to 1.5, whose riding points the head follows" },
        { "lands/meadow.json", "\"end\": [0, 1, 14]", "\"end\": [50, 1, 14]", 1, "lands/meadow.json(29,12): error LC023: bridge.end is 50.64 from bridge.start; expected a bridge length from 1 to 14, which the snake rides off onto the next tile\nlands/meadow.json(32,22): error LC023: bridge has 6 × 4 = 24 sectors over a length of 50.64, 2.11 each; expected a sector length (length / (arcs × sectorsPerArc)) from 0.05 to 1.5, whose riding points the head follows" },
        { "lands/meadow.json", "\"objStart\": [0, 1, -4]", "\"objStart\": [6, 1, -4]", 1, "lands/meadow.json(25,15): error LC024: objStart at x 6, z -4 is over no floor cell of land tile 'meadow'; expected the head's start on a floor cell of the tile" },
        { "lands/meadow.json", "\"objStart\": [0, 1, -4]", "\"objStart\": [90, 1, 90]", 1, "lands/meadow.json(25,15): error LC024: objStart at x 90, z 90 is over no floor cell of land tile 'meadow'; expected the head's start on a floor cell of the tile" },
        { "lands/meadow.json", "\"start\": [0, 1, 6]", "\"start\": [0, 1, 3]", 1, "lands/meadow.json(28,14): error LC023: bridge.start at x 0, y 1, z 3 is not at the edge of land tile 'meadow'; expected the point where the road leaves the floor: on a floor cell at its top (within 0.05), with no floor 0.25 beyond it towards bridge.end" },
        { "lands/quarry.json", "\"chainDot\": [0, 1, -6]", "\"chainDot\": [0, 1, 5.9]", 0, "" },
        // The next tile (the first) placed with its arrival point at its far edge would lie over every tile it is reached from.
        { "lands/meadow.json", "\"chainDot\": [0, 1, -6]", "\"chainDot\": [0, 1, 5.9]", 1, string.Join("\n", new[] { ("meadow", 29, 12), ("river", 34, 12), ("gates", 44, 12), ("lagoon", 33, 41), ("quarry", 35, 41) }.Select(t => FormattableString.Invariant($"lands/{t.Item1}.json({t.Item2},{t.Item3}): error LC023: bridge.end at x 0, z 14 puts the next tile 'meadow' (its chainDot on this point) over the floor of land tile '{t.Item1}'; expected the bridge to end beyond the tile, where the next tile starts"))) },
        // A shape the snake can walk to only with a key that the piece no longer has.
        { "levels/first-key.json", "\"keys\": [{\"ID\": 0, \"position\": [3.5, 1.7, -3.5]}],", "", 1, string.Join("\n", new[] { (4, -1, 4), (5, -0.15, 4), (6, -0.57, 4.74), (7, -1.42, 4.74), (8, -1.85, 4), (9, -1.43, 3.26), (10, -0.57, 3.26) }.Select((c, i) => FormattableString.Invariant($"levels/first-key.json({c.Item1},5): error LC020: containerKids[{i}] at x {c.Item2}, z {c.Item3} cannot be reached from objStart on land tile 'river' (walls or water close it off, with the keys of this piece taken); expected every shape where the head can come within 0.8 of it"))) },
        // ... or one inside a closed box of walls.
        { "levels/two-groups.json", "\"landID\": 0,", "\"landID\": 0, \"walls\": [{\"position\": [-2.2, 1, -1], \"size\": [2.2, 0.6, 0.2]}, {\"position\": [-2.2, 1, 1], \"size\": [2.2, 0.6, 0.2]}, {\"position\": [-3.3, 1, 0], \"size\": [0.2, 0.6, 2.2]}, {\"position\": [-1.1, 1, 0], \"size\": [0.2, 0.6, 2.2]}],", 1, "levels/two-groups.json(4,5): error LC020: containerKids[0] at x -2.2, z 0 cannot be reached from objStart on land tile 'meadow' (walls or water close it off, with the keys of this piece taken); expected every shape where the head can come within 0.8 of it" },
        // The shop's skins: the names prefs.json keeps, the free first skin, the words of patterns, the colours.
        { "skins.json", "\"price\": 0,", "\"price\": 5,", 1, "skins.json(5,54): error LC026: skins[0].price is 5; expected 0: the first skin is every player's from the start" },
        { "skins.json", "\"skins\": [", "\"skins\": [], \"x\": [", 1, "skins.json(4,16): error LC002: x is not a known field; expected one of skins\nskins.json(4,12): error LC026: skins is empty; expected at least one skin, the first one free" },
        { "skins.json", "\"name\": \"mint\"", "\"name\": \"tiger\"", 1, "skins.json(9,14): error LC025: skins[2].name \"tiger\" is also the name of skins[1]; expected every skin's name once" },
        { "skins.json", "\"pattern\": \"dots\"", "\"pattern\": \"polka\"", 1, "skins.json(10,46): error LC004: skins[2].body[0].pattern is \"polka\"; expected one of \"plain\", \"band\", \"stripes\", \"dots\", \"spike\"" },
        { "skins.json", "\"title\": \"Gentleman\"", "\"title\": \"Gentleman of Leisure\"", 1, "skins.json(20,36): error LC004: skins[6].title is \"Gentleman of Leisure\"; expected a title of 1 to 14 characters" },
        { "skins.json", "\"color\": \"FF6F91\"", "\"color\": \"FF6F9\"", 1, "skins.json(11,44): error LC004: skins[2].accessory.color is \"FF6F9\"; expected a colour text of six hexadecimal digits \"RRGGBB\"" },
        { "skins.json", "\"price\": 25,", "\"price\": -1,", 1, "skins.json(7,50): error LC005: skins[1].price is -1; expected a price in coins from 0 to 100000" },
    };

    /// <summary>A piece file that is no regular file, too large, or not UTF-8 is reported at once, never read for
    /// ever or into memory whole.</summary>
    [Theory]
    [InlineData("fifo", "game.json(4,5): error LC014: levels/two-groups.json is not a regular file (a device, FIFO or socket); expected a readable JSON file")]
    [InlineData("huge", "game.json(4,5): error LC014: levels/two-groups.json is larger than 1 MB; expected a readable JSON file")]
    [InlineData("latin1", "levels/two-groups.json(2,14): error LC001: malformed JSON: invalid UTF-8; expected the file saved as UTF-8")]
    public void A_file_that_is_not_plain_UTF_8_text_of_a_sensible_size_gives_one_line(string kind, string expected)
    {
        // On other systems the three cases end here and count as passed, so a change to how
        // content files are opened or read has to be tested on Linux.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        using var folder = ContentFolder.CopyOfShipped();
        var file = Path.Combine(folder.Path, "levels", "two-groups.json");
        // The path is emptied first, so that the case below puts a new file under a name that
        // game.json still lists.
        File.Delete(file);
        switch (kind)
        {
            case "fifo":
                // Opening a FIFO for reading normally waits until something opens it for writing,
                // and nothing does here. A plain open and read would therefore hang this test and
                // not fail it; the check has to recognise the kind of file first.
                Looptail.Tests.Engine.SpecialFile.Fifo(file);
                break;
            case "huge":
                // 1 << 20 is 1,048,576 spaces, and the JSON around them adds 22 characters, so the
                // file ends just above 1 MB. The text is well-formed, so its size is what stops
                // it. The unknown field x would give an LC002 line if the piece were read; the
                // single LC014 line expected shows that the size is judged before the fields.
                File.WriteAllText(file, "{\"landID\": 0, \"x\": \"" + new string(' ', 1 << 20) + "\"}");
                break;
            default:
                File.WriteAllBytes(file, [.. "{\n  \"landID\": \""u8, 0xE9, .. "\"}"u8]);
                break;
        }
        var error = new StringWriter();

        // The FIFO and the oversized file are reported in game.json at (4,5), where the piece is
        // named, the same place as for a name without a file in Broken. The badly encoded one is
        // reported in the piece file, since there is a position in its text to point at.
        var code = ContentCheckCommand.Run(folder.Path, new StringWriter(), error);

        Assert.Equal(1, code);
        // TrimEnd drops the final line break, which would otherwise give Split an empty last
        // element and make Single fail. An empty report still passes Single, because splitting an
        // empty text gives one empty element; the comparison after it then fails.
        var line = Assert.Single(error.ToString().ReplaceLineEndings("\n").TrimEnd().Split('\n'));
        Assert.EndsWith(expected, line.Replace(folder.Path + Path.DirectorySeparatorChar, "", StringComparison.Ordinal));
    }

    /// <summary>
    /// A row passes only when the whole report matches, so it lists each line that its edit causes.
    /// Moving bridge.end of meadow to z 100 gives two: the length becomes 100 - 6 = 94, above 14,
    /// and 94 over 6 × 4 = 24 sectors is 3.917 each, above 1.5. Rows with an empty expected text
    /// hold the accepted side of a limit: a rideHeight of 0.5 passes while 0.24 fails. Change both
    /// sides together when a limit moves.
    /// </summary>
    [Theory]
    [MemberData(nameof(Broken))]
    public void BrokenFileGivesItsMessage(string file, string find, string replace, int exitCode, string expected)
    {
        // Each row gets a folder of its own, so edits do not add up from row to row. The using
        // deletes it when the test ends, also when an assertion throws.
        using var folder = ContentFolder.CopyOfShipped();
        // With a '…' the edit replaces everything from the first end to the nearest second end
        // after it: "containerKids": […]] runs to the first ]] and so takes the whole list.
        // Without one, just the first match changes. In the row with 197 repeats, one of the 5
        // shapes is swapped for 197 copies, which makes 4 + 197 = 201, one over the limit of 200.
        folder.Edit(file, find, replace);
        var output = new StringWriter();
        var error = new StringWriter();

        // Some values pass one check and are stopped by a stricter one. An archHeight of 1e30 is
        // outside 0 to 20 and gives LC005, while 20 is inside that range but above the 8 that the
        // snake's body can follow, and gives LC023; 8 itself gives no message. In the same way
        // zero arcs give LC011 and a million give LC005. The LC number in a row therefore says
        // which check has to answer, not merely that one does.
        var code = ContentCheckCommand.Run(folder.Path, output, error);

        // Cutting out the folder together with its separator leaves the short names that the rows
        // use; the folder's own name is new for each copy. TrimEnd takes off the line break after
        // the last message.
        var reported = error.ToString().Replace(folder.Path + Path.DirectorySeparatorChar, "", StringComparison.Ordinal).TrimEnd();
        // The rows join their lines with \n, while the writer uses the system's line break, so the
        // breaks are made equal first. Order counts as well as text: removing the door with ID 2
        // from gates.json gives four lines, for falling-shapes, grand-loop, finale and
        // gates-fire-canyon, in that order. This also shows that the edited file need not be the
        // one reported: the edit is in the land tile, and the lines name the pieces whose key has
        // lost its door.
        Assert.Equal(expected, reported.ReplaceLineEndings("\n"));
        // The code is checked apart from the text, because having a message does not decide it:
        // the row with 43 pieces reports a warning and expects 0, while the rows with errors
        // expect 1.
        Assert.Equal(exitCode, code);
    }
}
