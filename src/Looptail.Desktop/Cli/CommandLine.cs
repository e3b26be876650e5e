/*
 * Builds the tree of options and subcommands, parses the arguments against it and turns the
 * outcome into a process exit code. Parse errors end the run before any action starts. Otherwise
 * the root action, used when no subcommand is named, gathers the values into one RunOptions,
 * rejects combinations that don't fit together and passes the rest to WindowRun or HeadlessRun.
 * Modes and checks report failure by throwing, and the catch blocks around the invocation are the
 * one place where those exceptions become a line on standard error and an exit code.
 */
using System.CommandLine;
using Looptail.Desktop.Bench;
using Looptail.Desktop.Run;
using Looptail.Engine.Platform;
using Looptail.Game.Autoplay;
using Looptail.Game.Content;
using Looptail.Game.Editing;

namespace Looptail.Desktop.Cli;

/// <summary>Parses the command line and hands over to the chosen mode. Bad usage exits 2 with one line on
/// standard error.</summary>
internal static class CommandLine
{
    // Room for a long path; a line is never longer, whatever was typed.
    internal const int MaxErrorLine = 400;

    public static int Run(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>
    /// The writers are handed on to the subcommands, the version action and the modes, so a caller
    /// that passes its own receives the text written through them. An exception of a type not
    /// caught at the end leaves this method.
    /// </summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var headless = new Option<bool>("--headless") { Description = "Play without a window, 1/60 s frames." };
        var frames = WholeNumberOption.Create("--frames", "Number of frames to run.", 600);
        var seed = WholeNumberOption.CreateOptional("--seed", "Seed of the random source (default: a recording's seed, else a fresh one, logged).");
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for preferences, analytics and the log." };
        var input = new Option<string?>("--input") { Description = "Play the input script FILE." };
        var record = new Option<string?>("--record") { Description = "Write this run's input as a script to FILE." };
        var settings = new Option<string?>("--settings") { Description = "Account settings FILE (default: the shipped one)." };
        var offline = new Option<bool>("--offline") { Description = "Run the services as if there were no network." };
        var autoplay = new Option<bool>("--autoplay") { Description = "The built-in player plays." };
        var until = new Option<string?>("--until")
        {
            Description = "Stop at level-finish, next-level, game-over or levels:N; exit 1 if the frames run out first "
                + "(--frames then defaults to " + UntilFrames.PerLevel + " a level).",
        };
        var screenshot = new Option<string?>("--screenshot") { Description = "Window: save frame --frames as a PNG FILE and exit." };
        var piece = WholeNumberOption.CreateOptional("--piece", "Test aid: start on piece N of the level list (for screenshots).");
        var demo = new Option<bool>("--demo") { Description = "Window: show the renderer's demo scene instead of the game." };
        var content = new Option<string?>("--content") { Description = "Play the content folder DIR instead of the shipped one." };
        var stateHashes = new Option<string?>("--state-hashes") { Description = "Test aid: write a fingerprint of the play state after every frame to FILE." };
        var windowStatus = new Option<string?>("--window-status") { Description = "Test aid: window: write a line to FILE after every frame drawn (frames, state, size)." };
        var windowSize = WindowSizeOption.Create();
        var root = new RootCommand("Looptail: a loop-capture snake game.")
        {
            headless, frames, seed, dataDir, input, record, settings, offline, autoplay, until, screenshot, demo, piece, content, stateHashes,
            windowStatus, windowSize,
        };
        // RootCommand brings its own --version option; only its action is replaced here. Single
        // throws if the root does not hold exactly one such option, so adding a second
        // VersionOption would break every start.
        root.Options.OfType<VersionOption>().Single().Action = new VersionAction(stdout);
        root.Subcommands.Add(BenchCommand.Create(stdout));
        root.Subcommands.Add(ContentCommand.Create(stdout, stderr));
        root.Subcommands.Add(EditorCommand.Create(stdout, stderr));
        // SetAction only stores this lambda. It runs inside Invoke below, within the try, which is
        // why a UsageException thrown here ends as an error line and BadInput.
        root.SetAction(parse =>
        {
            // The goal is read first because it decides the frame count when --frames was not
            // typed. Implicit is true for a value that comes from the option's default, so the 600
            // given above is passed over here in favour of DefaultFrames(goal), while a typed
            // "--frames 600" is kept as 600 whatever the goal.
            var goal = UntilFrames.ParseGoal(parse.GetValue(until));
            var options = new RunOptions
            {
                Headless = parse.GetValue(headless),
                Frames = parse.GetResult(frames) is { Implicit: false } ? parse.GetValue(frames) : UntilFrames.DefaultFrames(goal),
                Autoplay = parse.GetValue(autoplay),
                Until = goal,
                Seed = parse.GetValue(seed),
                DataDir = parse.GetValue(dataDir),
                InputFile = parse.GetValue(input),
                RecordFile = parse.GetValue(record),
                SettingsFile = parse.GetValue(settings),
                Offline = parse.GetValue(offline),
                Piece = parse.GetValue(piece),
                ContentDir = parse.GetValue(content),
                StateHashFile = parse.GetValue(stateHashes),
                WindowStatusFile = parse.GetValue(windowStatus),
                WindowSize = parse.GetValue(windowSize),
            };
            // Checked here rather than in a validator: a validator also runs on a value that failed to parse, and throws.
            if (options.Frames < 0)
            {
                throw new UsageException("looptail: --frames must be 0 or more.");
            }
            if (options.Autoplay && options.InputFile is not null)
            {
                throw new UsageException("looptail: --autoplay and --input cannot be used together.");
            }
            // This branch returns, so the checks after it apply to headless runs only. The window
            // run is also told whether --frames was typed, since options.Frames holds a number
            // either way and no longer shows that.
            if (!options.Headless)
            {
                return WindowRun.Run(options, parse.GetValue(screenshot), parse.GetResult(frames) is { Implicit: false }, parse.GetValue(demo), stderr);
            }
            if (parse.GetValue(screenshot) is not null)
            {
                throw new UsageException("looptail: --screenshot needs the window; drop --headless");
            }
            if (parse.GetValue(demo))
            {
                throw new UsageException("looptail: --demo needs the window; drop --headless");
            }
            // One message covers both options: with both given it names --window-size, and
            // --window-status only when no size was given.
            if (options.WindowStatusFile is not null || options.WindowSize is not null)
            {
                throw new UsageException($"looptail: {(options.WindowSize is null ? "--window-status" : "--window-size")} needs the window; drop --headless");
            }
            return HeadlessRun.Run(options, stdout, stderr);
        });

        var result = root.Parse(args);
        // Only one line is printed, however many errors the parser found.
        if (result.Errors.Count > 0)
        {
            // The parser's message quotes the bad argument, which may be any length.
            stderr.WriteLine(OutsideText.Shown(ErrorLine(result), MaxErrorLine));
            return ExitCodes.BadInput;
        }
        try
        {
            // With the library's default handler left on, it would catch exceptions from the
            // actions itself, and the catch blocks below, with their messages and exit codes,
            // would not be reached.
            return result.Invoke(new InvocationConfiguration { Output = stdout, Error = stderr, EnableDefaultExceptionHandler = false });
        }
        catch (UsageException e)
        {
            stderr.WriteLine(OutsideText.Shown(e.Message, MaxErrorLine));
            return ExitCodes.BadInput;
        }
        catch (PlayFaultException e)
        {
            // The only failure here with an exit code of its own, so a caller can tell a fault
            // during play from bad input.
            stderr.WriteLine(e.Message);
            return ExitCodes.PlayFault;
        }
        catch (ContentException e)
        {
            stderr.WriteLine(e.Message);
            return ExitCodes.BadInput;
        }
        catch (EditorOpenException e)
        {
            stderr.WriteLine(e.Message);
            return ExitCodes.BadInput;
        }
        catch (EditScriptException e)
        {
            stderr.WriteLine(OutsideText.Shown(e.Message, MaxErrorLine));
            return ExitCodes.BadInput;
        }
    }

    // "content" without one of its verbs (or with an unknown one) names the verbs; every other error is the parser's.
    private static string ErrorLine(ParseResult result)
    {
        // Command is the innermost command that was matched, so this holds for "content" alone or
        // with an unknown word, but not for "content check", whose errors fall through to the
        // parser's message. For example "content chek" ends in "check or report; found 'chek'",
        // and plain "content" in "found none".
        if (result.CommandResult.Command.Name == "content")
        {
            var found = result.UnmatchedTokens.Count > 0 ? $"'{result.UnmatchedTokens[0]}'" : "none";
            return $"looptail: content: expected one of its commands, {string.Join(" or ", ContentCommand.Verbs)}; found {found}";
        }
        // Indexing the first error relies on the caller having checked that there is at least one.
        return "looptail: " + result.Errors[0].Message;
    }
}
