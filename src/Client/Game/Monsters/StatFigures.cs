namespace OstrelGames.Tavrin.Client.Monsters;

/// <summary>
/// How attack and defence are shown: each figure rounded to a whole number, and a squad's figure the sum of its
/// members' shown figures, so that the numbers on the cards add up to the number beside them.
/// </summary>
public static class StatFigures
{
    public static int Shown(float value) => (int)MathF.Round(value, MidpointRounding.AwayFromZero);

    public static int Total(IEnumerable<float> values) => values.Sum(Shown);

    public static string Text(float value) => Shown(value).ToString("N0");
}
