using Looptail.Engine.Math;
using Looptail.Engine.Scene;

namespace Looptail.Game.World;

/// <summary>The rainbow bridge from a tile to the next: arcs that light up one after another, and the points the
/// snake rides along.</summary>
public sealed class Bridge : Behaviour
{
    /// <summary>Seconds between two arcs of the show pass.</summary>
    public const float ShowInterval = 0.1f;

    /// <summary>Seconds between two arcs of the hide pass.</summary>
    public const float HideInterval = 0.08f;

    /// <summary>How far (on the ground, along the bridge) the rider must be past an arc's last sector before the
    /// arc goes behind it: a member's foot and half a sector, with room to spare.</summary>
    public const float PassMargin = 0.6f;

    public List<SceneObject> list_points = [];
    public List<ItemRainbow> list_items = [];
    public SceneObject chainDot = null!;
    private int indexItem;
    private int arcsBehind;
    private Action? showStep;
    private Action? hideStep;

    /// <summary>The next arc of the running pass.</summary>
    public int IndexItem => indexItem;

    /// <summary>Arcs taken down behind the rider so far (see <see cref="HideArcsBehind"/>).</summary>
    public int ArcsBehind => arcsBehind;

    /// <summary>Shows the bridge and builds it arc by arc.</summary>
    public void StartEffect()
    {
        Owner.Show();
        ScheduleRepeating(nameof(ShowItem), 0f, ShowInterval, showStep ??= ShowItem);
    }

    /// <summary>Hides the whole bridge at once.</summary>
    public void HideEffect() => Owner.Hide();

    /// <summary>Takes the bridge down arc by arc.</summary>
    public void hideRainbow() => ScheduleRepeating(nameof(HideItem), 0f, HideInterval, hideStep ??= HideItem);

    /// <summary>Takes down, in riding order, each arc that lies wholly behind <paramref name="rear"/> (the snake's
    /// last member), so no arc vanishes from under the snake; true once every arc has gone.</summary>
    public bool HideArcsBehind(Vec3 rear)
    {
        while (arcsBehind < list_items.Count && IsBehind(list_items[arcsBehind], rear))
        {
            list_items[arcsBehind].HideSectors();
            arcsBehind++;
        }
        return arcsBehind >= list_items.Count;
    }

    // The riding direction is the ground line from the first sector to the far end.
    private bool IsBehind(ItemRainbow arc, Vec3 rear)
    {
        if (arc.list_sectors.Count == 0)
        {
            return true;
        }
        var first = list_items[0].list_sectors.Count > 0 ? list_items[0].list_sectors[0].Position : Owner.Position;
        var end = chainDot.Position;
        var along = new Vec3(end.X - first.X, 0f, end.Z - first.Z);
        var length = along.Length;
        if (length <= 0f)
        {
            return true;
        }
        var last = arc.list_sectors[^1].Position;
        var past = Vec3.Dot(new Vec3(rear.X - last.X, 0f, rear.Z - last.Z), along) / length;
        return past > PassMargin;
    }

    private void ShowItem() => Step(nameof(ShowItem), true);

    private void HideItem() => Step(nameof(HideItem), false);

    private void Step(string name, bool show)
    {
        // A bridge without arcs is bad level data: the pass simply ends.
        if (indexItem < list_items.Count)
        {
            var arc = list_items[indexItem];
            if (show)
            {
                arc.ShowSectors();
            }
            else
            {
                arc.HideSectors();
            }
            indexItem++;
        }
        if (indexItem >= list_items.Count)
        {
            CancelScheduled(name);
            indexItem = 0;
        }
    }
}
