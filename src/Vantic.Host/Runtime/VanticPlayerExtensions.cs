using System.Diagnostics.CodeAnalysis;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;

namespace OstrelGames.Vantic.Runtime;

/// <summary>Whether any player context can still be used.</summary>
public static class VanticPlayerExtensions
{
    public static bool IsValid([NotNullWhen(true)] this IVanticPlayerContext? playerContext) =>
        playerContext is not (null or VanticPlayer { IsLoggedOut: true });

    public static CancellationToken GetCancellationTokenOnBecomeInvalid(this IVanticPlayerContext? playerContext) =>
        !playerContext.IsValid()
            ? new CancellationToken(canceled: true)
            : (playerContext as VanticPlayer)?.DestructionToken ?? CancellationToken.None;
}
