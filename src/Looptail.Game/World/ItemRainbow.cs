using Looptail.Engine.Scene;

namespace Looptail.Game.World;

/// <summary>One arc of the rainbow bridge: a row of sectors shown (or hidden) one after another.</summary>
public sealed class ItemRainbow : Behaviour
{
    /// <summary>Seconds between two sectors of the show pass.</summary>
    public const float ShowInterval = 0.04f;

    /// <summary>Seconds between two sectors of the hide pass.</summary>
    public const float HideInterval = 0.02f;

    public List<SceneObject> list_sectors = [];
    private int indexSector;
    private Action? showStep;
    private Action? hideStep;

    /// <summary>The next sector of the running pass.</summary>
    public int IndexSector => indexSector;

    protected override void OnCreate()
    {
        foreach (var sector in list_sectors)
        {
            sector.Hide();
        }
    }

    /// <summary>Shows the sectors one by one.</summary>
    public void ShowSectors() =>
        ScheduleRepeating(nameof(ShowItemSector), 0f, ShowInterval, showStep ??= ShowItemSector);

    /// <summary>Hides the sectors one by one.</summary>
    public void HideSectors() =>
        ScheduleRepeating(nameof(HideItemSector), 0f, HideInterval, hideStep ??= HideItemSector);

    /// <summary>Shows every sector now, ending a running show pass.</summary>
    public void ShowAllSectors()
    {
        CancelScheduled(nameof(ShowItemSector));
        for (var i = 0; i < list_sectors.Count; i++)
        {
            list_sectors[i].Show();
        }
        indexSector = 0;
    }

    private void ShowItemSector() => Step(nameof(ShowItemSector), true);

    private void HideItemSector() => Step(nameof(HideItemSector), false);

    // Both passes end with the index back at 0, so a hide pass after a show pass (or a show pass after a hide
    // pass) starts from the first sector.
    private void Step(string name, bool shown)
    {
        if (indexSector < list_sectors.Count)
        {
            list_sectors[indexSector].SetShown(shown);
            indexSector++;
        }
        if (indexSector >= list_sectors.Count)
        {
            CancelScheduled(name);
            indexSector = 0;
        }
    }
}
