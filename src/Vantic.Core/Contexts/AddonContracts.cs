using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Vantic.Core.Simulation.Contexts;

/// <summary>Marks a component that the root context collects as an extension of the framework.</summary>
public interface IVanticAddon;

/// <summary>An add-on that gives every player an instance of its own.</summary>
public interface IVanticPlayerAddonProvider : IVanticAddon
{
    /// <summary>Called once, while the player is constructed and before anything of it has loaded.</summary>
    IVanticPlayerAddon CreatePlayerAddonInstance(IVanticPlayerContext playerContext);
}

/// <summary>One player's share of an add-on: it hears every event last and is saved with the player.</summary>
public interface IVanticPlayerAddon
{
    Task FireEventAsync(VanticEvent eventDetails);
    Task SaveAsync();
}

/// <summary>A player add-on that also exists in the player's sandbox.</summary>
public interface IVanticPlayerAddonReadOnlySupport
{
    IVanticPlayerAddon AsReadOnly();
}
