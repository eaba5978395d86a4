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
}
