using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;

namespace OstrelGames.Vantic.Core.Simulation.Triggers;

/// <summary>What a builder needs to know about a context type to find the player from it.</summary>
public static class ContextKind<Tcontext>
{
    public static bool IsPlayer => Is<IVanticPlayerContext>();
    public static bool IsOwnedByPlayer => Is<IVanticContextOwnedByPlayer>();

    public static bool Is<Tbase>() => typeof(Tcontext).IsAssignableTo(typeof(Tbase));
}
