namespace Looptail.Desktop.Rendering;

/// <summary>Orders blended surfaces back to front so nearer glass covers farther glass.</summary>
internal sealed class FarthestFirst : IComparer<DrawItem>
{
    public static readonly FarthestFirst Instance = new();

    public int Compare(DrawItem x, DrawItem y) => y.Distance.CompareTo(x.Distance);
}
