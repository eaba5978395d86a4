/*
 * Tests a run-time type against the two-parameter iterator event and extracts its element and
 * outer event types, or null for both when it does not match.
 */
using System.Diagnostics.CodeAnalysis;

namespace OstrelGames.Vantic.Core.Simulation.Values.VanticLinq;

/// <summary>Recognises iterator events among types known only at run time.</summary>
public static class IteratorEventTypes
{
    public static bool IsIteratorEvent(
        this Type type,
        [NotNullWhen(true)] out Type? elementType,
        [NotNullWhen(true)] out Type? outerEventType
    )
    {
        // The first test must come first, since GetGenericTypeDefinition throws for a type that is
        // not generic; it also turns away the open definition itself.
        var matches = type.IsConstructedGenericType && type.GetGenericTypeDefinition() == typeof(IteratorEvent<,>);
        elementType = matches ? type.GenericTypeArguments[0] : null;
        outerEventType = matches ? type.GenericTypeArguments[1] : null;
        return matches;
    }
}
