namespace FernHollow.Engine.Records;

/// <summary>
/// Mistakes in content files, told in a designer's words with their places: one, or all that a reading found, each on a line
/// of its own in the order of their files and lines.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(Origin origin, string problem, Exception? cause = null)
        : base($"{origin}: {problem}", cause)
    {
        Origin = origin;
        Problem = problem;
        Mistakes = [this];
    }

    private ContentException(IReadOnlyList<ContentException> mistakes)
        : base(string.Join('\n', mistakes.Select(mistake => mistake.Message)), mistakes[0].InnerException)
    {
        Origin = mistakes[0].Origin;
        Problem = mistakes[0].Problem;
        Mistakes = mistakes;
    }

    /// <summary>Where the first mistake was written.</summary>
    public Origin Origin { get; }

    /// <summary>What is wrong there, without the place.</summary>
    public string Problem { get; }

    /// <summary>Every mistake, each with one place; a single mistake is its own list.</summary>
    public IReadOnlyList<ContentException> Mistakes { get; }

    /// <summary>The mistakes as one, each told once; null when there are none.</summary>
    public static ContentException? Of(IEnumerable<ContentException> mistakes) =>
        mistakes
            .SelectMany(mistake => mistake.Mistakes)
            .DistinctBy(mistake => mistake.Message)
            .OrderBy(mistake => mistake.Origin.File, StringComparer.Ordinal)
            .ThenBy(mistake => mistake.Origin.Line)
            .ToList() switch
        {
            [] => null,
            [var only] => only,
            var several => new ContentException(several),
        };
}
