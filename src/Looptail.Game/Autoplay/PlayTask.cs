using Looptail.Engine.Math;
using Looptail.Engine.Scene;

namespace Looptail.Game.Autoplay;

/// <summary>The built-in player's current errand.</summary>
internal sealed class PlayTask
{
    /// <summary>The kind of errand.</summary>
    public PlayTaskKind Kind { get; set; }

    /// <summary>The thing to touch (<see cref="PlayTaskKind.Touch"/>).</summary>
    public SceneObject? Target { get; set; }

    /// <summary>Centre of the loop's circle, or the spot to roam to.</summary>
    public Vec2 Centre { get; set; }

    /// <summary>Radius of the loop's circle.</summary>
    public float Radius { get; set; }

    /// <summary>+1 round counter-clockwise seen from above, −1 clockwise.</summary>
    public int Spin { get; set; } = 1;

    /// <summary>The head has reached the circle and is driving round it.</summary>
    public bool Circling { get; set; }

    /// <summary>Frame the errand began.</summary>
    public long StartFrame { get; set; }

    /// <summary>Frame the circling began.</summary>
    public long CircleFrame { get; set; }

    /// <summary>How wide a berth fires get on the way (narrower when nothing else is left to do).</summary>
    public float FireMargin { get; set; }

    /// <summary>Shapes on the land when the errand began.</summary>
    public int ShapesAtStart { get; set; }

    /// <summary>Forgets the errand.</summary>
    public void Clear()
    {
        Kind = PlayTaskKind.None;
        Target = null;
        Circling = false;
    }
}
