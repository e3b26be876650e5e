using System.Text;

namespace Looptail.Desktop.UiDrawing;

/// <summary>Null-terminated UTF-8 copies of the texts on screen, so that drawing a text that did not change since
/// the last frame allocates nothing. Texts change rarely (a score, a level number); the cache is emptied when it grows
/// past a bound so that a counter ticking for hours cannot fill memory.</summary>
internal sealed class Utf8Cache
{
    private const int MaxEntries = 512;
    private readonly Dictionary<string, sbyte[]> entries = new(StringComparer.Ordinal);

    public int Count => entries.Count;

    public sbyte[] Get(string text)
    {
        if (entries.TryGetValue(text, out var bytes))
        {
            return bytes;
        }
        if (entries.Count >= MaxEntries)
        {
            entries.Clear();
        }
        var utf8 = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, utf8);
        bytes = (sbyte[])(Array)utf8;
        entries[text] = bytes;
        return bytes;
    }
}
