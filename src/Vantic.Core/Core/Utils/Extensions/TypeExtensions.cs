using System.Diagnostics.CodeAnalysis;
using OstrelGames.Vantic.Core.Simulation.Values;

namespace OstrelGames.Vantic.Core.Utils.Extensions;

/// <summary>Questions that value builders ask about types.</summary>
public static class TypeExtensions
{
    private static readonly Type EnumerableGenericTypeDef = typeof(IEnumerable<>);
    private static readonly Type VanticValueInterfaceGenericTypeDef = typeof(IVanticValue<,,,>);

    /// <summary>The element type of a type that is or implements <see cref="IEnumerable{T}"/>; text counts, as characters.</summary>
    public static bool TryGetCollectionElementType(this Type type, [NotNullWhen(true)] out Type? elementType)
    {
        var sequence = type.GetInterfaces()
            .Prepend(type)
            .FirstOrDefault(candidate => candidate.Closes(EnumerableGenericTypeDef));
        elementType = sequence?.GenericTypeArguments[0];
        return elementType is not null;
    }

    /// <summary>The output type of the value interface itself; a class that merely implements it has none.</summary>
    public static bool TryGetVanticValueOutputType(this Type? vanticValueType, [NotNullWhen(true)] out Type? outputType)
    {
        outputType =
            vanticValueType?.Closes(VanticValueInterfaceGenericTypeDef) == true
                ? vanticValueType.GenericTypeArguments[3]
                : null;
        return outputType is not null;
    }

    private static bool Closes(this Type type, Type definition) =>
        type.IsConstructedGenericType && type.GetGenericTypeDefinition() == definition;
}
