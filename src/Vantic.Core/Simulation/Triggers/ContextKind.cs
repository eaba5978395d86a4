using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;

namespace OstrelGames.Vantic.Core.Simulation.Triggers;

/// <summary>What a builder needs to know about a context type to find the player from it.</summary>
public static class ContextKind<Tcontext>
{
    public static bool IsPlayer => Is<IVanticPlayerContext>();
    public static bool IsOwnedByPlayer => Is<IVanticContextOwnedByPlayer>();

    public static bool Is<Tbase>() => typeof(Tcontext).IsAssignableTo(typeof(Tbase));

    /// <summary>The player that a context is, or else the one that owns it.</summary>
    public static IVanticPlayerContext PlayerOf(Tcontext context) =>
        context as IVanticPlayerContext ?? ((IVanticContextOwnedByPlayer)context!).Owner;
}

/// <summary>The same for a context type known only at run time.</summary>
public static class ContextKind
{
    public static bool ReachesPlayer(Type? context) =>
        typeof(IVanticPlayerContext).IsAssignableFrom(context)
        || typeof(IVanticContextOwnedByPlayer).IsAssignableFrom(context);
}
