namespace OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;

/// <summary>The group that a player competes in during a game event.</summary>
public interface IVanticGameEventPlayerGroupContext
{
    string GroupId { get; }
}

/// <summary>A player group that is only its id.</summary>
public class DefaultVanticGameEventPlayerGroupContext(string groupId) : IVanticGameEventPlayerGroupContext
{
    public string GroupId => groupId;
}
