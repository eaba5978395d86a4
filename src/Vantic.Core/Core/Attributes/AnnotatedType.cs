using System.Runtime.CompilerServices;

namespace OstrelGames.Vantic.Core.Attributes;

/// <summary>Checks that a type named by an annotation is a class or an interface.</summary>
internal static class AnnotatedType
{
    public static Type Require(
        Type type,
        string refusal,
        [CallerArgumentExpression(nameof(type))] string? parameter = null
    ) => type.IsClass || type.IsInterface ? type : throw new ArgumentException(refusal, parameter);
}
