using System.Globalization;

namespace Looptail.Game.Content.Reading;

/// <summary>The values a number of the content may take, and what it is, for the message that names them both.</summary>
internal readonly record struct NumberRange(float Least, float Most, string What, string Note = "")
{
    public bool Contains(float value) => value >= Least && value <= Most;

    /// <summary>For example "a coordinate from -100 to 100"; <see cref="Note"/> follows it.</summary>
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{What} from {Least} to {Most}{Note}");
}
