using System.Globalization;
using Looptail.Desktop.Pause;
using Looptail.Tests.Engine;

namespace Looptail.Tests.Desktop.Input;

/// <summary>Quick clicks sent as a real mouse's (xdotool's test device, the button let go at once) reach the pause
/// panel although raylib sees the button up at both frames around them.</summary>
[Collection(OneAtATime.Name)]
public sealed class WindowClickTests
{
    // Point at the Quit row (the test writes where the 540×960 layout has it), pause, then one quick click there:
    // the game must end within a second of drawn frames.
    private const string QuitByClick = """
        start "$@"
        eval "$(xdotool getwindowgeometry --shell "$w")"
        read -r rx ry < "$SHOTS/quit.txt"
        read -r qx qy < <(awk -v x="$X" -v y="$Y" -v w="$WIDTH" -v h="$HEIGHT" -v rx="$rx" -v ry="$ry" 'BEGIN {
            s = w / 540; if (h / 960 < s) s = h / 960
            printf "%d %d\n", x + (w - 540 * s) / 2 + rx * s, y + (h - 960 * s) / 2 + ry * s }')
        xdotool mousemove "$qx" "$qy"
        xdotool key --window "$w" Escape
        shows ' paused '
        drawn 2
        xdotool click 1
        for i in $(seq 1 60); do
            kill -0 "$game" 2>/dev/null || break
            drawn 1 2>/dev/null || true
        done
        if kill -0 "$game" 2>/dev/null; then echo "the click did not quit" >&2; kill "$game"; fi
        wait $game
        """;

    [XdotoolFact]
    public void A_quick_click_on_quit_in_the_pause_panel_ends_the_run()
    {
        using var data = new TempFolder();
        var (x, y, w, h) = PauseMenu.RowRect(PauseMenu.Count - 1);
        Assert.Equal(PauseAction.Quit, PauseMenu.ActionOf(PauseMenu.Count - 1));
        File.WriteAllText(data.File("quit.txt"), string.Create(CultureInfo.InvariantCulture, $"{x + (w / 2)} {y + (h / 2)}\n"));

        var (code, error) = WindowScript.Run(data, QuitByClick, ["--seed", "1", "--frames", "100000", "--data-dir", data.Path]);

        Assert.True(code == 0, $"exit {code}: {error}");
    }
}
