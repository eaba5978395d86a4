using System.Numerics;
using FernHollow.Engine.Objects;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// The pin over the tile that a quest's Go points at on the map. It lives with the map rather than with the map's
/// screen, so that what it marks outlasts the screen's going and coming back while the quest lasts.
/// </summary>
public sealed class QuestMark : Component
{
    /// <summary>The pin, which stands over the mark's tile.</summary>
    public required SceneObject Pin { get; init; }

    /// <summary>The outline of the marked tile, on the ground under what stands there, shown with the pin.</summary>
    public SceneObject? Outline { get; init; }

    /// <summary>What the mark stands for now; none once its quest is done or nothing is left to mark.</summary>
    public Marking? Marks { get; set; }

    public bool IsShown => Pin.IsActiveSelf;

    /// <summary>Stands the pin over the tile whose middle is at <paramref name="tile"/>, in world units, and outlines it.</summary>
    public void Show(Vector3 tile)
    {
        if (Transform.Position != tile)
            Transform.Position = tile;
        if (!Pin.IsActiveSelf)
            Pin.SetActive(true);
        if (Outline is { IsActiveSelf: false })
            Outline.SetActive(true);
    }

    public void Hide()
    {
        if (Pin.IsActiveSelf)
            Pin.SetActive(false);
        if (Outline is { IsActiveSelf: true })
            Outline.SetActive(false);
    }

    /// <summary>
    /// A quest's marked tile: in which world, what it holds that the quest gathers (none for a quest that opens any
    /// tile, whose mark shows the way to the nearest mist), and when the quest is done.
    /// </summary>
    public sealed record Marking(
        ISingleplayerWorldContext World,
        TilePosition Tile,
        VirtualCurrencyDefinition? Holds,
        Func<bool> IsDone
    );
}
