namespace OstrelGames.Vantic.Core.Attributes;

/// <summary>The title and description under which authoring tools list an event.</summary>
[AttributeUsage(AttributeTargets.All, Inherited = false)]
public sealed class NameAndDescriptionAttribute(string? name, string? description) : Attribute
{
    public readonly string Name = name ?? "";

    public readonly string Description = description ?? "";
}

/// <summary>Names a context with which an event may be used; an event bears it once for each.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class EventRestrictedToVanticContextTypeAttribute(Type? contextType) : Attribute
{
    public readonly Type? ContextType = contextType is null
        ? null
        : AnnotatedType.Require(contextType, "Context type must be a class or interface type.");
}

/// <summary>Marks a general event class that authoring tools do not offer.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class NotSelectableAttribute : Attribute;
