using Looptail.Engine.Math;
using Looptail.Engine.Physics;
using Looptail.Engine.Scene;
using Looptail.Game.Core;

namespace Looptail.Game.World.Templates;

/// <summary>The rainbow bridge: an arch from a tile's edge to the next tile, cut into arcs of sectors, each sector
/// a slice of the seven rainbow bands; riding points above the arch, the far-end anchor and the end mark.</summary>
public static class BridgeTemplate
{
    /// <summary>Width of the road.</summary>
    public const float Width = 1.6f;

    /// <summary>A bridge from <paramref name="start"/> to <paramref name="end"/> (local to the parent) rising
    /// <paramref name="archHeight"/> in the middle, of <paramref name="arcs"/> arcs of <paramref name="sectorsPerArc"/>
    /// sectors. The snake rides <paramref name="rideHeight"/> above the road, one point every
    /// <paramref name="sectorsPerPoint"/> sectors.</summary>
    public static Bridge Build(SceneObject parent, Vec3 start, Vec3 end, float archHeight, int arcs, int sectorsPerArc,
        float rideHeight, int sectorsPerPoint = 2)
    {
        var root = parent.CreateChild("bridge");
        var total = arcs * sectorsPerArc;
        var length = Vec3.Distance(start, end);
        var sectorLength = (length / total) * 1.15f;
        var bandWidth = Width / WorldPalette.Rainbow.Length;
        var items = new List<ItemRainbow>();
        var points = new List<SceneObject>();
        for (var k = 0; k < arcs; k++)
        {
            var arc = root.CreateChild("arc" + k);
            var sectors = new List<SceneObject>();
            for (var m = 0; m < sectorsPerArc; m++)
            {
                var i = (k * sectorsPerArc) + m;
                var t = (i + 0.5f) / total;
                var sector = arc.CreateChild("sector" + m);
                sector.LocalPosition = PointAt(start, end, archHeight, t);
                sector.LocalRotation = MathOps.LookRotation(TangentAt(start, end, archHeight, t));
                for (var b = 0; b < WorldPalette.Rainbow.Length; b++)
                {
                    var x = -(Width / 2f) + ((b + 0.5f) * bandWidth);
                    Parts.Mesh(sector, "band" + b, Looptail.Engine.Rendering.MeshKind.Cube, new Vec3(x, -0.06f, 0f),
                        new Vec3(bandWidth * 1.02f, 0.12f, sectorLength), WorldPalette.Rainbow[b], unlit: true);
                }
                sectors.Add(sector);
                if (i % sectorsPerPoint == 0)
                {
                    points.Add(RidePoint(root, PointAt(start, end, archHeight, t), rideHeight));
                }
            }
            items.Add(arc.Add(new ItemRainbow { list_sectors = sectors }));
        }
        points.Add(RidePoint(root, end, rideHeight));
        var chainDot = root.CreateChild("chainDot");
        chainDot.LocalPosition = end;
        var lastDot = root.CreateChild("lastDot");
        lastDot.Tag = Tags.LastDot;
        lastDot.LocalPosition = end + new Vec3(0f, rideHeight, 0.4f);
        lastDot.Add(new BoxCollider { IsTrigger = true, Size = new Vec3(Width, 1.2f, 0.8f) });
        // The segments that must find it carry no rigid body; a trigger pair needs one on a side.
        lastDot.Add(new RigidBody { IsKinematic = true });
        return root.Add(new Bridge { list_items = items, list_points = points, chainDot = chainDot });
    }

    private static SceneObject RidePoint(SceneObject root, Vec3 onRoad, float rideHeight)
    {
        var p = root.CreateChild("point");
        p.LocalPosition = onRoad + new Vec3(0f, rideHeight, 0f);
        return p;
    }

    // A parabola over the straight line: the road leaves and meets the tiles at their own heights.
    private static Vec3 PointAt(Vec3 a, Vec3 b, float h, float t) =>
        MathOps.Lerp(a, b, t) + new Vec3(0f, 4f * h * t * (1f - t), 0f);

    private static Vec3 TangentAt(Vec3 a, Vec3 b, float h, float t) => (b - a) + new Vec3(0f, 4f * h * (1f - (2f * t)), 0f);
}
