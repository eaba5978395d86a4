using FernHollow.Engine.Scheduling;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client.World;

// The display follows the main player of whichever runtime is current, and shows that player's world.
public sealed partial class VanticWorldDisplayBehavior
{
    private IVanticPlayerContext? currentPlayerContext;

    /// <summary>Moves the main-player listener from the runtime that went to the one that came.</summary>
    public void OnVanticRuntimeInstanceChanged(VanticRuntime? previous, VanticRuntime? current)
    {
        if (IsDestroyed)
            return;
        if (previous is not null)
            previous.OnMainPlayerContextChanged -= OnPlayerContextChanged;
        if (current is null)
            return;
        OnPlayerContextChanged(currentPlayerContext, current.MainPlayerContext);
        current.OnMainPlayerContextChanged += OnPlayerContextChanged;
    }

    /// <summary>The same player again changes nothing; another, or none, redraws its world.</summary>
    public void OnPlayerContextChanged(IVanticPlayerContext? oldPlayerContext, IVanticPlayerContext? newPlayerContext)
    {
        currentPlayerContext = newPlayerContext;
        if (oldPlayerContext == newPlayerContext)
            return;
        SetCameraSubscriptions();
        SetCurrentPlayerWorldAsync(newPlayerContext).Forget();
    }

    private void FollowRuntimes()
    {
        VanticRuntime.OnInstanceChanged += OnVanticRuntimeInstanceChanged;
        OnVanticRuntimeInstanceChanged(null, VanticRuntime.Instance);
    }

    private void StopFollowingRuntimes()
    {
        VanticRuntime.OnInstanceChanged -= OnVanticRuntimeInstanceChanged;
        if (VanticRuntime.Instance is { } runtime)
            runtime.OnMainPlayerContextChanged -= OnPlayerContextChanged;
    }
}
