using Looptail.Engine.Math;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;
using static System.FormattableString;

namespace Looptail.Game.World;

/// <summary>A level piece: shapes, walls, keys, doors and, in bonus pieces, coins.</summary>
public sealed class Level : Behaviour
{
    public int landID;
    public SceneObject containerKids = null!;
    public SceneObject[] walls = [];
    public SceneObject[] keys = [];
    public SceneObject[] doors = [];
    private bool isOpenDoor;
    private Vec3 posOpen;
    private SceneObject? selectDoor;
    public SceneObject? containerCoin;

    protected override void OnStart()
    {
        posOpen = new Vec3(0f, -0.07f, 0f);
        isOpenDoor = false;
        initDoor();
    }

    protected override void OnFrame()
    {
        if (!isOpenDoor)
        {
            return;
        }
        if (!selectDoor.IsAlive())
        {
            isOpenDoor = false;
            return;
        }
        selectDoor!.Position = MathOps.MoveTowards(selectDoor.Position, posOpen, 0.01f);
        if (MathF.Abs(selectDoor.Position.Y - posOpen.Y) < 0.01f)
        {
            isOpenDoor = false;
            selectDoor.Destroy();
        }
    }

    /// <summary>Hides the piece's walls (the level is won).</summary>
    public void hideWalls()
    {
        foreach (var wall in walls)
        {
            wall.Hide();
        }
    }

    /// <summary>Lowers door <paramref name="_id"/> of the piece towards the floor, then removes it.</summary>
    public void openDoor(int _id)
    {
        if (_id < 0 || _id >= doors.Length)
        {
            Log(Invariant($"level door {_id} is outside the piece's doors"));
            return;
        }
        isOpenDoor = true;
        selectDoor = doors[_id];
    }

    private void initDoor()
    {
        foreach (var keyObject in keys)
        {
            var key = keyObject.Get<Key>();
            if (key is null)
            {
                continue;
            }
            if (key.ID < 0 || key.ID >= doors.Length)
            {
                // Bad level data (the content check rejects it); the key simply has no door here.
                if (doors.Length > 0)
                {
                    Log(Invariant($"key {key.ID} has no door on the level piece"));
                }
                continue;
            }
            var keyRend = key.keyMesh.Get<MeshRenderer>();
            var doorRend = doors[key.ID].Get<MeshRenderer>();
            if (keyRend is not null && doorRend is not null)
            {
                doorRend.Material.Color = keyRend.Material.Color;
            }
        }
    }
}
