using System.Reflection.PortableExecutable;
using System.Text;

namespace Looptail.Tests.Desktop;

/// <summary>What Windows shows of an executable: its subsystem (console or windowed) and its resources (icons, the
/// version block), read from the file's headers and resource tree.</summary>
internal sealed class WindowsExecutable
{
    public const int Icon = 3;
    public const int GroupIcon = 14;
    public const int Version = 16;

    private WindowsExecutable(Subsystem subsystem, List<Resource> resources)
    {
        Subsystem = subsystem;
        Resources = resources;
    }

    public Subsystem Subsystem { get; }

    /// <summary>Every resource as its type number and data.</summary>
    public IReadOnlyList<Resource> Resources { get; }

    public static WindowsExecutable Read(string path)
    {
        using var stream = File.OpenRead(path);
        using var pe = new PEReader(stream);
        var headers = pe.PEHeaders;
        var root = headers.PEHeader!.ResourceTableDirectory;
        var resources = new List<Resource>();
        if (root.Size > 0)
        {
            var section = pe.GetSectionData(root.RelativeVirtualAddress).GetContent().ToArray();
            byte[] Data(int rva, int size) => pe.GetSectionData(rva).GetContent(0, size).ToArray();
            // Three levels: type, name, language; only the type is kept.
            foreach (var (type, names) in Entries(section, 0))
            {
                foreach (var (_, languages) in Entries(section, names))
                {
                    foreach (var (_, leaf) in Entries(section, languages))
                    {
                        var rva = BitConverter.ToInt32(section.AsSpan(leaf, 4));
                        var size = BitConverter.ToInt32(section.AsSpan(leaf + 4, 4));
                        resources.Add(new Resource(type, Data(rva, size)));
                    }
                }
            }
        }
        return new WindowsExecutable(headers.PEHeader.Subsystem, resources);
    }

    /// <summary>A string of the version block, such as ProductName; empty when it has none.</summary>
    public string VersionField(string key)
    {
        var text = Encoding.Unicode.GetString(Resources.Single(r => r.Type == Version).Data);
        // Each entry is a small header, its key, padding and its value, all with zeros between.
        var parts = text.Split('\0', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i + 1 < parts.Length; i++)
        {
            if (parts[i].EndsWith(key, StringComparison.Ordinal))
            {
                return parts[i + 1];
            }
        }
        return "";
    }

    // The entries of the directory at offset: each an id and the offset of its subdirectory or data entry.
    private static IEnumerable<(int Id, int Offset)> Entries(byte[] section, int offset)
    {
        var named = BitConverter.ToUInt16(section, offset + 12);
        var byId = BitConverter.ToUInt16(section, offset + 14);
        for (var i = 0; i < named + byId; i++)
        {
            var entry = offset + 16 + (8 * i);
            var id = BitConverter.ToInt32(section, entry);
            var target = BitConverter.ToInt32(section, entry + 4) & 0x7fffffff;
            yield return (id, target);
        }
    }

    public sealed record Resource(int Type, byte[] Data)
    {
        public override string ToString() => $"{Type} ({Data.Length} B)";
    }
}
