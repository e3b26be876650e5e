/*
 * Looks up each limit of the content reader by field name through reflection and compares it with
 * figures written out in the test rows. One theory takes the number ranges from the Numbers table
 * and probes both ends and the floats next to them; the other compares the integer list limits
 * with the figure in each row. The nameof in a row ties it to a member at compile time, but the
 * lookup works only while that member is a public static field.
 */
using Looptail.Game.Content.Reading;

namespace Looptail.Tests.Game.Content;

/// <summary>Each range of the content at its edges, with the figures docs/content.md gives authors: both ends are
/// taken, the nearest number beyond either end is not.</summary>
public sealed class ContentRangesTests
{
    /// <summary>
    /// Each row holds the field's name, its least and its most. The figures are typed here and not
    /// read from ContentRanges, so a changed limit fails until its row is changed too.
    /// </summary>
    public static TheoryData<string, float, float> Numbers => new()
    {
        { nameof(ContentRanges.Coordinate), -100, 100 },
        { nameof(ContentRanges.Size), 0.01f, 50 },
        { nameof(ContentRanges.Scale), 0, 50 },
        { nameof(ContentRanges.CellSize), 0.1f, 10 },
        { nameof(ContentRanges.Cells), 1, 40 },
        { nameof(ContentRanges.ArchHeight), 0, 20 },
        { nameof(ContentRanges.RideHeight), 0, 5 },
        { nameof(ContentRanges.Arcs), 1, 64 },
        { nameof(ContentRanges.Sectors), 1, 64 },
        { nameof(ContentRanges.Speed), -20, 20 },
        { nameof(ContentRanges.Yaw), -360, 360 },
        { nameof(ContentRanges.TypeMove), 0, 2 },
        { nameof(ContentRanges.RouteX), 0, 540 },
        { nameof(ContentRanges.RouteY), 0, 960 },
        { nameof(ContentRanges.BonusPieces), 1, 50 },
        { nameof(ContentRanges.FloorPattern), -1, 4 },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_number_range_takes_both_ends_and_nothing_beyond(string name, float least, float most)
    {
        var range = (NumberRange)typeof(ContentRanges).GetField(name)!.GetValue(null)!;

        Assert.Equal((least, most), (range.Least, range.Most));
        Assert.True(range.Contains(least) && range.Contains(most), $"{range} leaves out an end");
        // BitDecrement gives the very next float below. For a least of 0 that is about -1.4E-45,
        // so a range that compared with a tolerance would fail here.
        Assert.False(range.Contains(MathF.BitDecrement(least)), $"{range} takes {MathF.BitDecrement(least)}");
        Assert.False(range.Contains(MathF.BitIncrement(most)), $"{range} takes {MathF.BitIncrement(most)}");
        Assert.StartsWith(range.What + " from ", range.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The cast unboxes the field's value, so a limit declared as anything but int throws instead
    /// of comparing.
    /// </summary>
    [Theory]
    [InlineData(nameof(ContentRanges.Floors), 40)]
    [InlineData(nameof(ContentRanges.Blocks), 100)]
    [InlineData(nameof(ContentRanges.Shapes), 200)]
    [InlineData(nameof(ContentRanges.Coins), 200)]
    [InlineData(nameof(ContentRanges.Keys), 12)]
    [InlineData(nameof(ContentRanges.Doors), 12)]
    [InlineData(nameof(ContentRanges.Hazards), 8)]
    [InlineData(nameof(ContentRanges.Fires), 24)]
    [InlineData(nameof(ContentRanges.CanyonGroups), 8)]
    [InlineData(nameof(ContentRanges.Canyons), 8)]
    [InlineData(nameof(ContentRanges.TipPoints), 100)]
    [InlineData(nameof(ContentRanges.Routes), 20)]
    [InlineData(nameof(ContentRanges.RoutePoints), 64)]
    [InlineData(nameof(ContentRanges.Names), 200)]
    public void A_list_holds_at_most_the_documented_entries(string name, int documented) =>
        Assert.Equal(documented, (int)typeof(ContentRanges).GetField(name)!.GetValue(null)!);
}
