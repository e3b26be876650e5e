namespace Looptail.Desktop.Report;

/// <summary>The first pass of the play order, as the director builds it from the designers' list: the regular
/// pieces in groups of three, each complete group followed by the next bonus piece. Bonus pieces that no group
/// reaches come last, so that the report still shows them.</summary>
internal static class DesignersOrder
{
    public static List<int> Of(int pieces, int bonus)
    {
        var regular = pieces - bonus;
        var order = new List<int>();
        var nextBonus = regular;
        for (var i = 0; i < regular; i++)
        {
            order.Add(i);
            if ((i + 1) % 3 == 0 && nextBonus < pieces)
            {
                order.Add(nextBonus++);
            }
        }
        while (nextBonus < pieces)
        {
            order.Add(nextBonus++);
        }
        return order;
    }
}
