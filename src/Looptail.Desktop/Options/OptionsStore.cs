using Looptail.Engine.Platform;

namespace Looptail.Desktop.Options;

/// <summary>The player's options of a window run: read from options.json when the window opens, written back
/// whenever one changes and when the window closes.</summary>
internal sealed class OptionsStore
{
    private readonly string folder;
    private readonly ILog log;
    private readonly bool canSave;

    private OptionsStore(string folder, ILog log, DesktopOptions current, bool canSave)
    {
        this.folder = folder;
        this.log = log;
        this.canSave = canSave;
        Current = current;
    }

    /// <summary>The options in force.</summary>
    public DesktopOptions Current { get; private set; }

    /// <summary>Reads the options of the data folder <paramref name="folder"/> (a bad file: defaults and one line).</summary>
    public static OptionsStore Open(string folder, ILog log)
    {
        var options = OptionsFile.Load(folder, log, out var canSave);
        return new OptionsStore(folder, log, options, canSave);
    }

    /// <summary>Puts <paramref name="next"/> in force and saves it, unless a bad file could not be set aside.</summary>
    public void Change(DesktopOptions next)
    {
        Current = next;
        if (canSave)
        {
            OptionsFile.Save(folder, next, log);
        }
    }
}
