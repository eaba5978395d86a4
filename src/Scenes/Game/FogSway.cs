using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.StepsTaken;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using R3;

namespace FernHollow.Scenes.Game;

/// <summary>
/// How far the map's clouds sway now. While the player plays they drift in full; after some quiet seconds, with no
/// touch, step, look about or change on the map, they slow and settle, so that a fogged map at rest is no longer drawn
/// again ten times a second. Anything the player does sets them drifting again at once, from where they rest.
/// </summary>
public sealed class FogSway : Component
{
    /// <summary>Seconds without anything happening after which the clouds begin to settle.</summary>
    public const float QuietSeconds = 8;

    /// <summary>Seconds that settling takes, from a full sway to none.</summary>
    public const float SettleSeconds = 4;

    /// <summary>Seconds that waking takes, from none to a full sway.</summary>
    public const float WakeSeconds = 0.6f;

    public required VanticWorldDisplayBehavior Map { get; init; }

    private float quiet;
    private float sway = 1;
    private bool isWoken;
    private Rect? view;
    private Vector2 pointer;
    private bool areWindowsOpen;

    /// <summary>The share of a full sway, from 0 to 1; it eases in and out, so that no cloud starts or stops with a jolt.</summary>
    public float Strength => sway * sway * (3 - 2 * sway);

    // Anything the player does or meets on the map sets the clouds drifting again.
    private void Wake() => isWoken = true;

    protected override void HandleStarted()
    {
        Map.HighlightedTiles.Subscribe(_ => Wake()).AddTo(this);
        // A step walked, and a spend or a reward, move the meters and the prices, and may go with no touch at all.
        VanticEventHandler
            .PlayerContext.ObserveVanticEvents<
                PlayerStepsRecordedEvent,
                CurrencyGrantedToPlayerEvent,
                CurrencyDeductedFromPlayerEvent
            >()
            .Subscribe(_ => Wake())
            .AddTo(this);
    }

    protected override void HandleEnabled() => Wake();

    protected override void HandleAppFocus(bool focused) => Wake();

    protected override void HandleAppPause(bool paused) => Wake();

    protected override void HandleFrame()
    {
        // Not short-circuited: each test notes what it saw in this frame, to compare with the next.
        var stirred = isWoken | IsTouched() | HasViewMoved() | HaveWindowsChanged();
        isWoken = false;
        quiet = stirred ? 0 : quiet + Time.DeltaTime;
        sway =
            quiet < QuietSeconds
                ? MathX.MoveTowards(sway, 1, Time.DeltaTime / WakeSeconds)
                : MathX.MoveTowards(sway, 0, Time.DeltaTime / SettleSeconds);
    }

    // A hovering pointer counts too: a player who moves the mouse over the map is looking at it.
    private bool IsTouched()
    {
        var moved = Input.PointerPosition != pointer;
        pointer = Input.PointerPosition;
        return moved || Input.TouchCount > 0 || Input.Wheel != 0 || Input.KeyStrokes.Count > 0;
    }

    // A drag, a zoom, or the camera following the explorer.
    private bool HasViewMoved()
    {
        var now = Camera.Main?.View;
        var moved = now != view;
        view = now;
        return moved;
    }

    private bool HaveWindowsChanged()
    {
        var open = WindowsOverTheMap.AreOpen;
        var changed = open != areWindowsOpen;
        areWindowsOpen = open;
        return changed;
    }
}
