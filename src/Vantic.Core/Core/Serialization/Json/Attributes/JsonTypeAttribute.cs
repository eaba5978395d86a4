using OstrelGames.Vantic.Core.Utils.Extensions;

namespace OstrelGames.Vantic.Core.Serialization.Json.Attributes;

/// <summary>Gives a type a stable JSON name, by which stored and authored data refer to it. Derived types do not inherit it.</summary>
[AttributeUsage(
    AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Interface | AttributeTargets.Enum,
    Inherited = false
)]
public sealed class JsonTypeAttribute : Attribute
{
    public JsonTypeAttribute(string name)
        : this(null, name) { }

    public JsonTypeAttribute(string? category, string name)
    {
        CategoryName = category.TrimToNull();
        TypeName =
            name.TrimToNull()
            ?? throw new ArgumentException("The name cannot be null or empty or whitespace!", nameof(name));

        // A comma separates the name from the category in the written form.
        if (TypeName.Contains(','))
            throw new ArgumentException("The name cannot contain any commas!", nameof(name));
    }

    public string? CategoryName { get; }
    public string TypeName { get; }
}
