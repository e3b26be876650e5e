using System.Globalization;
using Looptail.Engine.Math;
using Looptail.Engine.Physics;
using Looptail.Engine.Scene;
using Looptail.Engine.Ui;
using Looptail.Game.Core;

namespace Looptail.Game.World;

/// <summary>A coin: spins in place until collected, then tumbles to the collection point and goes. An amazing coin
/// is spawned already flying and shows a number.</summary>
public sealed class Coin : Behaviour
{
    private GameRun Run => GameRun.Of(Runtime);

    public SceneObject bodyCoin = null!;
    private readonly int direct = 1;
    private readonly float speed = 80f;
    private bool _runCoin;
    public bool amzCoin;
    private Vec3 targetPos;
    public Text3D? txtScore;
    public Text3D? frontTxt;
    public Text3D? backTxt;

    /// <summary>The world point the coin flies to, read once at creation.</summary>
    public Vec3 TargetPos => targetPos;

    /// <summary>True once collected. Setting it true makes the coin untouchable.</summary>
    public bool runCoin
    {
        get => _runCoin;
        set
        {
            _runCoin = value;
            if (!value)
            {
                return;
            }
            var box = Owner.Get<BoxCollider>();
            if (box is not null)
            {
                Owner.Remove(box);
            }
            var body = Owner.Get<RigidBody>();
            if (body is not null)
            {
                Owner.Remove(body);
            }
        }
    }

    protected override void OnCreate() =>
        targetPos = Run._gm.IsAlive() && Run._gm!.coinPig.IsAlive()
            ? Run._gm.coinPig.Position
            : Owner.Position;

    protected override void OnFrame()
    {
        var dt = Clock.DeltaTime;
        if (!_runCoin)
        {
            Spin(Vec3.Forward, dt * direct * speed);
        }
        else
        {
            Spin(Vec3.Right, dt * direct * (speed * -10f));
            Fly(0.5f);
        }
        if (amzCoin)
        {
            Spin(Vec3.Forward, dt * direct * (speed * 2f));
            Fly(0.3f);
        }
    }

    /// <summary>Shows <paramref name="_score"/> on both faces of an amazing coin.</summary>
    public void SetTextScore(int _score)
    {
        var text = _score.ToString(CultureInfo.InvariantCulture);
        if (frontTxt is not null)
        {
            frontTxt.Text = text;
        }
        if (backTxt is not null)
        {
            backTxt.Text = text;
        }
    }

    private void Spin(Vec3 axis, float degrees) => bodyCoin.LocalRotation *= Quat.AngleAxis(degrees, axis);

    private void Fly(float step)
    {
        Owner.Position = MathOps.MoveTowards(Owner.Position, targetPos, step);
        if (Vec3.Distance(Owner.Position, targetPos) < 0.1f)
        {
            Owner.Destroy();
        }
    }
}
