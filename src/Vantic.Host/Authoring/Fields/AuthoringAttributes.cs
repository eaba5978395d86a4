using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Inspector.Attributes;

/// <summary>The type that the pipeline of this member must yield. Plain value types stand for their boxes.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ResultTypeAttribute(Type resultType) : Attribute
{
    private static readonly Dictionary<Type, Type> Boxes = new()
    {
        [typeof(TimeSpan)] = typeof(BoxTimeSpan),
        [typeof(DateTimeOffset)] = typeof(BoxDateTimeOffset),
        [typeof(UtcTimestamp)] = typeof(BoxDateTimeOffset),
        [typeof(LocalTimestamp)] = typeof(BoxDateTimeOffset),
        [typeof(int)] = typeof(BoxInt),
        [typeof(float)] = typeof(BoxFloat),
        [typeof(bool)] = typeof(BoxBool),
    };

    public Type ResultType { get; } =
        Boxes.GetValueOrDefault(resultType, resultType) is { IsValueType: false } boxed
            ? boxed
            : throw new ArgumentException("Result type must be a class or interface type.", nameof(resultType));
}

/// <summary>The pipeline of this member must yield the type that flows into its step.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ResultTypeSameAsInputTypeAttribute : Attribute;

/// <summary>The events that the reactions of this member may answer.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ReactionEventTriggersAttribute(params Type[] reactionEventTypes) : Attribute
{
    public IReadOnlyList<Type> ReactionEventTypes { get; } =
    [.. reactionEventTypes.Where(typeof(VanticEvent).IsAssignableFrom)];
}

/// <summary>Where an editor offers to create this record, and the name it proposes.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class AuthoringMenuAttribute(string path, string defaultName) : Attribute
{
    public string Path { get; } = path;
    public string DefaultName { get; } = defaultName;
}
