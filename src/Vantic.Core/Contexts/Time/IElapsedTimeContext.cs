namespace OstrelGames.Vantic.Core.Simulation.Contexts.Time;

/// <summary>The ticker that tells one player about passing time, until it is disposed.</summary>
public interface IElapsedTimeContext : IDisposableVanticContext;
