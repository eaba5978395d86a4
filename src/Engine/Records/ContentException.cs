namespace FernHollow.Engine.Records;

/// <summary>A mistake in a content file, told in a designer's words with its place.</summary>
public sealed class ContentException(Origin origin, string problem, Exception? cause = null)
    : Exception($"{origin}: {problem}", cause)
{
    public Origin Origin { get; } = origin;
}
