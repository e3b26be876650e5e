/*
 * Checks parsed definitions against each other and writes each violation to the caller's
 * DiagnosticBag; nothing is returned or thrown for bad content. CheckPieceCount looks at the game
 * file's list, CheckLand at one tile alone, and CheckLevel at one piece and, through CheckNumbers,
 * at the tile it names. The class keeps no state, so the order of calls only decides the order of
 * the reports.
 */
using Looptail.Game.Content.Definitions;
using Looptail.Game.Content.Json;

namespace Looptail.Game.Content;

/// <summary>The rules that need more than one field: counts of pieces, key numbers against the tile's river blocks
/// and doors, land indices, what regular and bonus pieces must hold.</summary>
internal static class ContentRules
{
    /// <summary>Fewest pieces: the tutorial piece, at least one more regular piece (the shuffled passes leave the
    /// tutorial out and would otherwise have nothing to play), then the bonus pieces.</summary>
    public static int MinimumPieces(int bonus) => bonus + 2;

    /// <summary>Pieces the bonus list can serve: one bonus piece after each complete group of three regular pieces.</summary>
    public static int MaximumPieces(int bonus) => (4 * bonus) + 2;

    /// <summary>
    /// With 4 bonus pieces, 6 to 18 pieces pass without a report. At 18, 14 are regular: four
    /// groups of three, each served by a bonus piece, and two left over that do not complete a
    /// fifth group.
    /// </summary>
    public static void CheckPieceCount(GameDefinition game, SourceNode gameRoot, DiagnosticBag diagnostics)
    {
        var at = Spot(gameRoot, "level_packages");
        var count = game.LevelPackages.Count;
        var bonus = game.BonusLevelLen;
        if (count < MinimumPieces(bonus))
        {
            diagnostics.Error(at, DiagnosticCodes.TooFewPieces,
                $"level_packages has {count} pieces; expected at least {MinimumPieces(bonus)}: the tutorial first, at least one more regular piece, then the {bonus} bonus pieces");
        }
        else if (count > MaximumPieces(bonus))
        {
            // A warning leaves ErrorCount alone, so a list that is too long does not by itself
            // make the content fail.
            diagnostics.Warning(at, DiagnosticCodes.BonusListTooShort,
                $"level_packages has {count} pieces; expected at most {MaximumPieces(bonus)}, since {bonus} bonus pieces serve "
                + $"{3 * bonus} regular pieces and the groups after them are played without a bonus level");
        }
    }

    public static void CheckLand(LandDefinition land, DiagnosticBag diagnostics)
    {
        for (var i = 0; i < land.Doors.Count; i++)
        {
            var door = land.Doors[i];
            // IDs index RiverBlocks from 0: with 3 blocks, door 2 passes and door 3 is reported.
            if (door.Id >= land.RiverBlocks.Count)
            {
                diagnostics.Error(door.At, DiagnosticCodes.NoRiverBlock,
                    $"doors[{i}].ID is {door.Id} but the tile has {land.RiverBlocks.Count} river blocks; expected a number with its river block in riverBlocks");
            }
        }
    }

    public static void CheckLevel(
        LevelDefinition level,
        SourceSpot rootAt,
        bool isBonus,
        IReadOnlyList<string> landNames,
        IReadOnlyList<LandDefinition>? lands,
        DiagnosticBag diagnostics)
    {
        // This range test also guards the lookup below. It measures against landNames, so lands,
        // when given, must hold the same tiles in the same order. With lands null, the key and
        // door numbers go unchecked.
        if (level.LandId < 0 || level.LandId >= landNames.Count)
        {
            diagnostics.Error(level.LandIdAt, DiagnosticCodes.LandOutOfRange,
                $"landID is {level.LandId}; expected an index into level_Lands from 0 to {landNames.Count - 1}");
        }
        else if (lands is not null)
        {
            CheckNumbers(level, lands[level.LandId], diagnostics);
        }

        // Runs whatever the land test found, so one piece can get both reports. A null coin list
        // and an empty one count alike.
        if (isBonus && (level.ContainerCoin is null || level.ContainerCoin.Count == 0))
        {
            diagnostics.Error(rootAt, DiagnosticCodes.BonusWithoutCoins,
                "containerCoin is missing or empty in a bonus piece; expected the coins [[x, y, z], ...] that the bonus level is won by");
        }
        else if (!isBonus && level.ContainerKids.Count == 0)
        {
            diagnostics.Error(rootAt, DiagnosticCodes.NoShapes,
                "containerKids is missing or empty in a regular piece; expected at least one shape [x, y, z]");
        }
    }

    private static void CheckNumbers(LevelDefinition level, LandDefinition land, DiagnosticBag diagnostics)
    {
        var blocks = land.RiverBlocks.Count;
        for (var i = 0; i < level.Keys.Count; i++)
        {
            var key = level.Keys[i];
            // A key gets at most one report, the missing river block first. On a tile with 2
            // blocks and a single door with ID 0, key 1 is reported as NoDoor and key 2 as
            // NoRiverBlock. A tile without doors skips the door test, and the piece's own doors do
            // not count towards it.
            if (key.Id >= blocks)
            {
                diagnostics.Error(key.At, DiagnosticCodes.NoRiverBlock,
                    $"keys[{i}].ID is {key.Id} but land tile '{land.Name}' has {blocks} river blocks; expected a key number with its river block");
            }
            else if (land.Doors.Count > 0 && !HasDoor(land, key.Id))
            {
                diagnostics.Error(key.At, DiagnosticCodes.NoDoor,
                    $"keys[{i}].ID is {key.Id} but land tile '{land.Name}' has doors and none with ID {key.Id}; expected a door for every key number");
            }
        }
        for (var i = 0; i < level.Doors.Count; i++)
        {
            var door = level.Doors[i];
            if (door.Id >= blocks)
            {
                diagnostics.Error(door.At, DiagnosticCodes.NoRiverBlock,
                    $"doors[{i}].ID is {door.Id} but land tile '{land.Name}' has {blocks} river blocks; expected a door number with its river block");
            }
        }
    }

    private static bool HasDoor(LandDefinition land, int id)
    {
        foreach (var door in land.Doors)
        {
            if (door.Id == id)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Finds the position of a field's value for a report. The first field with exactly this name
    /// wins; without one, the report points at the start of the root value.
    /// </summary>
    private static SourceSpot Spot(SourceNode root, string field)
    {
        foreach (var property in root.Properties)
        {
            if (property.Name == field)
            {
                return property.Value.At;
            }
        }
        return root.At;
    }
}
