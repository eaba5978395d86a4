namespace OstrelGames.Vantic.Core.Utils;

/// <summary>A number that several threads may add to. Implementations are mutable structs: keep them in fields that are not readonly.</summary>
public interface IThreadSafe<T>
{
    /// <summary>A plain read or write; a write does not coordinate with <see cref="Add"/>.</summary>
    T Value { get; set; }

    /// <summary>Adds atomically and returns the sum.</summary>
    T Add(T value);
}
