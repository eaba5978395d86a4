using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Vantic;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Shows its advice while every tile the explorer may step on is already open: no cost is then in sight, and the way
/// on lies across open ground.
/// </summary>
public sealed class OpenGroundHint : Component
{
    public required SceneObject Advice { get; init; }

    /// <summary>Whether the map's explorer has tiles to step on and every one of them is open.</summary>
    public static bool IsOpenAllRound(VanticWorldDisplayBehavior? map) =>
        map?.CurrentWorldContext is { } world
        && map.LastKnownHighlightedTiles is { Count: > 0 } beside
        && beside.TrueForAll(position => world.GetTileAtPosition(position) is not { IsFlipped: false });

    protected override void HandleEnabled() => Advice.SetActive(false);

    protected override void HandleFrame()
    {
        var show = IsOpenAllRound(VanticEventHandler.WorldDisplayBehavior);
        if (Advice.IsActiveSelf != show)
            Advice.SetActive(show);
    }
}
