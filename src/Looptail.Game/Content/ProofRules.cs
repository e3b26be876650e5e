using System.Text.Json;
using Looptail.Engine.Platform;
using Looptail.Game.Content.Json;
using Looptail.Game.Editing;

namespace Looptail.Game.Content;

/// <summary>A piece the editor saved has its proof beside it (levels/NAME.proof.json): a warning when the editor
/// saved it unproved, or when the piece has changed since its proof (the digest no longer fits). Pieces written by
/// hand have no proof file and no warning.</summary>
internal static class ProofRules
{
    // A proof file is a few hundred bytes.
    private const long MaxProofBytes = 64 << 10;

    public static void CheckPiece(string piecePath, DiagnosticBag diagnostics)
    {
        var proofPath = PieceProof.PathOf(piecePath);
        if (FileKinds.Of(proofPath) == FileKind.Missing)
        {
            return;
        }
        var at = new SourceSpot(proofPath, 1, 1);
        try
        {
            var piece = OutsideFile.ReadBytes(piecePath, ContentCheck.MaxFileBytes);
            using var proof = JsonDocument.Parse(OutsideFile.ReadBytes(proofPath, MaxProofBytes));
            var root = proof.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("piece", out var digest) || digest.ValueKind != JsonValueKind.String)
            {
                diagnostics.Warning(at, DiagnosticCodes.ProofMissing, $"{proofPath} names no piece digest; expected the proof the editor writes (prove the piece and save it)");
                return;
            }
            if (digest.GetString() != PieceProof.Digest(piece))
            {
                diagnostics.Warning(at, DiagnosticCodes.ProofStale,
                    $"{piecePath} has changed since its proof; expected a proof of the piece as it stands (prove it again in the editor and save)");
            }
            else if (!root.TryGetProperty("proved", out var proved) || proved.ValueKind != JsonValueKind.True)
            {
                diagnostics.Warning(at, DiagnosticCodes.ProofMissing,
                    $"{piecePath} was saved without a proof; expected the built-in player's proof (Prove in the editor, then save)");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            diagnostics.Warning(at, DiagnosticCodes.ProofMissing, $"{proofPath} cannot be read ({OutsideText.Shown(e.Message, 120)}); expected the proof the editor writes");
        }
    }
}
