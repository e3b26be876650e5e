using System.Diagnostics;
using System.Globalization;
using Looptail.Tests.Engine;

namespace Looptail.Tests.Desktop;

/// <summary>Drives the real window from a bash script with xdotool, on a display of its own (on a shared one,
/// xdotool could find another test's window of the same name). The script waits only for what the game reports:
/// the game writes a status line after every frame it draws (--window-status), and the helpers below wait for a
/// line, for engine frames or for drawn frames, never for a while.</summary>
internal static class WindowScript
{
    /// <summary>Shell helpers; a script starts the game with <c>start</c>, which sets <c>$game</c> (its process)
    /// and <c>$w</c> (its window) and returns once the first frame has been drawn.</summary>
    public const string Prelude = """
        set -e
        status="$SHOTS/status.txt"
        # The last line the game wrote (empty before its first frame).
        last() { tail -n 1 "$status" 2>/dev/null || true; }
        field() { local f; f=$(last | cut -d' ' -f"$1"); if [[ "$f" =~ ^[0-9]+$ ]]; then echo "$f"; else echo 0; fi; }
        # check COMMAND...: polls until the command succeeds, while the game runs.
        check() {
            for i in $(seq 1 6000); do
                if "$@"; then return 0; fi
                if ! kill -0 "$game" 2>/dev/null; then echo "the game ended before: $* (last: $(last))" >&2; return 1; fi
                sleep 0.02
            done
            echo "the game never reached: $* (last: $(last))" >&2
            return 1
        }
        matches() { last | grep -Eq "$1"; }
        reached() { [ "$(field "$1")" -ge "$2" ]; }
        # shows REGEX: until the last status line matches.
        shows() { check matches "$1"; }
        # until_frame N: until the engine has run N frames; frames N: N engine frames more.
        until_frame() { check reached 2 "$1"; }
        frames() { until_frame $(( $(field 2) + $1 )); }
        # drawn N: N window frames more (the pause draws frames while the engine's stand still).
        drawn() { check reached 1 $(( $(field 1) + $1 )); }
        found() { w=$(xdotool search --name '^Looptail$' 2>/dev/null | head -1); [ -n "$w" ]; }
        start() {
            "$@" --window-status "$status" &
            game=$!
            check found
            shows ' (play|paused) '
        }
        # photo NAME: the window as last drawn; a window not yet viewable is asked again.
        photo() {
            for i in $(seq 1 100); do
                if import -window "$w" "$SHOTS/$1" 2>/dev/null; then return 0; fi
                sleep 0.05
            done
            echo "the window could not be photographed" >&2
            return 1
        }

        """;

    /// <summary>Runs <paramref name="script"/> (after <see cref="Prelude"/>) with the game's command line as its
    /// arguments; returns the script's exit code and what it and the game wrote.</summary>
    public static (int Code, string Error) Run(TempFolder data, string script, IReadOnlyList<string> args)
    {
        File.WriteAllText(data.File("session.sh"), Prelude + script);
        return RunSession(data, args);
    }

    /// <summary>Runs the folder's session.sh on a display of its own (of <paramref name="screen"/>, for example
    /// "540x960x24", else xvfb-run's default) with the game's command line as its arguments and
    /// <paramref name="environment"/> beside SHOTS; returns its exit code and what it and the game wrote.</summary>
    public static (int Code, string Error) RunSession(TempFolder data, IReadOnlyList<string> args, string? screen = null,
        params (string Name, string Value)[] environment)
    {
        var info = new ProcessStartInfo(LooptailProcess.XvfbRun!) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add("-a");
        // The search for a free display starts at a number of its own: a display the previous session is still
        // taking down (its lock file gone, its socket not yet) must not be the next one's.
        info.ArgumentList.Add("-n");
        info.ArgumentList.Add(Random.Shared.Next(100, 4000).ToString(CultureInfo.InvariantCulture));
        if (screen is not null)
        {
            info.ArgumentList.Add("-s");
            info.ArgumentList.Add("-screen 0 " + screen);
        }
        info.ArgumentList.Add("bash");
        info.ArgumentList.Add(data.File("session.sh"));
        info.ArgumentList.Add(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet");
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "looptail.dll"));
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        info.Environment["SHOTS"] = data.Path;
        foreach (var (name, value) in environment)
        {
            info.Environment[name] = value;
        }
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the window session did not finish");
        }
        return (process.ExitCode, error.Result + output.Result);
    }
}
