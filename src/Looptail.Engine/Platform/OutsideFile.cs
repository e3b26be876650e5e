namespace Looptail.Engine.Platform;

/// <summary>Reads a file that came from outside (a level, settings, script or preference file): only a regular
/// file, and only up to a size that fits its purpose, so a device or a FIFO given by mistake neither blocks the
/// game nor fills its memory.</summary>
public static class OutsideFile
{
    /// <summary>The file's bytes; a <see cref="FileNotFoundException"/> when it is missing, an
    /// <see cref="OutsideFileException"/> when it is no regular file or larger than <paramref name="maxBytes"/>.</summary>
    public static byte[] ReadBytes(string path, long maxBytes)
    {
        var (kind, size) = FileKinds.Stat(path);
        switch (kind)
        {
            case FileKind.Missing:
                throw new FileNotFoundException("no such file", path);
            case FileKind.Folder:
                throw new OutsideFileException("is a folder, not a file");
            case FileKind.Special:
                throw new OutsideFileException("is not a regular file (a device, FIFO or socket)");
        }
        if (size > maxBytes)
        {
            throw new OutsideFileException($"is larger than {Limit(maxBytes)}");
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        // Sized by the look: a buffer of the limit for every file would put each one on the large-object heap.
        var buffer = new byte[size];
        var total = 0;
        int read;
        while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0)
        {
            total += read;
        }
        if (total < buffer.Length)
        {
            return buffer.AsSpan(0, total).ToArray();
        }
        var next = stream.ReadByte();
        if (next < 0)
        {
            return buffer;
        }
        // The file has grown since the look: read on, never past the limit.
        var more = new MemoryStream();
        more.WriteByte((byte)next);
        var chunk = new byte[4096];
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            more.Write(chunk, 0, read);
            if (total + more.Length > maxBytes)
            {
                throw new OutsideFileException($"is larger than {Limit(maxBytes)}");
            }
        }
        if (total + more.Length > maxBytes)
        {
            throw new OutsideFileException($"is larger than {Limit(maxBytes)}");
        }
        var whole = new byte[total + more.Length];
        buffer.CopyTo(whole, 0);
        more.ToArray().CopyTo(whole, total);
        return whole;
    }

    /// <summary>The file's text (UTF-8, a leading byte-order mark skipped); invalid UTF-8 is an <see cref="OutsideFileException"/>.</summary>
    public static string ReadText(string path, long maxBytes) => Utf8Text.Decode(ReadBytes(path, maxBytes));

    private static string Limit(long bytes) => bytes >= 1 << 20 ? $"{bytes >> 20} MB" : $"{bytes >> 10} KB";
}
