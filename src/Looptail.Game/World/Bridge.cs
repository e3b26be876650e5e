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

    public List<SceneObject> list_points = [];
    public List<ItemRainbow> list_items = [];
    public SceneObject chainDot = null!;
    private int indexItem;
    private Action? showStep;
    private Action? hideStep;

    /// <summary>The next arc of the running pass.</summary>
    public int IndexItem => indexItem;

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
