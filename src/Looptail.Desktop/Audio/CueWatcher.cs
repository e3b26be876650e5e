using Looptail.Engine.Hosting;
using Looptail.Engine.Scene;
using Looptail.Engine.Ui;
using Looptail.Game.Autoplay;
using Looptail.Game.Core;
using Looptail.Game.Snake;
using Looptail.Game.World;

namespace Looptail.Desktop.Audio;

/// <summary>Hears the game from outside: after every frame it compares what a player can see (shapes left, the
/// coin counter, the snake's length, keys, doors, hazards, the bridge, the state codes) with the frame before and
/// plays a cue for each change worth hearing; button clicks play as they happen. It never calls game code, so the
/// game needs nothing to sound, and the same run always plays the same cues.</summary>
internal sealed class CueWatcher
{
    private readonly SoundBoard board;
    private readonly Runtime runtime;
    private readonly ProgressProbe probe = new();
    private readonly List<Key> keys = [];
    private readonly List<Door> doors = [];
    private readonly List<RectEnemyMove> hazards = [];
    private readonly List<EnemyCanyon> canyons = [];
    private readonly List<bool> doorsOpen = [];

    private readonly List<bool> safe = [];
    private GameManager? director;
    private int shapes;
    private int coins;
    private int members;
    private int keysLeft;
    private int gameEvent;
    private int finishes;
    private int gameOvers;
    private int arc;
    private bool bridgeBuilt;

    public CueWatcher(Runtime runtime, SoundBoard board)
    {
        this.runtime = runtime;
        this.board = board;
        runtime.ButtonClicked += _ => board.Play(runtime.Clock.FrameCount, SoundCue.Button);
    }

    /// <summary>Looks at the frame just run; call once after every frame.</summary>
    public void Observe()
    {
        var frame = runtime.Clock.FrameCount;
        probe.Observe(runtime.Scene);
        var gm = probe.Director;
        if (!ReferenceEquals(gm, director))
        {
            director = gm;
            Settle(runtime.Scene);
            return;
        }
        if (gm is null)
        {
            return;
        }
        if (gm.TOTAL_SHAPE < shapes)
        {
            board.Play(frame, SoundCue.Capture, shapes - gm.TOTAL_SHAPE);
        }
        shapes = gm.TOTAL_SHAPE;
        if (gm.Coin > coins)
        {
            board.Play(frame, SoundCue.Coin);
        }
        coins = gm.Coin;
        var length = Members();
        if (length > members && members > 0)
        {
            board.Play(frame, SoundCue.SegmentJoin);
        }
        members = length;
        var left = KeysLeft();
        if (left < keysLeft)
        {
            board.Play(frame, SoundCue.Key);
        }
        keysLeft = left;
        WatchDoors(frame);
        WatchHazards(frame);
        if (gm.GAME_EVENT == 2 && gameEvent != 2)
        {
            board.Play(frame, SoundCue.FireHit);
        }
        gameEvent = gm.GAME_EVENT;
        if (probe.GameOvers > gameOvers)
        {
            board.Play(frame, SoundCue.GameOver);
        }
        gameOvers = probe.GameOvers;
        if (probe.LevelFinishes > finishes)
        {
            board.Play(frame, SoundCue.LevelFinish);
        }
        finishes = probe.LevelFinishes;
        WatchBridge(frame);
    }

    // A new scene: everything it starts with is the baseline, nothing sounds for it.
    private void Settle(Scene scene)
    {
        keys.Clear();
        doors.Clear();
        hazards.Clear();
        canyons.Clear();
        doorsOpen.Clear();
        safe.Clear();
        var behaviours = scene.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            switch (behaviours[i])
            {
                case Key key:
                    keys.Add(key);
                    break;
                case Door door:
                    doors.Add(door);
                    doorsOpen.Add(door.anim);
                    break;
                case RectEnemyMove hazard:
                    hazards.Add(hazard);
                    safe.Add(!hazard.validUtil);
                    break;
                case EnemyCanyon canyon:
                    canyons.Add(canyon);
                    safe.Add(!canyon.validUtil);
                    break;
            }
        }
        shapes = director?.TOTAL_SHAPE ?? 0;
        coins = director?.Coin ?? 0;
        members = Members();
        keysLeft = KeysLeft();
        gameEvent = director?.GAME_EVENT ?? 0;
        finishes = probe.LevelFinishes;
        gameOvers = probe.GameOvers;
        arc = 0;
        bridgeBuilt = false;
    }

    private int Members() => GameRun.Of(runtime).player is { } p && p.IsAlive() ? p.list_bodyParts.Count : 0;

    private int KeysLeft()
    {
        var left = 0;
        for (var i = 0; i < keys.Count; i++)
        {
            if (!keys[i].Owner.IsDestroyed && !keys[i].Owner.IsDestroyPending)
            {
                left++;
            }
        }
        return left;
    }

    private void WatchDoors(long frame)
    {
        var opened = false;
        for (var i = 0; i < doors.Count; i++)
        {
            if (doors[i].anim && !doorsOpen[i])
            {
                doorsOpen[i] = true;
                opened = true;
            }
        }
        if (opened)
        {
            board.Play(frame, SoundCue.DoorOpen);
        }
    }

    // A group is off once its tool took its work away (validUtil cleared); the fire's own cue covers a hit.
    private void WatchHazards(long frame)
    {
        var off = false;
        for (var i = 0; i < hazards.Count; i++)
        {
            off |= TurnedSafe(i, !hazards[i].validUtil && hazards[i].IsSafe);
        }
        for (var i = 0; i < canyons.Count; i++)
        {
            off |= TurnedSafe(hazards.Count + i, !canyons[i].validUtil);
        }
        if (off)
        {
            board.Play(frame, SoundCue.HazardOff);
        }
    }

    private bool TurnedSafe(int index, bool now)
    {
        if (!now || safe[index])
        {
            return false;
        }
        safe[index] = true;
        return true;
    }

    // The first pass of the bridge after the finish builds it; a later pass takes it down and is not heard.
    private void WatchBridge(long frame)
    {
        if (bridgeBuilt || GameRun.Of(runtime).land is not { } land || !land.IsAlive() || !land.bridge.IsAlive())
        {
            return;
        }
        var index = land.bridge.IndexItem;
        if (index > arc)
        {
            board.Play(frame, SoundCue.BridgeArc, index);
        }
        else if (index < arc)
        {
            // The pass ended: its last arc was shown in the same step that started the count again.
            board.Play(frame, SoundCue.BridgeArc, arc + 1);
            bridgeBuilt = true;
        }
        arc = index;
    }
}
