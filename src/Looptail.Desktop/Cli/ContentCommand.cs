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
        check.SetAction(parse => ContentCheckCommand.Run(parse.GetValue(dir) ?? ShippedContent.Folder, stdout, stderr));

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
            return PlayReportCommand.Run(parse.GetValue(reportDir) ?? ShippedContent.Folder, parse.GetValue(json), n, stdout, stderr);
        });
        return new Command("content", "Level data tools.") { check, report };
    }
}
