/*
 * Keeps PlayerContext in step with the main player of the current runtime, for the components
 * derived from it. HandleCreated listens for runtime changes and adopts the present runtime, each
 * change moves the player subscription from the old runtime to the new, and HandleDestroyed undoes
 * both. A subclass that overrides these methods must call the base, or the context stops
 * following.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>A component that follows the runtime's main player.</summary>
public abstract class VanticMono : Component
{
    private VanticRuntime? runtime;

    protected IVanticPlayerContext? PlayerContext { get; private set; }

    public void OnVanticRuntimeInstanceChanged(VanticRuntime? previous, VanticRuntime? current)
    {
        previous?.OnMainPlayerContextChanged -= OnMainPlayerChangedAnywhere;
        runtime = current;
        if (current is null)
            return;
        current.OnMainPlayerContextChanged += OnMainPlayerChangedAnywhere;
        // The runtime may have had its player before the subscription, so that player is taken
        // over here at once.
        OnMainAuthorizedPlayerContextChanged(PlayerContext, current.MainPlayerContext);
    }

    public virtual void OnMainAuthorizedPlayerContextChanged(
        IVanticPlayerContext? previous,
        IVanticPlayerContext? current
    ) => PlayerContext = current;

    // A login may end on another thread; the screens change only on the main one.
    private void OnMainPlayerChangedAnywhere(IVanticPlayerContext? previous, IVanticPlayerContext? current) =>
        Scheduler.RunOnMainThread(() => OnMainAuthorizedPlayerContextChanged(previous, current));

    protected override void HandleCreated()
    {
        VanticRuntime.OnInstanceChanged += OnVanticRuntimeInstanceChanged;
        OnVanticRuntimeInstanceChanged(null, VanticRuntime.Instance);
    }

    protected override void HandleDestroyed()
    {
        VanticRuntime.OnInstanceChanged -= OnVanticRuntimeInstanceChanged;
        // A null current only unsubscribes; PlayerContext keeps its last value.
        OnVanticRuntimeInstanceChanged(runtime, null);
    }
}
