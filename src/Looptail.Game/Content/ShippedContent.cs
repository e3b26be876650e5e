using Looptail.Engine.Platform;

namespace Looptail.Game.Content;

/// <summary>The content that ships with the executable, checked once per run of the program.</summary>
public static class ShippedContent
{
    /// <summary>The content folder that ships with the executable.</summary>
    public static string Folder => Path.Combine(InstallFolder.Resources, "content");

    /// <summary>Checks <paramref name="dir"/> and returns its content, or throws <see cref="ContentException"/> with
    /// every problem line when it has an error; warnings go to <paramref name="warnings"/>. With
    /// <paramref name="playErrors"/> content whose only errors are of pieces that read well but play wrongly (a
    /// piece being made in the editor) is played too, its error lines with the warnings.</summary>
    public static GameContent Load(string dir, Action<string> warnings, bool playErrors = false)
    {
        var report = ContentCheck.Run(dir);
        var content = report.Ok ? report.Content : playErrors ? report.Playable : null;
        if (content is not null)
        {
            foreach (var d in report.Diagnostics.Items)
            {
                warnings(d.ToString());
            }
            return content;
        }
        var lines = new List<string>();
        foreach (var d in report.Diagnostics.Items)
        {
            lines.Add(d.ToString());
        }
        lines.Add("looptail: the content has errors; the game cannot start");
        throw new ContentException(string.Join(Environment.NewLine, lines));
    }
}
