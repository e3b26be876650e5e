using System.Formats.Tar;
using System.IO.Compression;
using System.Reflection;
using Looptail.Tests.Engine;
using Looptail.Tests.Game.Content;

namespace Looptail.Tests.Desktop;

/// <summary>The players' archives for Linux, Windows and macOS (Apple silicon), made once by tools/publish.sh into a
/// folder of the tests' own, for the tests that unpack them.</summary>
public sealed class PublishedArchives : IDisposable
{
    private static readonly TimeSpan PublishTimeout = TimeSpan.FromMinutes(15);
    private readonly TempFolder folder = new();

    public PublishedArchives()
    {
        var repo = Path.GetDirectoryName(ContentFolder.Shipped)!;
        Version = typeof(PublishedArchives).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!
            .InformationalVersion.Split('+')[0];
        // The script's and the build's scratch files go under the tests' folder too.
        Directory.CreateDirectory(folder.File("tmp"));
        var publish = PublishedBuildTests.Run("bash", [Path.Combine(repo, "tools", "publish.sh"), "--out", folder.File("out"), "linux-x64", "win-x64", "osx-arm64"],
            repo, PublishTimeout, ("TMPDIR", folder.File("tmp")));
        if (publish.ExitCode != 0)
        {
            throw new InvalidOperationException($"publish.sh exit {publish.ExitCode}:\n{publish.Output}\n{publish.Error}");
        }
    }

    /// <summary>The version in the archives' names.</summary>
    public string Version { get; }

    /// <summary>Unpacks the archive of <paramref name="platform"/> into <paramref name="into"/> and returns the folder
    /// it holds (looptail-VERSION-PLATFORM).</summary>
    public string Unpack(string platform, string into)
    {
        var name = $"looptail-{Version}-{platform}";
        Directory.CreateDirectory(into);
        if (platform.StartsWith("win", StringComparison.Ordinal))
        {
            ZipFile.ExtractToDirectory(folder.File($"out/{name}.zip"), into);
        }
        else
        {
            using var gzip = new GZipStream(File.OpenRead(folder.File($"out/{name}.tar.gz")), CompressionMode.Decompress);
            TarFile.ExtractToDirectory(gzip, into, overwriteFiles: false);
        }
        return Path.Combine(into, name);
    }

    public void Dispose() => folder.Dispose();
}
