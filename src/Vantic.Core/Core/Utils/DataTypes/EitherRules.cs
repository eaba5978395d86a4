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

    public static InvalidOperationException WrongSide(string wanted, string held) =>
        new($"Cannot access the {wanted} value because this Either contains a {held} value.");

    public static InvalidCastException CannotCast(Type union, Type target) =>
        new($"{Describe(union)} cannot be cast to {target.Name}");

    public static InvalidCastException CannotHold(Type union, Type source) =>
        new($"Value of type {source.Name} cannot be cast to {Describe(union)}.");

    public static InvalidCastException SideNotHeld(Type union, Type target, string flag) =>
        new(
            $"This {union.Name} cannot be cast to '{target.Name}' because the struct does not contain that type of value. Check {flag} before casting."
        );

    public static InvalidCastException SidesNotHeld(Type union, Type target, string flag, string otherFlag) =>
        new($"This {union.Name} cannot be cast to '{target.Name}'. Check {flag} and {otherFlag} before casting.");

    private static string Describe(Type union) =>
        $"Either<{string.Join(", ", union.GenericTypeArguments.Select(side => side.Name))}>";
}
