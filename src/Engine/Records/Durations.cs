using System.Globalization;
using System.Text.RegularExpressions;

namespace FernHollow.Engine.Records;

/// <summary>Reads durations as people write them. The platform's parser takes "24:00:00" for 24 days, and "30" for 30.</summary>
public static partial class Durations
{
    /// <summary>Reads <c>[days.]hours:minutes[:seconds]</c>, where the hours may exceed a day.</summary>
    /// <exception cref="FormatException">The text has another shape.</exception>
    public static TimeSpan Parse(string text)
    {
        if (Shape().Match(text) is not { Success: true, Groups: var parts })
            throw new FormatException($"'{text}' is not a duration such as 01:30:00.");

        var seconds = Number("days") * 86_400 + Number("hours") * 3_600 + Number("minutes") * 60 + Number("seconds");
        return TimeSpan.FromTicks((long)(seconds * TimeSpan.TicksPerSecond)) * (text[0] == '-' ? -1 : 1);

        decimal Number(string name) =>
            parts[name].Success ? decimal.Parse(parts[name].Value, CultureInfo.InvariantCulture) : 0;
    }

    [GeneratedRegex(@"^-?((?<days>\d+)\.)?(?<hours>\d+):(?<minutes>[0-5]?\d)(:(?<seconds>[0-5]?\d(\.\d+)?))?$")]
    private static partial Regex Shape();
}
