using Looptail.Engine.Math;
using Looptail.Engine.Physics;
using Looptail.Engine.Scene;
using Looptail.Game.Core;

namespace Looptail.Game.Snake;

/// <summary>The demonstration snake's chain: all its segments are made at once and each closes on the live
/// position of the member in front, faster the farther behind it is.</summary>
public sealed class PlayerMovementTip : Behaviour
{
    private GameRun Run => GameRun.Of(Runtime);

    public List<SceneObject> list_bodyParts = [];
    public readonly float minDistance = 0.8f;
    public readonly float time_follow = 3f;
    public float speed = 5f;
    public readonly int body_len = 12;
    public float speedRotation = 200f;
    public Template prefabBody = null!;
    public Template prefabHead = null!;
    public Vec3 posHead;
    public float dis;
    public int partyLen;
    public HeadControllerTip head = null!;

    protected override void OnCreate()
    {
        if (!SingleCopy.Claim(ref Run.playerTip, this))
        {
            Owner.Destroy();
        }
    }

    public void Initialize()
    {
        partyLen = body_len;
        CreateHead(posHead);
        CreateAllBodies(partyLen);
    }

    public void CreateHead(Vec3 _pos_head)
    {
        var obj = Spawn(prefabHead, _pos_head, Quat.Identity, Owner);
        head = obj.Get<HeadControllerTip>()!;
        list_bodyParts = [obj];
    }

    public void CreateAllBodies(int _len)
    {
        for (var i = 1; i < _len; i++)
        {
            AddBodyPart(i, list_bodyParts[0].Position, 0, false);
        }
    }

    /// <summary>Only the position matters: the demonstration segments have no type, number or hop.</summary>
    public void AddBodyPart(int _index, Vec3 _pos, int _bodyType, bool _first) =>
        list_bodyParts.Add(Spawn(prefabBody, _pos, Quat.Identity, Owner));

    protected override void OnFrame() => Move(list_bodyParts, 1, speed, time_follow);

    public void Move(List<SceneObject> _list, int _start_index, float _speed, float _follow_time)
    {
        if (_list.Count == 0 || _start_index >= _list.Count)
        {
            return;
        }
        var turn = MathOps.Clamp01(speedRotation * Clock.DeltaTime);
        for (var i = _start_index; i < _list.Count; i++)
        {
            var cur = _list[i];
            if (!cur.IsAlive() || i == 0 || !_list[i - 1].IsAlive())
            {
                continue;
            }
            var prev = _list[i - 1];
            dis = Vec3.Distance(prev.Position, cur.Position);
            // The fixed physics step, not the frame time, yet applied once per frame: the gap closes faster the wider it is.
            var t = Clock.FixedDeltaTime * dis / minDistance * _speed;
            if (t > _follow_time)
            {
                t = _follow_time;
            }
            var pos = MathOps.Lerp(cur.Position, prev.Position, t);
            cur.Position = pos;
            cur.Rotation = MathOps.Slerp(cur.Rotation, MathOps.LookRotation(prev.Position - pos), turn);
        }
    }

    /// <summary>Makes every segment's collider solid.</summary>
    public void TriggerDisable()
    {
        for (var i = 1; i < list_bodyParts.Count; i++)
        {
            var collider = list_bodyParts[i].Get<CapsuleCollider>();
            if (collider is not null)
            {
                collider.IsTrigger = false;
            }
        }
    }

    /// <summary>Shows every segment's model.</summary>
    public void setActiveBody()
    {
        for (var i = 1; i < list_bodyParts.Count; i++)
        {
            var segment = list_bodyParts[i];
            for (var c = 0; c < segment.ChildCount; c++)
            {
                segment.GetChild(c).Show();
            }
        }
    }
}
