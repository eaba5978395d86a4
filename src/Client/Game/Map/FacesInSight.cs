using FernHollow.Engine;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// The figures on the map that the player can see, and the faces of the monsters waiting among them, which the words
/// laid over the map keep clear of: the neighbours' bubbles, the tiles' prices, the tips and the wallet's cards all
/// read this one list. A figure on a tile under a cloud of fog is not seen, so words over it hide no one.
/// </summary>
public sealed class FacesInSight : Component
{
    private readonly List<MapFigure> figures = [];
    private readonly List<MapScenery> scenery = [];
    private readonly List<(MapFigure Figure, Rect Face)> monsters = [];
    private readonly HashSet<TilePosition> clouded = [];

    // The lists are found once a frame: many words over the map ask for them in each.
    private int foundAtFrame = int.MinValue;

    /// <summary>The map whose cells the figures stand in.</summary>
    public required VanticWorldDisplayBehavior Map { get; init; }

    /// <summary>The list of the map on show; none while there is none.</summary>
    public static FacesInSight? OnTheMap => VanticEventHandler.WorldDisplayBehavior?.Get<FacesInSight>();

    /// <summary>Every figure on the map now that no cloud hides.</summary>
    public IReadOnlyList<MapFigure> Figures
    {
        get
        {
            FindOnce();
            return figures;
        }
    }

    /// <summary>
    /// The faces of the monsters waiting on the map in sight, in world units, which stay where they are: the
    /// neighbours, who stroll, are not among them.
    /// </summary>
    public IReadOnlyList<(MapFigure Figure, Rect Face)> Monsters
    {
        get
        {
            FindOnce();
            return monsters;
        }
    }

    /// <summary>
    /// The scenery standing up off the ground of its tile that no cloud hides, as a tree's crown, a mushroom or a rock:
    /// what the player sees of the land round a tile.
    /// </summary>
    public IReadOnlyList<MapScenery> Scenery
    {
        get
        {
            FindOnce();
            return scenery;
        }
    }

    /// <summary>Whether a figure stands on the map in sight, clear of the clouds.</summary>
    public bool Sees(MapFigure figure)
    {
        FindOnce();
        return figures.Contains(figure);
    }

    private void FindOnce()
    {
        if (foundAtFrame == Time.FrameCount)
            return;
        foundAtFrame = Time.FrameCount;
        clouded.Clear();
        foreach (var cloud in Stage.FindAll<ICloudOverTile>())
            if (cloud.Hides is { } tile)
                clouded.Add(tile);
        figures.Clear();
        monsters.Clear();
        var cells = Map.HighlighterTilemap;
        foreach (var figure in MapFigure.Standing)
        {
            var cell = cells.WorldToCell(figure.Feet);
            if (clouded.Contains(new(cell.X, cell.Y)))
                continue;
            figures.Add(figure);
            if (figure.Get<NPCBehavior>() is null && figure.Face is { } face)
                monsters.Add((figure, face));
        }
        scenery.Clear();
        foreach (var standing in MapScenery.Standing)
            if (
                standing is { Shown: not null, LiesOnTheGround: false }
                && cells.WorldToCell(standing.Feet) is var cell
                && !clouded.Contains(new(cell.X, cell.Y))
            )
                scenery.Add(standing);
    }
}
