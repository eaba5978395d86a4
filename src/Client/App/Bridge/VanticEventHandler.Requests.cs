using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client;
using OstrelGames.Tavrin.Client.Audio;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.FTUE;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Tavrin.Vantic.Simulation.Utils;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Events;

namespace OstrelGames.Tavrin.Vantic;

// Screens and sounds that the rules ask for. A screen waits until no encounter or chase is running.
public partial class VanticEventHandler
{
    /// <summary>While the bar shows one of these, requested screens wait.</summary>
    public List<NavBar.EState> HideViewAwaitableNavBarStates { get; init; } = [];

    /// <summary>A request that sets this variable true is shown at once.</summary>
    public VanticDefinitionReference<OstrelGames.Vantic.Core.Simulation.Definitions.VariableDefinition<BoxBool>>? ForceShowPanelRef { get; init; }

    public ViewAssetReference? ItemEncounterViewRef { get; init; }

    /// <summary>Whether a monster encounter or a chase is running, which no window may come over.</summary>
    public static bool IsAnEncounterRunning => hasChaseBeenStarted || CurrentMonsterEncounter is not null;

    /// <summary>
    /// Whether a move on the map is still with the rules. It may yet meet a monster, so a window that the same step
    /// asked for waits to see; else it would open over the encounter and its fight.
    /// </summary>
    public static bool IsAMoveWithTheRules => VanticWorldNavigationBehavior.Instance?.WorldDisplay.IsBusy ?? false;

    public static bool CanViewAwaitableBeDisplayedYet() =>
        !IsAnEncounterRunning
        && !IsAMoveWithTheRules
        && !(Instance?.HideViewAwaitableNavBarStates.Contains(NavBar.CurrentState.CurrentValue) ?? false);

    public static void OnClientShouldDisplayViewAwaitableEvent(ClientShouldDisplayViewAwaitableEvent request)
    {
        if (Instance is { } handler)
            handler.ShowRequestedViewAsync(request).Forget();
        else
            Log.Warn($"Nobody is there to show {request.ViewAssetReference}.");
    }

    public async Task ShowGenericTiledWorldEncounterPanel(GenericTiledWorldEncounterEvent encounter)
    {
        try
        {
            var view = ItemEncounterViewRef is null ? null : await ViewController.Push(ItemEncounterViewRef);
            if (view is ItemEncounterView panel)
            {
                KeepOnShowUntilAnsweredAsync(panel).Forget();
                await panel.Setup(encounter);
            }
            else
                Log.Error("Failed to push ItemEncounterView.");
        }
        finally
        {
            ItemEncounterViewRef?.ReleaseCached();
        }
    }

    // What the rules asked for belongs to this game alone: a window of an earlier game, never answered, holds nothing up.

    /// <summary>
    /// Requests waiting for their turn or on show. A rule that fires twice before the player can answer, such as a tip
    /// asked for by two step counts of one walk, asks once: the answer to the first would leave the second stale.
    /// </summary>
    private readonly List<ClientShouldDisplayViewAwaitableEvent> pendingRequests = [];

    private int requestsOnTheirWay;

    /// <summary>The windows that the rules asked for, the panels of a tile's finds among them, while they are up.</summary>
    private readonly List<ViewAwaitable> requestsOnShow = [];

    /// <summary>
    /// Whether a screen that the rules asked for is still to open, for windows that must wait their turn. One on show
    /// no longer counts: a hint that stays until the player moves must not hold them back.
    /// </summary>
    public static bool HasRequestsOnTheirWay => Instance is { requestsOnTheirWay: > 0 };

    /// <summary>
    /// Whether a screen that the rules asked for is still to open, or open and waiting for the player's answer, as a
    /// tile's finds are, for a window that must never lie over or under one. The hint to move stays until the player
    /// moves, and does not count. Away from the map, nor does a window that hides until the map is seen, as the day's
    /// gift does: it lies over nothing meanwhile, and a window waiting on it would wait for the player to find the map.
    /// </summary>
    public static bool HasRequestsToAnswer =>
        Instance is { } handler
        && (
            handler.requestsOnTheirWay > 0
            || handler.requestsOnShow.Exists(view =>
                view is { IsDestroyed: false } and not NoMovementDetectedRecentlyFTUEView
                && (view.SceneObject.IsActiveSelf || NavBar.CurrentState.CurrentValue == NavBar.EState.Explore)
            )
        );

    private async Task KeepOnShowUntilAnsweredAsync(ViewAwaitable view)
    {
        requestsOnShow.Add(view);
        try
        {
            await view.WaitForResult();
        }
        finally
        {
            requestsOnShow.Remove(view);
        }
    }

    private async Task ShowRequestedViewAsync(ClientShouldDisplayViewAwaitableEvent request)
    {
        if (pendingRequests.Exists(pending => pending.AsksTheSameAs(request)))
            return;
        pendingRequests.Add(request);
        var reference = new ViewAssetReference(request.ViewAssetReference);
        var onItsWay = true;
        requestsOnTheirWay++;
        try
        {
            var template = await reference.LoadCached();
            if (template.Prototype is not ViewAwaitable)
                return;
            if (ForceShowPanelRef?.Definition is { } force && request.GetValue(force))
                await Scheduler.NextFrame();
            else
            {
                await Scheduler.WaitUntil(CanViewAwaitableBeDisplayedYet);
                // A walk's welcome back goes first: the tips and words that its steps asked for speak of it.
                if (StaminaController.IsWelcomeBackOnItsWay)
                    await Scheduler.WaitUntil(() =>
                        !StaminaController.IsWelcomeBackOnItsWay && CanViewAwaitableBeDisplayedYet()
                    );
                // A neighbour's greeting that had its turn first is read to its end before another window comes.
                if (NPCViewAwaitable.IsAnyViewOnShow)
                    await Scheduler.WaitUntil(() =>
                        !NPCViewAwaitable.IsAnyViewOnShow && CanViewAwaitableBeDisplayedYet()
                    );
            }
            if (ViewController.Instance is null)
            {
                Log.Warn($"No view controller shows {request.ViewAssetReference}.");
                return;
            }
            var view = ViewController.PushAwaitable(template);
            if (view is IVanticEventViewAwaitable<ClientShouldDisplayViewAwaitableEvent> wants)
                wants.Init(request);
            onItsWay = false;
            requestsOnTheirWay--;
            await KeepOnShowUntilAnsweredAsync(view);
        }
        finally
        {
            if (onItsWay)
                requestsOnTheirWay--;
            pendingRequests.Remove(request);
            if (reference.Handle is { IsValid: true })
                reference.ReleaseCached();
        }
    }

    private void OnGenericTiledWorldEncounterEventHandler(GenericTiledWorldEncounterEvent encounter)
    {
        try
        {
            Log.Info($"OnGenericTiledWorldEncounterEvent: {encounter.TileContext}");
            ShowGenericTiledWorldEncounterPanel(encounter).Forget();
        }
        catch (Exception error)
        {
            Log.Error($"Error in OnGenericTiledWorldEncounterEventHandler: {error}");
        }
    }

    private void OnTiledWorldClientPlaySFXEventHandler(TiledWorldClientPlaySFXEvent sound)
    {
        try
        {
            if (string.IsNullOrEmpty(sound.SFXEventPath))
            {
                Log.Warn("Received TiledWorldClientPlaySFXEvent with an empty or null SFX path.");
                return;
            }
            AudioManager.Instance?.PlaySFX(sound.SFXEventPath);
            Log.Info("Played SFX: " + sound.SFXEventPath);
        }
        catch (Exception error)
        {
            Log.Error($"Error handling TiledWorldClientPlaySFXEvent: {error}");
        }
    }

    private void ListenToRequests()
    {
        Listen<ClientShouldDisplayViewAwaitableEvent>(OnClientShouldDisplayViewAwaitableEvent);
        Listen<GenericTiledWorldEncounterEvent>(OnGenericTiledWorldEncounterEventHandler);
    }
}
