using Looptail.Engine.Math;
using Looptail.Engine.Scene;
using Looptail.Game.Core;
using Looptail.Game.Core.Events;

namespace Looptail.Game.Snake;

/// <summary>The player's snake as an ordered chain: the head at index 0 and the body segments behind it. Each
/// frame every segment closes on the position last recorded by the member in front of it.</summary>
public sealed partial class PlayerMovement : Behaviour
{
    /// <summary>Growth by captures stops once the chain is longer than this, so it never holds more than 13 members.</summary>
    public const int GrowthLimit = 12;

    /// <summary>Most members the chain ever holds, head included.</summary>
    public const int MaxMembers = GrowthLimit + 1;

    private GameRun Run => GameRun.Of(Runtime);

    public List<SceneObject> list_bodyParts = [];
    public readonly int body_len = 9;
    public float speedRotation = 50f;
    public SceneObject contHeart = null!;
    public Template prefabBody = null!;
    public Template prefabHead = null!;
    public Template prefabLove = null!;
    public Vec3 posHead;
    public int partyLen;
    public HeadController head = null!;
    public bool jumpValid;
    public float timeJump;
    public int deleteCount;
    public readonly int deleteLen = 4;
    public readonly float TTT = 0.22f;
    public bool oneCall;

    // The recorders of list_bodyParts, index for index, so the follow step needs no component search.
    private readonly List<Body> recorders = [];
    private readonly Action callResetAction;
    private readonly Action deleteHeartAction;

    public PlayerMovement()
    {
        // Cached so that scheduling from the per-frame work allocates no delegate.
        callResetAction = callReset;
        deleteHeartAction = DeleteHeart;
    }

    protected override void OnCreate()
    {
        if (!SingleCopy.Claim(ref Run.player, this))
        {
            Owner.Destroy();
        }
    }

    public void Initialize()
    {
        jumpValid = false;
        partyLen = body_len;
        CreateHead(posHead);
    }

    public void CreateHead(Vec3 _pos_head)
    {
        var obj = Spawn(prefabHead, _pos_head, Quat.Identity, Owner);
        head = obj.Get<HeadController>()!;
        list_bodyParts = [obj];
        recorders.Clear();
        recorders.Add(obj.Get<Body>()!);
    }

    public void createClickBodies() => CreateAllBodies(partyLen);

    public void CreateAllBodies(int _len)
    {
        for (var index = 1; index < _len; index++)
        {
            var type = Random.Range(0, 2);
            AddBodyPart(index, list_bodyParts[0].Position, type, false);
        }
    }

    public void AddBodyPart(int _index, Vec3 _pos, int _bodyType, bool _first)
    {
        var obj = Spawn(prefabBody, _pos, Quat.Identity, Owner);
        var part = obj.Get<PlayerBody>()!;
        part.Type = _bodyType;
        part.ID = _index;
        list_bodyParts.Add(obj);
        recorders.Add(obj.Get<Body>()!);
        Run.Events.Raise(GameEventKind.SegmentJoined, list_bodyParts.Count);
        if (_first)
        {
            JumpBody(part.ID);
        }
    }

    public void CreateOnePart(int _len, Vec3 _pos)
    {
        deleteCount += _len;
        _pos.Y += 0.5f;
        CreateLove(_pos);
        if (partyLen > GrowthLimit)
        {
            return;
        }
        // The cap is also checked per segment so that a capture worth several segments cannot overshoot it.
        for (var i = 0; i < _len && list_bodyParts.Count < MaxMembers; i++)
        {
            AddBodyPart(list_bodyParts.Count, _pos, Run.typeCreateBody, true);
        }
        partyLen = list_bodyParts.Count;
    }

    protected override void OnFrame()
    {
        var gm = Run._gm!;
        if (gm.GAME_EVENT != 1 && gm.PLAYER_EVENT != 1)
        {
            if (gm.GAME_EVENT == 0 && !oneCall)
            {
                StopBodies();
                Schedule(nameof(callReset), 0.5f, callResetAction);
                Log("stpe......");
            }
            return;
        }
        if (head.isMoveBodies)
        {
            oneCall = false;
            Move();
        }
        timeJump += Clock.DeltaTime;
        if (timeJump > 5f && jumpValid)
        {
            timeJump = 0;
            var count = list_bodyParts.Count;
            // Draws from [1, count - 1): the last segment never hops; a chain of one segment has no candidate.
            if (count > 2)
            {
                JumpBody(Random.Range(1, count - 1));
            }
        }
    }

    /// <summary>One follow step: each segment covers a fixed fraction of the way to its predecessor's recording.</summary>
    public void Move()
    {
        var turn = MathOps.Clamp01(speedRotation * Clock.DeltaTime);
        for (var i = 0; i + 1 < list_bodyParts.Count; i++)
        {
            var cur = list_bodyParts[i + 1];
            var prev = list_bodyParts[i];
            // The fraction is per frame on purpose: the springy follow is tuned to the fixed frame rate.
            var pos = MathOps.Slerp(cur.Position, recorders[i].posTrial, TTT);
            cur.Position = pos;
            cur.Rotation = MathOps.Slerp(cur.Rotation, MathOps.LookRotation(prev.Position - pos), turn);
        }
    }

    /// <summary>One step of the rest turn: every segment turns to face the head.</summary>
    public void StopBodies()
    {
        if (list_bodyParts.Count < 2)
        {
            return;
        }
        var turn = MathOps.Clamp01(10f * Clock.DeltaTime);
        var headPos = list_bodyParts[0].Position;
        for (var i = 1; i < list_bodyParts.Count; i++)
        {
            var seg = list_bodyParts[i];
            seg.Rotation = MathOps.Slerp(seg.Rotation, MathOps.LookRotation(headPos - seg.Position), turn);
        }
    }

    public void callReset() => oneCall = true;
}
