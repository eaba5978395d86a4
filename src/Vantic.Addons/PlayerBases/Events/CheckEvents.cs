using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.PlayerBases.Simulation;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.PlayerBases.Events;

/// <summary>A question to the rules. The highest priority answers it, and of equal priorities the last.</summary>
public interface ICheckBaseActionAllowedEvent
{
    TilePosition AtPosition { get; }
    bool IsActionAllowed { get; }

    void SetActionAllowed(bool allow, int priority);
}

/// <summary>A question whose answer may also name another price.</summary>
public interface ICheckBaseActionWithCostsAllowedEvent : ICheckBaseActionAllowedEvent
{
    void SetActionAllowedForCost(ImmutableList<ResourceAmount> newCost, int priority);
}

/// <summary>Asks whether a structure may be built, at what price and up to how many.</summary>
[NameAndDescription("On Check Structure Build", "Asks whether a structure may be built.")]
public class CheckAllowBaseTileBuildEvent(
    IPlayerBaseContext baseContext,
    ImmutableList<ResourceAmount> buildCosts,
    TilePosition buildPosition,
    int maxQuantity,
    VanticEvent? cause = null
) : PlayerBaseEvent(baseContext, cause), ICheckBaseActionWithCostsAllowedEvent
{
    private PriorityValue<bool> allowed = new(true, int.MinValue);

    public ImmutableList<ResourceAmount> BuildCosts { get; private set; } = buildCosts;
    public TilePosition AtPosition { get; } = buildPosition;
    public int MaxQuantity { get; set; } = maxQuantity;
    public bool IsActionAllowed => allowed.Value;

    public void SetActionAllowed(bool allow, int priority) => allowed.SetValue(allow, priority);

    public void SetActionAllowedForCost(ImmutableList<ResourceAmount> newCost, int priority)
    {
        if (allowed.SetValue(true, priority))
            BuildCosts = newCost;
    }
}

/// <summary>Asks whether a structure may reach the next level, and at what price.</summary>
[NameAndDescription("On Check Structure Upgrade", "Asks whether a structure may be upgraded.")]
public class CheckAllowBaseTileUpgradeEvent(
    IPlayerBaseTileContext tileContext,
    int upgradeLevel,
    ImmutableList<ResourceAmount> upgradeCosts,
    VanticEvent? cause = null
) : BaseTileEvent(tileContext, cause), ICheckBaseActionWithCostsAllowedEvent
{
    private PriorityValue<bool> allowed = new(true, int.MinValue);

    public int UpgradeLevel { get; } = upgradeLevel;
    public ImmutableList<ResourceAmount> UpgradeCosts { get; private set; } = upgradeCosts;
    public TilePosition AtPosition => TileContext.Position;
    public bool IsActionAllowed => allowed.Value;

    public void SetActionAllowed(bool allow, int priority) => allowed.SetValue(allow, priority);

    public void SetActionAllowedForCost(ImmutableList<ResourceAmount> newCost, int priority)
    {
        if (allowed.SetValue(true, priority))
            UpgradeCosts = newCost;
    }
}
