using R3;

namespace OstrelGames.Tavrin.Client.ReactiveDictionary;

/// <summary>Values by key, each of which can be observed on its own.</summary>
public interface IReactiveDictionary<TKey, TValue>
{
    /// <summary>A key without a value gets the default one.</summary>
    ReactiveProperty<TValue?> GetReactiveProperty(TKey key);

    void SetValue(TKey key, TValue? value);

    bool TryGetValue(TKey key, out TValue? value);
}

/// <inheritdoc cref="IReactiveDictionary{TKey, TValue}"/>
public sealed class ReactiveDictionary<TKey, TValue> : IReactiveDictionary<TKey, TValue>
    where TKey : Enum
{
    private readonly Dictionary<TKey, ReactiveProperty<TValue?>> dictionary = [];

    public ReactiveProperty<TValue?> GetReactiveProperty(TKey key) =>
        dictionary.TryGetValue(key, out var property) ? property : dictionary[key] = new();

    public void SetValue(TKey key, TValue? value) => GetReactiveProperty(key).Value = value;

    public bool TryGetValue(TKey key, out TValue? value)
    {
        value = dictionary.TryGetValue(key, out var property) ? property.Value : default;
        return property is not null;
    }
}
