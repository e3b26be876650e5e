using System.CommandLine;
using Looptail.Desktop.Editor;

namespace Looptail.Desktop.Cli;

/// <summary>`looptail edit [NAME | PATH] [--content DIR]`: the level editor on piece NAME of a content folder (the
/// shipped one unless --content names another; saves into the shipped folder only when the piece is named by its
/// path), a new piece when the file does not exist. With --headless it runs an editing script (--input FILE).</summary>
internal static class EditorCommand
{
    public static Command Create(TextWriter stdout, TextWriter stderr)
    {
        var piece = new Argument<string?>("PIECE") { Description = "Piece name, or the path of its file (DIR/levels/NAME.json).", Arity = ArgumentArity.ZeroOrOne };
        var content = new Option<string?>("--content") { Description = "Content folder of the piece (default: the shipped one, not written)." };
        var input = new Option<string?>("--input") { Description = "Editing script FILE, one action a line." };
        var headless = new Option<bool>("--headless") { Description = "Run the script without a window." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Window: save frame --frames as a PNG FILE and exit." };
        var frames = WholeNumberOption.CreateOptional("--frames", "Window: the frame --screenshot saves, or the frames before the window closes.");
        var edit = new Command("edit", "The level editor: place, check, prove, play and save a piece.")
        {
            piece, content, input, headless, screenshot, frames,
        };
        edit.SetAction(parse =>
        {
            var target = EditorTarget.Resolve(parse.GetValue(piece), parse.GetValue(content));
            var script = parse.GetValue(input);
            if (parse.GetValue(headless))
            {
                if (script is null)
                {
                    throw new UsageException("looptail edit: --headless needs an editing script (--input FILE)");
                }
                if (parse.GetValue(screenshot) is not null)
                {
                    throw new UsageException("looptail edit: --screenshot needs the window; drop --headless");
                }
                return EditorHeadless.Run(target, script, stdout, stderr);
            }
            return EditorWindow.Run(target, script, parse.GetValue(screenshot), parse.GetValue(frames), stdout, stderr);
        });
        return edit;
    }
}
