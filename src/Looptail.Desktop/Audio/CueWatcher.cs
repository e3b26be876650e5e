using Looptail.Engine.Hosting;
using Looptail.Engine.Scene;
using Looptail.Game.Core;
using Looptail.Game.Core.Events;

namespace Looptail.Desktop.Audio;

/// <summary>Hears the game through its event stream: what happens during a frame is gathered, and after the frame
/// each kind worth hearing plays its cue once (a capture's cue rises with the shapes the frame took, an arc's with its
/// place on the bridge; arcs taken down are not heard); button clicks play as they happen. A scene load starts afresh: what its building raised is
/// the new level's baseline, not something a player did. It never calls game code, so the game needs nothing to
/// sound, and the same run always plays the same cues.</summary>
internal sealed class CueWatcher
{
    private readonly SoundBoard board;
    private readonly Runtime runtime;
    private GameManager? director;
    private int captured;
    private bool coin;
    private bool joined;
    private bool key;
    private bool door;
    private bool hazardOff;
    private bool lost;
    private bool gameOver;
    private bool finished;
    private int arc;

    public CueWatcher(Runtime runtime, SoundBoard board)
    {
        this.runtime = runtime;
        this.board = board;
        runtime.ButtonClicked += _ => board.Play(runtime.Clock.FrameCount, SoundCue.Button);
        GameRun.Of(runtime).Events.Raised += Hear;
    }

    /// <summary>Plays the cues of the frame just run; call once after every frame.</summary>
    public void Observe()
    {
        var gm = GameRun.Of(runtime)._gm;
        if (!gm.IsAlive())
        {
            gm = null;
        }
        if (!ReferenceEquals(gm, director))
        {
            director = gm;
            Forget();
            return;
        }
        if (gm is null)
        {
            Forget();
            return;
        }
        var frame = runtime.Clock.FrameCount;
        if (captured > 0)
        {
            board.Play(frame, SoundCue.Capture, captured);
        }
        Play(frame, coin, SoundCue.Coin);
        Play(frame, joined, SoundCue.SegmentJoin);
        Play(frame, key, SoundCue.Key);
        Play(frame, door, SoundCue.DoorOpen);
        Play(frame, hazardOff, SoundCue.HazardOff);
        Play(frame, lost, SoundCue.FireHit);
        Play(frame, gameOver, SoundCue.GameOver);
        Play(frame, finished, SoundCue.LevelFinish);
        if (arc > 0)
        {
            board.Play(frame, SoundCue.BridgeArc, arc);
        }
        Forget();
    }

    private void Play(long frame, bool happened, SoundCue cue)
    {
        if (happened)
        {
            board.Play(frame, cue);
        }
    }

    private void Hear(GameEvent e)
    {
        switch (e.Kind)
        {
            case GameEventKind.Capture:
                captured += e.Value;
                break;
            case GameEventKind.Coin:
                coin = true;
                break;
            case GameEventKind.SegmentJoined:
                // The first member of a chain is the snake being built, not one joining it.
                joined |= e.Value > 1;
                break;
            case GameEventKind.Key:
                key = true;
                break;
            case GameEventKind.DoorOpened:
                door = true;
                break;
            case GameEventKind.HazardOff:
                hazardOff = true;
                break;
            case GameEventKind.Lost:
                lost = true;
                break;
            case GameEventKind.GameOver:
                gameOver = true;
                break;
            case GameEventKind.LevelFinish:
                finished = true;
                break;
            case GameEventKind.ArcLit:
                arc = e.Value;
                break;
        }
    }

    private void Forget()
    {
        captured = 0;
        coin = false;
        joined = false;
        key = false;
        door = false;
        hazardOff = false;
        lost = false;
        gameOver = false;
        finished = false;
        arc = 0;
    }
}
