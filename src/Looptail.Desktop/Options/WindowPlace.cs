namespace Looptail.Desktop.Options;

/// <summary>Where the window stood and how big it was, in screen pixels.</summary>
internal readonly record struct WindowPlace(int X, int Y, int Width, int Height);
