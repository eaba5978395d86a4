using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tiles;
using log4net;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using R3;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>Lets an object that stands on a tile know which. Null when it goes back to its pool.</summary>
public abstract class VanticWorldTileDisplayBehavior : Component
{
    public abstract void SetWorldTileContext(ISingleplayerWorldTileContext? context);
}

/// <summary>One cell of the display's ring: the layers of one tile, and the objects on it.</summary>
internal sealed class VanticWorldDisplayBehaviorTile(VanticWorldDisplayBehavior display)
{
    private const float UnflippedShade = 0.7264151f;

    private static readonly ILog Log = LogManager.GetLogger(typeof(VanticWorldDisplayBehaviorTile));

    private List<TileObject> referencedGameObjects = [];
    private ISingleplayerWorldTileContext? shown;

    public void UpdateForTileContext(ISingleplayerWorldTileContext? tile)
    {
        if (shown is not null && shown != tile)
            display.Visuals.DrawLayers(shown.Position.ToVector2Int(), []);
        (shown, var unused, referencedGameObjects) = (tile, referencedGameObjects, []);
        if (tile is not null)
            Draw(tile, unused);
        unused.ForEach(held => display.Visuals.ReturnPrefabInstance(held));
    }

    private void Draw(ISingleplayerWorldTileContext tile, List<TileObject> unused)
    {
        var isShaded =
            display.TileMovementNotAllowedTagRef?.Definition is { } blocked
            && !tile.IsFlipped
            && !tile.IsTagged(blocked);
        var tint = isShaded ? new Color(UnflippedShade, UnflippedShade, UnflippedShade) : Color.White;
        var layers = new List<Tile?>();
        foreach (var visual in tile.VisualReferences.Select(VisualReference.Parse))
        {
            if (visual is { IsPrefab: true })
                Place(visual, tile, unused);
            else
                layers.Add(TileVisuals.FindTile(visual, tint));
        }
        display.Visuals.DrawLayers(tile.Position.ToVector2Int(), layers);
    }

    private void Place(VisualReference visual, ISingleplayerWorldTileContext tile, List<TileObject> unused)
    {
        if (unused.AnyOut(held => held.Key == visual.Key && !held.Instance.IsDestroyed, out var entry))
            unused.Remove(entry);
        else if ((entry = display.Visuals.TakePrefabInstance(visual.Key)) is null)
            return;
        referencedGameObjects.Add(entry);
        (entry.Instance.Transform.LocalScale, entry.Instance.Transform.Position) = (
            entry.InitialScale * visual.Scale,
            display.TileToWorldPos(tile.Position) + visual.Offset
        );
        try
        {
            entry.Instance.Get<VanticWorldTileDisplayBehavior>()?.SetWorldTileContext(tile);
        }
        catch (Exception error)
        {
            Log.Error(
                $"Caught an exception when invoking SetWorldTileContext on tile visual located at {tile.Position}",
                error
            );
        }
    }
}
