using FernHollow.Engine;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Says for a while why a tap on fog beyond the explorer's reach did nothing, and what to tap instead. A step taken
/// meanwhile takes it away.
/// </summary>
public sealed class FarTapHint : Component
{
    private int tapsSeen;
    private float hideAt;
    private TilePosition shownAt;

    public required SceneObject Advice { get; init; }

    /// <summary>How long the advice stays, in unscaled seconds.</summary>
    public float ShowSeconds { get; init; } = 4;

    protected override void HandleEnabled()
    {
        tapsSeen = VanticEventHandler.WorldDisplayBehavior?.FogOutOfReachTaps ?? 0;
        Advice.SetActive(false);
    }

    protected override void HandleFrame()
    {
        if (VanticEventHandler.WorldDisplayBehavior is not { CurrentWorldContext: { } world } map)
            return;
        if (map.FogOutOfReachTaps != tapsSeen)
        {
            (tapsSeen, hideAt, shownAt) = (
                map.FogOutOfReachTaps,
                Time.UnscaledElapsed + ShowSeconds,
                world.PlayerPosition
            );
            Advice.SetActive(true);
        }
        else if (Advice.IsActiveSelf && (Time.UnscaledElapsed >= hideAt || world.PlayerPosition != shownAt))
            Advice.SetActive(false);
    }
}
