using System.Diagnostics.CodeAnalysis;

namespace OstrelGames.Vantic.Core.Utils.DataTypes;

/// <summary>The comparisons, casts and failure messages common to the two- and three-way unions.</summary>
internal static class EitherRules
{
    public static bool AreEqual<T>(T? asked, T? other) => EqualityComparer<T>.Default.Equals(asked, other);

    public static bool HeldEquals(object? held, object? other) => held?.Equals(other) ?? other is null;

    public static int Hash<T>(T? value) => value?.GetHashCode() ?? 0;

    public static bool Is<THeld, T>(THeld held, [MaybeNullWhen(false)] out T value)
    {
        if (held is T match)
        {
            value = match;
            return true;
        }

        value = default;
        return false;
    }

    public static InvalidCastException CannotCast(Type union, Type target) =>
        new("Either<" + Sides(union) + "> cannot be cast to " + target.Name);

    public static InvalidCastException CannotHold(Type union, Type source) =>
        new("Value of type " + source.Name + " cannot be cast to Either<" + Sides(union) + ">.");

    /// <summary>An explicit conversion to a side or a smaller union that the union does not hold.</summary>
    public static InvalidCastException NotHeld(Type union, Type target, string closing) =>
        new("This " + union.Name + " cannot be cast to '" + target.Name + closing);

    private static string Sides(Type union) => string.Join(", ", union.GenericTypeArguments.Select(side => side.Name));
}
