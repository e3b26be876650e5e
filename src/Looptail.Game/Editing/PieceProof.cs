using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Looptail.Game.Editing;

/// <summary>What the built-in player showed of a piece: the seeds it played, how many of those runs it won, the
/// means of their time and loops, the difficulty score and where that score stands in the designers' order, and the
/// game's version that played it. Saved beside the piece as levels/NAME.proof.json with the digest of the piece file
/// it proved, so that the content check can tell a proof that no longer fits its piece.</summary>
public sealed record PieceProof(IReadOnlyList<int> Seeds, int Won, double Seconds, double Loops, double Score, string Standing, string Version)
{
    /// <summary>The proof file beside a piece file.</summary>
    public static string PathOf(string piecePath) => Path.ChangeExtension(piecePath, ".proof.json");

    /// <summary>The digest a proof names its piece file by.</summary>
    public static string Digest(byte[] piece) => Convert.ToHexStringLower(SHA256.HashData(piece));

    /// <summary>Whether every run was won.</summary>
    public bool AllWon => Won == Seeds.Count;

    /// <summary>The proof file for the piece file <paramref name="piece"/>; null <paramref name="proof"/> records
    /// that the piece was saved without one.</summary>
    public static byte[] File(PieceProof? proof, byte[] piece)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("piece", Digest(piece));
            json.WriteBoolean("proved", proof is not null);
            if (proof is not null)
            {
                json.WriteStartArray("seeds");
                foreach (var seed in proof.Seeds)
                {
                    json.WriteNumberValue(seed);
                }
                json.WriteEndArray();
                json.WriteNumber("won", proof.Won);
                json.WriteNumber("seconds", Math.Round(proof.Seconds, 2));
                json.WriteNumber("loops", Math.Round(proof.Loops, 2));
                json.WriteNumber("score", Math.Round(proof.Score, 2));
                json.WriteString("standing", proof.Standing);
                json.WriteString("version", proof.Version);
            }
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>The one-line summary the editor shows.</summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append(AllWon ? "won" : $"won {Won} of {Seeds.Count}");
        text.Append(System.Globalization.CultureInfo.InvariantCulture, $" in {Seconds:0.0} s, {Loops:0.#} loops, score {Score:0.0}");
        if (Standing.Length > 0)
        {
            text.Append(", ").Append(Standing);
        }
        return text.ToString();
    }
}
