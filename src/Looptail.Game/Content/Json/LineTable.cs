namespace Looptail.Game.Content.Json;

/// <summary>Turns byte offsets into lines and columns (columns count characters, not bytes). The parser asks in
/// file order, so each answer counts on from the previous one: a whole file costs one pass, however long its lines
/// (a minified file has one line of many values).</summary>
internal sealed class LineTable
{
    private readonly byte[] bytes;
    private readonly List<int> starts = [0];
    private int lastLine;
    private int lastOffset;
    private int lastColumn = 1;

    public LineTable(byte[] bytes)
    {
        this.bytes = bytes;
        for (var i = 0; i < bytes.Length; i++)
        {
            if (bytes[i] == (byte)'\n')
            {
                starts.Add(i + 1);
            }
        }
    }

    public SourceSpot Spot(string file, long offset)
    {
        var at = (int)offset;
        var index = starts.BinarySearch(at);
        var line = index >= 0 ? index : ~index - 1;
        if (line != lastLine || at < lastOffset)
        {
            (lastLine, lastOffset, lastColumn) = (line, starts[line], 1);
        }
        for (var i = lastOffset; i < at; i++)
        {
            if ((bytes[i] & 0xC0) != 0x80)
            {
                lastColumn++;
            }
        }
        lastOffset = at;
        return new SourceSpot(file, line + 1, lastColumn);
    }
}
