namespace FernHollow.Engine.Records;

/// <summary>
/// Marks a member, of any visibility, that content may set. A class that marks any member offers only the marked ones;
/// a class that marks none offers its public settable members.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AuthoredAttribute : Attribute
{
    /// <summary>Content must give the member a value, as it must a <c>required</c> one.</summary>
    public bool Required { get; init; }

    /// <summary>The key that content writes, where it is not the member's own name.</summary>
    public string? Name { get; init; }

    /// <summary>A value written straight after the tag, without field names, goes to this member.</summary>
    public bool Main { get; init; }

    /// <summary>The key of the switch without which this member is ignored. Content that gives the member must give that too.</summary>
    public string? Needs { get; init; }
}
