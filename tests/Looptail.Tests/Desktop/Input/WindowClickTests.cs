using System.Globalization;
using Looptail.Desktop.Pause;
using Looptail.Tests.Engine;

namespace Looptail.Tests.Desktop.Input;

/// <summary>Quick clicks sent as a real mouse's (xdotool's test device, the button let go at once) reach the pause
/// panel although raylib sees the button up at both frames around them.</summary>
[Collection(OneAtATime.Name)]
public sealed class WindowClickTests
{
    // Point at the Quit row (the test writes where the 540×960 layout has it), pause and switch the sound off with
    // the keys; once options.json says so the panel is open: one quick click on Quit, and the game must end.
    private const string QuitByClick = """
        set -e
        "$@" &
        game=$!
        w=$(xdotool search --sync --onlyvisible --name '^Looptail$' | head -1)
        eval "$(xdotool getwindowgeometry --shell "$w")"
        read -r rx ry < "$SHOTS/quit.txt"
        read -r qx qy < <(awk -v x="$X" -v y="$Y" -v w="$WIDTH" -v h="$HEIGHT" -v rx="$rx" -v ry="$ry" 'BEGIN {
            s = w / 540; if (h / 960 < s) s = h / 960
            printf "%d %d\n", x + (w - 540 * s) / 2 + rx * s, y + (h - 960 * s) / 2 + ry * s }')
        xdotool mousemove "$qx" "$qy"
        # One key a frame or so: the frame that pauses takes no other key.
        for k in Escape Down Return; do xdotool key --window "$w" "$k"; sleep 0.3; done
        for i in $(seq 1 600); do
            grep -qs '"sound": false' "$SHOTS/options.json" && break
            sleep 0.05
        done
        xdotool click 1
        for i in $(seq 1 200); do
            kill -0 "$game" 2>/dev/null || break
            sleep 0.05
        done
        if kill -0 "$game" 2>/dev/null; then echo "the click did not quit"; kill "$game"; fi
        wait $game
        """;

    [XdotoolFact]
    public void A_quick_click_on_quit_in_the_pause_panel_ends_the_run()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("session.sh"), QuitByClick);
        var (x, y, w, h) = PauseMenu.RowRect(PauseMenu.Count - 1);
        Assert.Equal(PauseAction.Quit, PauseMenu.ActionOf(PauseMenu.Count - 1));
        File.WriteAllText(data.File("quit.txt"), string.Create(CultureInfo.InvariantCulture, $"{x + (w / 2)} {y + (h / 2)}\n"));

        var (code, error) = WindowKeysTests.RunSession(data, ["--seed", "1", "--frames", "100000", "--data-dir", data.Path]);

        Assert.True(code == 0, $"exit {code}: {error}");
        Assert.Contains("\"sound\": false", File.ReadAllText(data.File("options.json")));
    }
}
