/*
 * Marks fields and properties with hints for drawing them in an editor. The concrete hints inherit
 * their allowed targets from one abstract base, so a lookup by that base type finds them all. Two
 * carry values from their constructors; the rest speak by their presence alone.
 */
namespace OstrelGames.Vantic.Inspector.Attributes;

/// <summary>A hint on how an editor draws a member. The running game reads none of them.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public abstract class DrawingHintAttribute : Attribute;

/// <summary>
/// Attribute arguments cannot be a Vector4, so the colour arrives as four floats, packed as X, Y,
/// Z, W.
/// </summary>
public sealed class VanticBackgroundColorAttribute(float red, float green, float blue, float alpha)
    : DrawingHintAttribute
{
    public System.Numerics.Vector4 BackgroundColor { get; } = new(red, green, blue, alpha);
}

public sealed class VanticFieldWidthAttribute(float width) : DrawingHintAttribute
{
    public float Width { get; } = width;
}

public sealed class VanticBooleanFieldAttribute : DrawingHintAttribute;

public sealed class VanticFloatFieldAttribute : DrawingHintAttribute;

public sealed class VanticIntFieldAttribute : DrawingHintAttribute;

public sealed class VanticEnumFieldAttribute : DrawingHintAttribute;

public sealed class VanticStringFieldAttribute : DrawingHintAttribute;

public sealed class VanticAssetFieldAttribute : DrawingHintAttribute;

public sealed class NoVanticFieldDrawerAttribute : DrawingHintAttribute;

public sealed class VanticUICenteredAttribute : DrawingHintAttribute;
