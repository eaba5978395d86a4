namespace Nessel.Backend.Common.Extensions;

public static class IEnumerableExtensions
{
    /// <summary>A snapshot of the source, over and over. An empty source ends at once.</summary>
    public static IEnumerable<T> Repeat<T>(this IEnumerable<T> source)
    {
        var items = source.ToList();
        for (var index = 0; items.Count > 0; index = (index + 1) % items.Count)
            yield return items[index];
    }
}
