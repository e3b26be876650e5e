using Looptail.Engine.Math;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;
using static System.FormattableString;

namespace Looptail.Game.World;

/// <summary>A key: spins in place in its number's colour until the head takes it.</summary>
public sealed class Key : Behaviour
{
    private readonly string[] strColor = KeyColors.Table();
    public SceneObject keyMesh = null!;
    public int ID;
    private int direct;
    private readonly float speed = 50f;

    /// <summary>The spin direction, −1 or +1, drawn at creation.</summary>
    public int Direction => direct;

    protected override void OnCreate()
    {
        direct = Random.Range(0, 2) == 0 ? -1 : 1;
        if (!KeyColors.IsValid(ID))
        {
            Log(Invariant($"key {ID} is outside the colour table 0..5"));
            return;
        }
        var rend = keyMesh.Get<MeshRenderer>();
        if (rend is not null)
        {
            rend.Material.Color = KeyColors.ColorOf(strColor, ID);
        }
    }

    protected override void OnFrame() =>
        Owner.LocalRotation *= Quat.AngleAxis(Clock.DeltaTime * direct * speed, Vec3.Up);
}
