/*
 * Declares attributes that only carry data: they hold limits for a field or property and contain
 * no checking code themselves.
 */
namespace OstrelGames.Tools.Utility;

// Limits that an editor checks. The running game reads none of them.
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ValidTimeSpanAttribute : Attribute;

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class StringLengthAttribute : Attribute
{
    /// <summary>
    /// Left unset, both lengths are 0 and AllowNull is false.
    /// </summary>
    public uint MinLength { get; set; }
    public uint MaxLength { get; set; }
    public bool AllowNull { get; set; }
}

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class CollectionLengthAttribute : Attribute
{
    public uint MinCount { get; set; }
    /// <summary>
    /// Unlike StringLength, an attribute without arguments sets no limit here: any count, null and
    /// null elements are allowed.
    /// </summary>
    public uint MaxCount { get; set; } = uint.MaxValue;
    public bool AllowNull { get; set; } = true;
    public bool AllowNullElements { get; set; } = true;
}

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SpriteSizeAttribute : Attribute
{
    public uint Length { get; set; }
    public uint Width { get; set; }
}
