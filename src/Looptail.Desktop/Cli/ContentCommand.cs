using System.CommandLine;
using Looptail.Desktop.Report;
using Looptail.Game.Content;

namespace Looptail.Desktop.Cli;

/// <summary>`looptail content check [DIR]` checks level data; `looptail content report [DIR] [--json] [--seeds N]`
/// plays every piece with the built-in player and rates its difficulty. The folder defaults to the content shipped
/// next to the executable.</summary>
internal static class ContentCommand
{
    public static Command Create(TextWriter stdout, TextWriter stderr)
    {
        var dir = new Argument<string?>("DIR") { Description = "Content folder to check.", Arity = ArgumentArity.ZeroOrOne };
        var check = new Command("check", "Validate level data; compiler-style errors; exit 1 on error.") { dir };
        check.SetAction(parse => ContentCheckCommand.Run(Folder("check", parse.GetValue(dir)), stdout, stderr));

        var reportDir = new Argument<string?>("DIR") { Description = "Content folder to play.", Arity = ArgumentArity.ZeroOrOne };
        var json = new Option<bool>("--json") { Description = "One JSON object instead of the table." };
        var seeds = WholeNumberOption.Create("--seeds", "Runs per piece, with seeds 1..N.", 3);
        var report = new Command("report", "Play every piece with the built-in player over several seeds; figures and a difficulty score; exit 1 if a run was not won.")
        {
            reportDir, json, seeds,
        };
        report.SetAction(parse =>
        {
            var n = parse.GetValue(seeds);
            if (n < 1 || n > 100)
            {
                throw new UsageException("looptail: --seeds must be from 1 to 100.");
            }
            return PlayReportCommand.Run(Folder("report", parse.GetValue(reportDir)), parse.GetValue(json), n, stdout, stderr);
        });
        return new Command("content", "Level data tools.") { check, report };
    }

    /// <summary>The verbs of <c>looptail content</c>, for the line that names them.</summary>
    public static readonly string[] Verbs = ["check", "report"];

    // An unknown option would otherwise be taken for the folder's name and reported as a missing game.json.
    private static string Folder(string verb, string? given)
    {
        if (given is { Length: > 1 } && given[0] == '-')
        {
            throw new UsageException($"looptail: content {verb}: unknown option {given}; expected a content folder (a folder named with a leading '-' is given as ./{given})");
        }
        return given ?? ShippedContent.Folder;
    }
}
