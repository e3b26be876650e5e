namespace Looptail.Engine.Platform;

/// <summary>What a path names, as the system sees it without following a final symbolic link or opening the file
/// (opening a FIFO blocks, reading a device never ends).</summary>
public enum FileKind
{
    /// <summary>Nothing is there.</summary>
    Missing,

    /// <summary>A regular file.</summary>
    Regular,

    /// <summary>A folder.</summary>
    Folder,

    /// <summary>A symbolic link (only when links are not followed).</summary>
    Link,

    /// <summary>A device, FIFO or socket.</summary>
    Special,
}
