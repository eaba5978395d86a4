/*
 * Each frame the code looks the explorer up by tag until it has one, then compares its distance
 * and tile with this neighbour's and raises the proximity and tile events from the result. Other
 * components can register a radius of their own, whose near or far state is tracked in the same
 * frame step and asked for by polling, not by event. Contacts from the physics side only write to
 * the log and do not touch the proximity state. The pause, idle and movement calls are handed on
 * to the animation behaviour, and do nothing when there is none.
 */
using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Physics;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

// Watching the explorer: near and gone again, with some slack between, and a step onto this neighbour's tile.
public sealed partial class NPCBehavior : IContactHandler
{
    private const string PlayerTag = "Player";
    private const float MoveThreshold = 0.1f;

    /// <summary>
    /// Keys are compared by reference, so two components that count as equal still keep separate
    /// radii.
    /// </summary>
    private readonly Dictionary<object, float> customDetectionRadii = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Holds last frame's answer for each registered component, which decides whether the slack
    /// applies in the next one.
    /// </summary>
    private readonly Dictionary<object, bool> componentProximityStates = new(ReferenceEqualityComparer.Instance);
    private Transform? playerTransform;
    /// <summary>
    /// Moves on only once the explorer has gone further than MoveThreshold from it, so it is not
    /// simply last frame's position.
    /// </summary>
    private Vector3 lastPlayerPosition;
    private bool wasPlayerNearby;

    public float PlayerDetectionRadius { get; init; } = 1.5f;
    public float DetectionHysteresis { get; init; } = 0.3f;

    public event Action? OnPlayerEnteredProximity;
    public event Action? OnPlayerLeftProximity;
    public event Action? OnPlayerMovedToThisTile;

    public bool IsPlayerNearby => wasPlayerNearby;

    /// <summary>
    /// A destroyed explorer counts as none, which sends HandleFrame back to searching by tag.
    /// </summary>
    private Transform? Player => playerTransform is { SceneObject.IsDestroyed: false } ? playerTransform : null;

    /// <summary>
    /// With no explorer the distance is float.MaxValue, so ordinary radius checks come out false
    /// without a null test.
    /// </summary>
    public float GetDistanceToPlayer() =>
        Player is { } player ? Vector3.Distance(Transform.Position, player.Position) : float.MaxValue;

    /// <summary>From a point of the map, such as this neighbour's home, to the explorer's feet.</summary>
    public float GetDistanceToPlayer(Vector3 from) =>
        Player is { } player ? Vector3.Distance(from, player.Position) : float.MaxValue;

    public bool IsPlayerWithinRadius(float radius) => radius >= GetDistanceToPlayer();

    public bool IsPlayerOnSameTile() => Player is { } player && TileOf(player.Position) == TileOf(Transform.Position);

    public void RegisterCustomDetectionRadius(object? component, float radius)
    {
        if (component is null)
            return;
        // Registering a component again replaces its radius and resets it to far, so the next
        // frame measures it against the bare radius without slack.
        customDetectionRadii[component] = radius;
        componentProximityStates[component] = false;
        Log.Info($"[NPCBehavior] Registered custom detection radius {radius} for component {component.GetType().Name}");
    }

    public void UnregisterCustomDetectionRadius(object? component)
    {
        if (component is null)
            return;
        customDetectionRadii.Remove(component);
        componentProximityStates.Remove(component);
        Log.Info($"[NPCBehavior] Unregistered custom detection radius for component {component.GetType().Name}");
    }

    /// <summary>
    /// A null or unregistered component gets the general proximity state, slack included. A
    /// registered one is measured afresh against its bare radius, so it can differ from the stored
    /// state while the explorer is within the slack.
    /// </summary>
    public bool IsPlayerWithinCustomRadius(object? component) =>
        component is null || !customDetectionRadii.TryGetValue(component, out var radius)
            ? wasPlayerNearby
            : Player is not null && radius >= GetDistanceToPlayer();

    public void PauseAnimations() => AnimationBehavior?.PauseAnimations();

    public void ResumeAnimations() => AnimationBehavior?.ResumeAnimations();

    public void ForceIdle() => AnimationBehavior?.ForceIdle();

    public void DisableMovement() => AnimationBehavior?.DisableMovement();

    public void EnableMovement(float chance) => AnimationBehavior?.EnableMovement(chance);

    /// <summary>
    /// Without an animation behaviour the task is already complete, so a caller can await it either
    /// way.
    /// </summary>
    public Task RecenterToOrigin(float duration, bool pauseMovementAfter) =>
        AnimationBehavior?.RecenterToOrigin(duration, pauseMovementAfter) ?? Task.CompletedTask;

    public void SnapToOrigin(bool pauseMovementAfter) => AnimationBehavior?.SnapToOrigin(pauseMovementAfter);

    public void HandleContact(Collider other) => HandleContactEntered(other);

    public void HandleContactEnded(Collider other) => HandleContactExited(other);

    private void HandleContactEntered(Collider other)
    {
        if (other.SceneObject.Tag == PlayerTag)
            OnPlayerNearby();
    }

    private void HandleContactExited(Collider other)
    {
        if (other.SceneObject.Tag == PlayerTag)
            OnPlayerExit();
    }

    private void OnPlayerNearby() => Log.Info($"Player is near NPC {npcName}");

    private void OnPlayerExit() => Log.Info($"Player left NPC {npcName}");

    /// <summary>Rounds each coordinate to the nearest whole number, halves to the even one.</summary>
    public static TilePosition TileOf(Vector3 position) =>
        new(
            (int)MathF.Round(position.X, MidpointRounding.ToEven),
            (int)MathF.Round(position.Y, MidpointRounding.ToEven)
        );

    protected override void HandleFrame()
    {
        if (Player is not { } player)
            FindPlayer();
        else
        {
            // Runs from the frame after the explorer is found, whereas the custom radii are
            // already measured in the finding frame.
            UpdateProximity(GetDistanceToPlayer());
            UpdateMovement(player.Position);
        }
        UpdateCustomRadii();
    }

    private void FindPlayer()
    {
        if (Stage.FindByTag(PlayerTag) is not { } found)
        {
            Log.Warn($"[NPCBehavior] No object with the tag 'Player' was found for NPC {npcName}");
            return;
        }
        playerTransform = found.Transform;
        // Movement counts from where the explorer was found, so one found standing on this tile
        // raises no tile event until it moves.
        lastPlayerPosition = found.Transform.Position;
        Log.Info($"[NPCBehavior] Found player for {npcName} - Player position: {lastPlayerPosition}");
    }

    private void UpdateProximity(float distance)
    {
        // With the defaults, an explorer at 1.6 is not yet near when approaching, but stays near
        // when leaving until past 1.8. This keeps the events from flickering at the edge.
        var near = distance <= PlayerDetectionRadius + (wasPlayerNearby ? DetectionHysteresis : 0);
        if (near && !wasPlayerNearby)
        {
            // Set before the event, so handlers that read IsPlayerNearby see the new state.
            wasPlayerNearby = true;
            Log.Info($"[NPCBehavior] Player entered proximity of {npcName} - Distance: {distance}");
            OnPlayerEnteredProximity?.Invoke();
        }
        else if (!near && wasPlayerNearby)
        {
            wasPlayerNearby = false;
            Log.Info($"[NPCBehavior] Player left proximity of {npcName} - Distance: {distance}");
            OnPlayerLeftProximity?.Invoke();
        }
    }

    private void UpdateMovement(Vector3 playerPosition)
    {
        // Returning without storing the position lets small steps add up: at 0.04 a frame in a
        // straight line, the third frame reaches 0.12 and counts as a move.
        if (Vector3.Distance(playerPosition, lastPlayerPosition) <= MoveThreshold)
            return;
        // Compares where both stand now, not whether the tile changed, so further moves within the
        // same tile raise the event again.
        if (TileOf(playerPosition) == TileOf(Transform.Position))
        {
            Log.Info(
                $"[NPCBehavior] Player on tile of {npcName} - NPC tile: {TileOf(Transform.Position)}, Player tile: {TileOf(playerPosition)}"
            );
            OnPlayerMovedToThisTile?.Invoke();
        }
        lastPlayerPosition = playerPosition;
    }

    private void UpdateCustomRadii()
    {
        if (Player is null)
            return;
        var distance = GetDistanceToPlayer();
        // Walks a copy of the keys and looks each one up again, so an entry removed meanwhile is
        // skipped.
        foreach (var component in customDetectionRadii.Keys.ToList())
        {
            if (!customDetectionRadii.TryGetValue(component, out var radius))
                continue;
            var wasNear = componentProximityStates.GetValueOrDefault(component);
            var near = wasNear ? distance <= radius + DetectionHysteresis : distance <= radius;
            if (near == wasNear)
                continue;
            componentProximityStates[component] = near;
            Log.Debug(
                $"[NPCBehavior] Component {component.GetType().Name} proximity changed to {near} (distance: {distance}, radius: {radius})"
            );
        }
    }
}
