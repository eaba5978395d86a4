namespace OstrelGames.Vantic.Core.Utils.DataTypes;

/// <summary>Makes durations rounded to whole milliseconds, halves away from zero; the platform's own factories keep fractions.</summary>
public static class WholeMilliseconds
{
    public static TimeSpan From(double amount, long millisecondsPerUnit)
    {
        var milliseconds = double.Round(amount * millisecondsPerUnit, MidpointRounding.AwayFromZero);
        return double.Abs(milliseconds) <= long.MaxValue / TimeSpan.TicksPerMillisecond
            ? TimeSpan.FromMilliseconds((long)milliseconds)
            : throw new ArgumentOutOfRangeException(
                nameof(amount),
                amount,
                "The amount is not a representable duration."
            );
    }
}
