namespace OstrelGames.Vantic.Core.Simulation.Contexts;

/// <summary>Names the game and the deployment that a simulation runs in.</summary>
public class VanticEnvironment
{
    public string? GameName { get; set; }
    public string? EnvironmentId { get; set; }
    public string? EnvironmentName { get; set; }
}
