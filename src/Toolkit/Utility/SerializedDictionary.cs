namespace OstrelGames.Tools.Utility;

/// <summary>A dictionary that is stored as two lists of equal order.</summary>
public class SerializedDictionary<TKey, TValue> : Dictionary<TKey, TValue>
    where TKey : notnull
{
    public List<TKey> KeyData { get; } = [];
    public List<TValue> ValueData { get; } = [];

    /// <summary>A repeated key keeps its last value; the rest of the longer list is ignored.</summary>
    public void RebuildAfterLoad()
    {
        Clear();
        foreach (var (key, value) in KeyData.Zip(ValueData))
            this[key] = value;
    }

    public void FillBeforeSave()
    {
        KeyData.Clear();
        ValueData.Clear();
        KeyData.AddRange(Keys);
        ValueData.AddRange(Values);
    }
}
