namespace Looptail.Engine.Platform;

/// <summary>The kinds of system whose conventions (where data lives, how a program is started) the game follows.</summary>
public enum HostSystem
{
    /// <summary>Linux and every other system that follows the freedesktop conventions.</summary>
    Linux,

    /// <summary>Windows.</summary>
    Windows,

    /// <summary>macOS.</summary>
    MacOS,
}
