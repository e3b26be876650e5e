/*
 * Fixed identifiers that callers hand to DiagnosticBag and that Diagnostic.ToString prints between
 * the severity and the message. A code carries no severity of its own: the bag method called
 * decides that. Each value is used once, so a new code needs a number not yet taken.
 */
namespace Looptail.Game.Content;

/// <summary>The codes of the content check; docs/content.md lists them with examples.</summary>
public static class DiagnosticCodes
{
    public const string MalformedJson = "LC001";
    public const string UnknownField = "LC002";
    public const string MissingField = "LC003";
    public const string WrongType = "LC004";
    public const string NumberOutOfRange = "LC005";
    /// <summary>
    /// Shared by three checks in ContentRules: a tile's doors, a piece's keys and a piece's doors.
    /// </summary>
    public const string NoRiverBlock = "LC006";
    public const string LandOutOfRange = "LC007";
    public const string NoShapes = "LC008";
    public const string TooFewPieces = "LC009";
    /// <summary>
    /// ContentRules reports this one as a warning.
    /// </summary>
    public const string BonusListTooShort = "LC010";
    public const string BridgeWithoutArcs = "LC011";
    public const string ArcWithoutSectors = "LC012";
    public const string RouteTooShort = "LC013";
    public const string FileNotFound = "LC014";
    public const string CheckFailed = "LC015";
    public const string BonusWithoutCoins = "LC016";
    public const string DuplicateField = "LC017";
    public const string NoDoor = "LC018";
    public const string CoinsInRegularPiece = "LC019";
    public const string OutOfReach = "LC020";
    public const string SlideBoundsSwapped = "LC021";
    public const string TipOffHeadHeight = "LC022";
    public const string BridgeStrands = "LC023";
    public const string OffTheFloor = "LC024";
    public const string SkinNameTwice = "LC025";
    public const string FirstSkinNotFree = "LC026";
    public const string ProofMissing = "LC027";
    public const string ProofStale = "LC028";
}
