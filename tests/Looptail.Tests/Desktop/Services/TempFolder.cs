/*
 * Gives a test its own directory under the system's temporary path, with a random name so that
 * parallel tests do not collide.
 */
namespace Looptail.Tests.Desktop.Services;

/// <summary>A fresh folder for one test, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    /// <summary>
    /// The initializer of Path runs before this body, so the name is already set.
    /// </summary>
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "looptail-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
