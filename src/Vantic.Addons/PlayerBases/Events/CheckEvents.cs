/*
 * Puts a planned build or upgrade to the rules as an event that collects their verdict. An event
 * starts as a yes at the price it was created with, and the setters may change both while the
 * rules run. The answer sits in a PriorityValue, and a new price is taken only together with an
 * answer that wins. Read the answer and the price after the rules have run, since before that they
 * still show the starting values.
 */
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
    /// <summary>
    /// Naming a price is also a yes, so one call cannot both name a price and refuse.
    /// </summary>
    void SetActionAllowedForCost(ImmutableList<ResourceAmount> newCost, int priority);
}

/// <summary>Asks whether a structure may be built, at what price and up to how many.</summary>
[NameAndDescription("On Check Structure Build", "Asks whether a structure may be built.")]
public class CheckAllowBaseTileBuildEvent : PlayerBaseEvent, ICheckBaseActionWithCostsAllowedEvent
{
    /// <summary>
    /// Takes the position as an argument and derives from PlayerBaseEvent, as no structure stands
    /// there yet to supply a tile context.
    /// </summary>
    public CheckAllowBaseTileBuildEvent(
        IPlayerBaseContext baseContext,
        ImmutableList<ResourceAmount> buildCosts,
        TilePosition buildPosition,
        int maxQuantity
    )
        : base(baseContext) => (BuildCosts, AtPosition, MaxQuantity) = (buildCosts, buildPosition, maxQuantity);

    public CheckAllowBaseTileBuildEvent(
        IPlayerBaseContext baseContext,
        ImmutableList<ResourceAmount> buildCosts,
        TilePosition buildPosition,
        int maxQuantity,
        VanticEvent causedBy
    )
        : base(baseContext, causedBy) =>
        (BuildCosts, AtPosition, MaxQuantity) = (buildCosts, buildPosition, maxQuantity);

    /// <summary>
    /// The lowest possible priority lets any rule override this yes, even one that answers at
    /// int.MinValue, as a later equal wins. If no rule answers, the build stays allowed.
    /// </summary>
    private PriorityValue<bool> allowed = new(true, int.MinValue);

    public ImmutableList<ResourceAmount> BuildCosts { get; private set; }
    public TilePosition AtPosition { get; }
    /// <summary>
    /// Written without a priority, so the last rule to set it wins, whatever priority its answer
    /// had.
    /// </summary>
    public int MaxQuantity { get; set; }
    public bool IsActionAllowed => allowed.Value;

    /// <summary>
    /// Leaves BuildCosts alone, so a price named earlier stays even when this answer outranks it.
    /// </summary>
    public void SetActionAllowed(bool allow, int priority) => allowed.SetValue(allow, priority);

    public void SetActionAllowedForCost(ImmutableList<ResourceAmount> newCost, int priority)
    {
        // With a no at priority 10 in place, a price offered at 5 loses and BuildCosts stays as it
        // was. Offered at 10 or above, it turns the answer to yes and replaces the price.
        if (allowed.SetValue(true, priority))
            BuildCosts = newCost;
    }
}

/// <summary>Asks whether a structure may reach the next level, and at what price.</summary>
[NameAndDescription("On Check Structure Upgrade", "Asks whether a structure may be upgraded.")]
public class CheckAllowBaseTileUpgradeEvent : BaseTileEvent, ICheckBaseActionWithCostsAllowedEvent
{
    public CheckAllowBaseTileUpgradeEvent(
        IPlayerBaseTileContext tileContext,
        int upgradeLevel,
        ImmutableList<ResourceAmount> upgradeCosts
    )
        : base(tileContext) => (UpgradeLevel, UpgradeCosts) = (upgradeLevel, upgradeCosts);

    public CheckAllowBaseTileUpgradeEvent(
        IPlayerBaseTileContext tileContext,
        int upgradeLevel,
        ImmutableList<ResourceAmount> upgradeCosts,
        VanticEvent causedBy
    )
        : base(tileContext, causedBy) => (UpgradeLevel, UpgradeCosts) = (upgradeLevel, upgradeCosts);

    private PriorityValue<bool> allowed = new(true, int.MinValue);

    public int UpgradeLevel { get; }
    public ImmutableList<ResourceAmount> UpgradeCosts { get; private set; }
    /// <summary>
    /// Read from the structure on every call rather than stored, so it follows the structure's
    /// current position.
    /// </summary>
    public TilePosition AtPosition => TileContext.Position;
    public bool IsActionAllowed => allowed.Value;

    public void SetActionAllowed(bool allow, int priority) => allowed.SetValue(allow, priority);

    public void SetActionAllowedForCost(ImmutableList<ResourceAmount> newCost, int priority)
    {
        // Without this test, an offer that lost on priority would still leave its price on another
        // rule's answer.
        if (allowed.SetValue(true, priority))
            UpgradeCosts = newCost;
    }
}
