using System.CommandLine;
using Looptail.Game.Content;

namespace Looptail.Desktop.Cli;

/// <summary>`looptail content check [DIR]`: checks level data; the folder defaults to the content shipped next to
/// the executable.</summary>
internal static class ContentCommand
{
    public static Command Create(TextWriter stdout, TextWriter stderr)
    {
        var dir = new Argument<string?>("DIR") { Description = "Content folder to check.", Arity = ArgumentArity.ZeroOrOne };
        var check = new Command("check", "Validate level data; compiler-style errors; exit 1 on error.") { dir };
        check.SetAction(parse => ContentCheckCommand.Run(parse.GetValue(dir) ?? ShippedContent.Folder, stdout, stderr));
        return new Command("content", "Level data tools.") { check };
    }
}
