namespace OstrelGames.Vantic.Core.Utils.DataTypes;

/// <summary>
/// A value decided by whoever sets it with the highest priority; of equal priorities the later wins.
/// A mutable struct: keep it in a field that is not readonly.
/// </summary>
public struct PriorityValue<T>(T value, int priority)
{
    public int Priority { get; private set; } = priority;

    public T Value { get; private set; } = value;

    public bool SetValue(T value, int priority)
    {
        if (priority < Priority)
            return false;

        (Value, Priority) = (value, priority);
        return true;
    }
}
