namespace OstrelGames.Vantic.Core.Attributes;

/// <summary>The context type against which an authored value or trigger field is resolved.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ContextTypeAttribute(Type contextType) : Attribute
{
    public readonly Type ContextType = AnnotatedType.Require(
        contextType,
        "Context type must be a class or interface type."
    );
}

/// <summary>The event type against which an authored value or trigger field is resolved.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class EventTypeAttribute(Type eventType) : Attribute
{
    public readonly Type EventType = AnnotatedType.Require(eventType, "Event type must be a class or interface type.");
}
