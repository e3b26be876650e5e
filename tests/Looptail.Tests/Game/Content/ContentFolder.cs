using Looptail.Game.Content;

namespace Looptail.Tests.Game.Content;

/// <summary>The repository's shipped content folder, and throw-away copies of it to break on purpose.</summary>
internal sealed class ContentFolder : IDisposable
{
    private ContentFolder(string path) => Path = path;

    public string Path { get; }

    /// <summary>The content/ folder of the repository, found by walking up from the test assembly.</summary>
    public static string Shipped
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var candidate = System.IO.Path.Combine(dir.FullName, "content");
                if (File.Exists(System.IO.Path.Combine(candidate, "game.json")) && File.Exists(System.IO.Path.Combine(dir.FullName, "Looptail.sln")))
                {
                    return candidate;
                }
            }
            throw new DirectoryNotFoundException("The repository's content folder was not found above " + AppContext.BaseDirectory);
        }
    }

    private static readonly Lazy<GameContent> ShippedLoaded = new(() => ContentCheck.Run(Shipped).Content
        ?? throw new InvalidOperationException("the shipped content does not pass the check"));

    /// <summary>The shipped content, checked and loaded once for all tests.</summary>
    public static GameContent ShippedContent => ShippedLoaded.Value;

    /// <summary>A fresh copy of the shipped content in a temporary folder.</summary>
    public static ContentFolder CopyOfShipped()
    {
        var target = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "looptail-content-" + Guid.NewGuid().ToString("N"));
        Copy(new DirectoryInfo(Shipped), target);
        return new ContentFolder(target);
    }

    private static void Copy(DirectoryInfo source, string target)
    {
        Directory.CreateDirectory(target);
        foreach (var file in source.GetFiles())
        {
            file.CopyTo(System.IO.Path.Combine(target, file.Name));
        }
        foreach (var dir in source.GetDirectories())
        {
            Copy(dir, System.IO.Path.Combine(target, dir.Name));
        }
    }

    /// <summary>Replaces the first <paramref name="find"/> in a file of the copy; a '…' in it stands for any text
    /// between its two ends. Fails when it is not there, so a changed fixture cannot pass silently.</summary>
    public void Edit(string file, string find, string replace)
    {
        var full = System.IO.Path.Combine(Path, file);
        var text = File.ReadAllText(full);
        var parts = find.Split('…');
        var at = text.IndexOf(parts[0], StringComparison.Ordinal);
        Assert.True(at >= 0, $"'{parts[0]}' not found in {file}");
        var end = at + parts[0].Length;
        if (parts.Length > 1)
        {
            var tail = text.IndexOf(parts[1], end, StringComparison.Ordinal);
            Assert.True(tail >= 0, $"'{parts[1]}' not found in {file}");
            end = tail + parts[1].Length;
        }
        File.WriteAllText(full, text[..at] + replace + text[end..]);
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
