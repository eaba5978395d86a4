/*
 * Ties a type to its JsonTypeAttribute and reads the names through it, so an undeclared type gives
 * null names instead of failing.
 */
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.Serialization.Json.Binding;

/// <summary>A type and the JSON name it declares, if any.</summary>
public readonly record struct TypeAndCustomJsonName(Type Type, JsonTypeAttribute? TypeNameAttribute)
{
    public bool HasCustomJsonName => TypeNameAttribute is not null;
    public string? CategoryName => TypeNameAttribute?.CategoryName;
    public string? TypeName => TypeNameAttribute?.TypeName;

    /// <summary>
    /// Must use the same three parts as GetHashCode; the attribute counts only through its names.
    /// </summary>
    public bool Equals(TypeAndCustomJsonName other) =>
        (Type, CategoryName, TypeName) == (other.Type, other.CategoryName, other.TypeName);

    public override int GetHashCode() => ConsistentHashCode.Combine(Type, CategoryName, TypeName);
}
