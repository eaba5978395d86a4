/*
 * Pairs a quantity with what is counted, an item or a currency. The base class carries only the
 * number, and each subclass adds its definition and value equality over both. Equals called
 * through a base reference still reaches the subclass, but == on two amounts compares references.
 */
using System.ComponentModel;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Vantic.Core.Utils.DataTypes;

/// <summary>A quantity of an item or a currency: the unit of costs, rewards and grants.</summary>
[ImmutableObject(true)]
[JsonType("Vantic/Utils/DataTypes", "ResourceAmount")]
public abstract class ResourceAmount(int quantity)
{
    /// <summary>
    /// Taken as given: zero and negative quantities are accepted.
    /// </summary>
    public readonly int Quantity = quantity;
}

/// <summary>A quantity of an item.</summary>
[ImmutableObject(true)]
[JsonType("Vantic/Utils/DataTypes", "Item Amount")]
public class ItemResourceAmount(VanticItemDefinition item, int quantity)
    : ResourceAmount(quantity),
        IEquatable<ItemResourceAmount>
{
    public readonly VanticItemDefinition Item = item;

    public bool Equals(ItemResourceAmount? other) =>
        other is not null && Item == other.Item && Quantity == other.Quantity;

    /// <summary>
    /// An amount of another kind becomes null in the cast and so is unequal, even with the same
    /// quantity.
    /// </summary>
    public override bool Equals(object? other) => Equals(other as ItemResourceAmount);

    public override int GetHashCode() => ConsistentHashCode.Combine(Item, Quantity);
}

/// <summary>A quantity of a virtual currency.</summary>
[ImmutableObject(true)]
[JsonType("Vantic/Utils/DataTypes", "Currency Amount")]
public class CurrencyResourceAmount(VirtualCurrencyDefinition currency, int quantity)
    : ResourceAmount(quantity),
        IEquatable<CurrencyResourceAmount>
{
    public readonly VirtualCurrencyDefinition Currency = currency;

    public bool Equals(CurrencyResourceAmount? other) =>
        other is not null && Currency == other.Currency && Quantity == other.Quantity;

    public override bool Equals(object? other) => Equals(other as CurrencyResourceAmount);

    /// <summary>
    /// Combines the same two fields that Equals compares; a field added to one must be added to the
    /// other.
    /// </summary>
    public override int GetHashCode() => ConsistentHashCode.Combine(Currency, Quantity);
}
