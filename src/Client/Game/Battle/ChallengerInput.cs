using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Battle.Enums;

namespace OstrelGames.Tavrin.Client.Battle;

/// <summary>Follows one finger and reports where it presses, holds and lets go, in world positions.</summary>
public sealed class ChallengerInput : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(ChallengerInput));

    private int activeTouchId = -1;

    /// <summary>Where the finger down pressed, until the fight takes it or the finger lifts.</summary>
    private Vector2? pressWaiting;

    /// <summary>What the finger down pressed on, when it landed on the interface.</summary>
    private SceneObject? pressedOn;

    /// <summary>
    /// Whether a finger has been down since the fight's screen opened. One that is down already when the screen first
    /// looks was pressed on the screen before, as "Battle!" was tapped, and waits as a press made here does.
    /// </summary>
    private bool fingerSeen;

    // Kept for the hit tests of a waiting press, made each frame until the fight takes it.
    private readonly List<SceneObject> underPress = [];

    public event Action? OnInputBegan;
    public event Action<Vector3>? OnInputHeld;
    public event Action? OnInputEnded;

    public Camera? ActiveCamera { get; set; }
    public bool PauseInput { get; init; }

    public void ProcessInput(
        out bool inputBegan,
        out bool inputHeld,
        out bool inputEnded,
        out Vector3 inputPosition,
        out bool isOverUI
    )
    {
        (inputBegan, inputHeld, inputEnded, inputPosition, isOverUI) = (false, false, false, Vector3.Zero, false);
        var touches = Input.Touches;
        if (touches.Count < 1)
            return;
        Touch? taken = null;
        var takenOverUI = false;
        foreach (var touch in touches)
        {
            var overUI = EventSystem.IsOverUI(touch.Position);
            if (activeTouchId != -1)
            {
                if (!touches.Any(other => other.Id == activeTouchId))
                    activeTouchId = -1;
                else if (touch.Id != activeTouchId)
                    continue;
            }
            (taken, takenOverUI) = (touch, overUI);
            break;
        }
        if (taken is not { } chosen)
        {
            Log.Warn("No valid tracked touch found, resetting activeTouchId.");
            var first = touches[0];
            activeTouchId = first.Id;
            (inputHeld, inputPosition, isOverUI) = (true, new(first.Position, 0), EventSystem.IsOverUI(first.Position));
            return;
        }
        isOverUI = takenOverUI;
        switch (chosen.Phase)
        {
            case TouchPhase.Began:
                (inputBegan, inputPosition, activeTouchId) = (true, new(chosen.Position, 0), chosen.Id);
                break;
            case TouchPhase.Ended:
                (inputEnded, activeTouchId) = (true, -1);
                break;
            default:
                (inputHeld, inputPosition) = (true, new(chosen.Position, 0));
                break;
        }
    }

    public Vector3 ConvertToWorldPosition(Vector3 screenPosition)
    {
        if (ActiveCamera is null)
        {
            Log.Warn("Active camera is not assigned. Cannot convert screen to world position.");
            return Vector3.Zero;
        }
        return new(ActiveCamera.ScreenToWorld(new(screenPosition.X, screenPosition.Y)), 0);
    }

    /// <summary>
    /// Whether a press that begins now is the fight's. Before the fight is on, and while a chooser, a lesson or a
    /// line of the monster's stands over it, every press belongs to what is shown: the line goes at a tap anywhere,
    /// and the press that sends it away must not also drag the explorer into the monster's fire.
    /// </summary>
    private static bool IsFightOn =>
        BattleManager.IfAny is not { } manager || manager.CurrentBattleActionState == EBattleActionState.Battle;

    /// <summary>
    /// A press on the arena starts the explorer moving when the fight is on. One that began while the fight was held
    /// sent what stood over it away; kept down, it steers once the fight is on and it drags, never as it is held still.
    /// So does one that landed on what covered the arena for a while, the cover between two screens, a lesson or the
    /// monster's line, once that no longer takes presses there: the line only fades as it closes, and stays in the
    /// tree. A press on a control that stays, such as the pause button, is the control's while it lasts.
    /// </summary>
    private bool TakesTheFight(bool began, bool held, Vector2 position, bool overUI)
    {
        if (pressWaiting is not { } pressed || overUI || !IsFightOn || StillTakes(pressedOn, pressed))
            return false;
        if (!began && !(held && Vector2.Distance(position, pressed) >= EventSystem.DragThreshold))
            return false;
        pressWaiting = null;
        return true;
    }

    /// <summary>Whether what a press landed on still takes presses at the point where it landed.</summary>
    private bool StillTakes(SceneObject? control, Vector2 point)
    {
        if (control is not { IsActiveInHierarchy: true })
            return false;
        EventSystem.HitTestAll(point, underPress);
        return underPress.Contains(control);
    }

    protected override void HandleStarted() => StartInput();

    private void StartInput() => ActiveCamera ??= Camera.Main;

    protected override void HandleFrame() => TickFrame();

    private void TickFrame()
    {
        if (PauseInput)
            return;
        ProcessInput(out var began, out var held, out var ended, out var position, out var overUI);
        if (began)
            (pressWaiting, pressedOn) = (position.XY(), overUI ? EventSystem.HitTest(position.XY()) : null);
        else if (held && !fingerSeen)
            (pressWaiting, pressedOn) = (position.XY(), null);
        fingerSeen |= began || held;
        if (ended)
            (pressWaiting, pressedOn) = (null, null);
        if (Time.Scale <= 0)
            return;
        if (TakesTheFight(began, held, position.XY(), overUI))
            OnInputBegan?.Invoke();
        if (began || held)
            OnInputHeld?.Invoke(ConvertToWorldPosition(position));
        if (ended)
            OnInputEnded?.Invoke();
    }
}
