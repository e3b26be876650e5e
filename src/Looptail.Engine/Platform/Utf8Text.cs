using System.Buffers;
using System.Text;
using System.Text.Unicode;

namespace Looptail.Engine.Platform;

/// <summary>Strict UTF-8 for outside files: a leading byte-order mark is skipped, an invalid byte is an error
/// with its offset instead of a silent replacement or a crash later on.</summary>
public static class Utf8Text
{
    /// <summary>The bytes without a leading byte-order mark.</summary>
    public static ReadOnlySpan<byte> WithoutMark(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes[3..] : bytes;

    /// <summary>The byte offset of the first invalid UTF-8 sequence (counted with any mark), or -1.</summary>
    public static int FirstInvalid(ReadOnlySpan<byte> bytes)
    {
        var body = WithoutMark(bytes);
        var chars = new char[body.Length];
        var status = Utf8.ToUtf16(body, chars, out var read, out _, replaceInvalidSequences: false);
        return status == OperationStatus.Done ? -1 : read + (bytes.Length - body.Length);
    }

    /// <summary>The text; an <see cref="OutsideFileException"/> naming the byte offset of the first invalid byte.</summary>
    public static string Decode(ReadOnlySpan<byte> bytes)
    {
        var bad = FirstInvalid(bytes);
        if (bad >= 0)
        {
            throw new OutsideFileException($"is not UTF-8 text (an invalid byte at offset {bad})");
        }
        return Encoding.UTF8.GetString(WithoutMark(bytes));
    }
}
