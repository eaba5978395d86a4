using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Vantic.Core.Simulation.Contexts;

/// <summary>A context that events can be fired into.</summary>
public interface IVanticEventfulContext
{
    Task FireEventAsync(VanticEvent eventDetails);
}

/// <summary>A context whose state can be written to its store.</summary>
public interface IVanticPersistentDataContext
{
    Task SaveAsync();
}

/// <summary>A context that tells whether it has been disposed.</summary>
public interface IDisposableVanticContext : IDisposable
{
    bool IsDisposed { get; }
}

/// <summary>A context that belongs to one player.</summary>
public interface IVanticContextOwnedByPlayer
{
    IVanticPlayerContext Owner { get; }
}

/// <summary>A context that names the definition it was made from.</summary>
public interface IVanticDefinitionProvider<out Tdefinition>
{
    Tdefinition Definition { get; }
}

/// <summary>An instance of a definition whose texts and conditions are authored values, resolved on each read.</summary>
public interface IVanticDefinitionBasedContext<out Tdefinition>
    : IVanticEventfulContext,
        IVanticDefinitionProvider<Tdefinition>
{
    Guid InstanceId { get; }
    string DisplayName { get; }
    string Description { get; }
    bool IsVisible { get; }
    bool IsEnabled { get; }
}
