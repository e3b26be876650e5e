using Looptail.Engine.Math;
using Looptail.Engine.Scene;
using Looptail.Game.Core;
using Looptail.Game.Core.Events;

namespace Looptail.Game.World;

/// <summary>The rainbow bridge from a tile to the next: arcs that light up one after another, and the points the
/// snake rides along.</summary>
public sealed class Bridge : Behaviour
{
    /// <summary>Seconds between two arcs of the show pass.</summary>
    public const float ShowInterval = 0.1f;

    /// <summary>Seconds between two arcs of the hide pass.</summary>
    public const float HideInterval = 0.08f;

    /// <summary>How far (on the ground, along the bridge) a member reaches from its centre: its foot and half a
    /// sector, with room to spare. An arc goes once the rear is this far past its last sector, and lights at once
    /// when the head comes this near its first.</summary>
    public const float PassMargin = 0.6f;

    public List<SceneObject> list_points = [];
    public List<ItemRainbow> list_items = [];
    public SceneObject chainDot = null!;
    private int indexItem;
    private int arcsBehind;
    private int arcsAhead;
    // Arcs lit so far, by the show pass or ahead of the rider, whichever came first: each lights once.
    private int arcsLit;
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
        arcsAhead = 0;
        arcsLit = 0;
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
            Events.Raise(GameEventKind.ArcDown, arcsBehind);
        }
        return arcsBehind >= list_items.Count;
    }

    /// <summary>Lights at once, in riding order, each arc that <paramref name="head"/> is about to reach before the
    /// show pass has lit it (a level won next to the bridge sends the head onto it within a few frames), so the
    /// head never runs onto a dark sector.</summary>
    public void LightArcsAhead(Vec3 head)
    {
        while (arcsAhead < list_items.Count && IsReached(list_items[arcsAhead], head))
        {
            list_items[arcsAhead].ShowAllSectors();
            arcsAhead++;
            Lit(arcsAhead);
        }
    }

    private bool IsBehind(ItemRainbow arc, Vec3 rear) =>
        arc.list_sectors.Count == 0 || Past(arc.list_sectors[^1].Position, rear) > PassMargin;

    private bool IsReached(ItemRainbow arc, Vec3 head) =>
        arc.list_sectors.Count == 0 || Past(arc.list_sectors[0].Position, head) > -PassMargin;

    // How far point is past mark along the riding direction: the ground line from the first sector to the far end.
    private float Past(Vec3 mark, Vec3 point)
    {
        var first = list_items[0].list_sectors.Count > 0 ? list_items[0].list_sectors[0].Position : Owner.Position;
        var end = chainDot.Position;
        var along = new Vec3(end.X - first.X, 0f, end.Z - first.Z);
        var length = along.Length;
        return length <= 0f
            ? float.MaxValue
            : Vec3.Dot(new Vec3(point.X - mark.X, 0f, point.Z - mark.Z), along) / length;
    }

    private GameEvents Events => GameRun.Of(Runtime).Events;

    // The arc numbered arc (from 1) is lit now; only its first lighting is told.
    private void Lit(int arc)
    {
        if (arc > arcsLit)
        {
            arcsLit = arc;
            Events.Raise(GameEventKind.ArcLit, arc);
        }
    }

    private void ShowItem() => Step(nameof(ShowItem), true);

    private void HideItem() => Step(nameof(HideItem), false);

    private void Step(string name, bool show)
    {
        // A bridge without arcs is bad level data: the pass simply ends.
        if (indexItem < list_items.Count)
        {
            var arc = list_items[indexItem];
            indexItem++;
            if (show)
            {
                arc.ShowSectors();
                Lit(indexItem);
            }
            else
            {
                arc.HideSectors();
                Events.Raise(GameEventKind.ArcDown, indexItem);
            }
        }
        if (indexItem >= list_items.Count)
        {
            CancelScheduled(name);
            indexItem = 0;
        }
    }
}
