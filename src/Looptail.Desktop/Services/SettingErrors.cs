using Looptail.Engine.Platform;

namespace Looptail.Desktop.Services;

/// <summary>Writes one line for each bad setting: file, setting, what was expected, what follows. Never the value.</summary>
internal sealed class SettingErrors(string path, ILog log)
{
    public int Count { get; private set; }

    public void Add(string setting, string problem, string consequence)
    {
        Count++;
        log.Line($"{path}: {setting}: {problem}; {consequence}");
    }
}
