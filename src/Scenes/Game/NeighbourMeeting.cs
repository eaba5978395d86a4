using System.Collections.Immutable;
using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;

namespace FernHollow.Scenes.Game;

/// <summary>
/// Tells the story, once, that the explorer has come near a neighbour they have not met yet, or near the home she strolls
/// about: its rules open the scene of their first meeting when the map is free.
/// </summary>
public sealed class NeighbourMeeting : Component
{
    private NPCBehavior? neighbour;
    private Vector3 home;
    private float placedAt;
    private bool told;

    /// <summary>The tag the story's rule listens for.</summary>
    public required VanticDefinitionReference<TagDefinition> Tag { get; init; }

    /// <summary>In world units, from the neighbour's feet to the explorer's.</summary>
    public float Radius { get; init; } = 3.5f;

    /// <summary>
    /// In world units, from the middle of her home tile to the explorer's feet: two tiles' walk, so that a newcomer whose
    /// first tiles pass her home meets her there, however far she has strolled from it meanwhile.
    /// </summary>
    public float HomeReach { get; init; } = 4.6f;

    /// <summary>
    /// Seconds before a neighbour placed beside the explorer, as after a restart, looks up: the map comes into view
    /// first.
    /// </summary>
    public float NoticeSeconds { get; init; } = 1;

    protected override void HandleStarted()
    {
        neighbour = Get<NPCBehavior>();
        // Placed on her home tile, and not yet strolling before the next frame.
        home = Transform.Position;
        placedAt = Time.Elapsed;
        neighbour?.RegisterCustomDetectionRadius(this, Radius);
    }

    protected override void HandleFrame()
    {
        if (told || neighbour is null || Time.Elapsed - placedAt < NoticeSeconds || !IsExplorerNear(neighbour))
            return;
        if (VanticEventHandler.PlayerContext.CurrentValue is not { } player || Tag.Definition is not { } tag)
            return;
        told = true;
        player.FireEventAsync(new ClientPressedGenericButtonEvent(player, ImmutableList.Create(tag))).Forget();
    }

    private bool IsExplorerNear(NPCBehavior her) =>
        her.IsPlayerWithinCustomRadius(this) || her.GetDistanceToPlayer(home) <= HomeReach;

    protected override void HandleDestroyed()
    {
        if (neighbour is { IsDestroyed: false })
            neighbour.UnregisterCustomDetectionRadius(this);
    }
}
