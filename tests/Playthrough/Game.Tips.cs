using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

public sealed partial class Game
{
    /// <summary>
    /// Fails where a tip over the map, while it shows, covers what must stay in sight: the bars and buttons, or the
    /// screen's edge, as <see cref="AssertTipWholeAndOffTheBars"/> says; the finds two steps or less from the explorer;
    /// and the tile whose tap it answers.
    /// </summary>
    public static void AssertTipClear(RectTransform tip, TilePosition? tapped = null)
    {
        AssertTipWholeAndOffTheBars(tip);
        var shown = tip.ScreenRect;
        var at = World.PlayerPosition;
        var world = ScreenToWorld(shown);
        var points =
            from across in Enumerable.Range(0, 41)
            from up in Enumerable.Range(0, 11)
            select world.Min + world.Size * new Vector2(across / 40f, up / 10f);
        // What is drawn of them, not the see-through rims of their pictures.
        var finds = MapFigure
            .Standing.Where(figure =>
                figure.Look is SpriteRenderer { Sprite.Key: { } key }
                && key.StartsWith("art/finds/")
                && Map.HighlighterTilemap.WorldToCell(figure.Feet) is var cell
                && Math.Max(Math.Abs(cell.X - at.X), Math.Abs(cell.Y - at.Y)) <= 2
                && figure.Shown is not null
                && points.Any(figure.Look.Covers)
            )
            .Select(figure => (figure.SceneObject.Name, figure.Shown!.Value));
        var tile =
            tapped is { } position && shown.Contains(OnScreen(position.X, position.Y))
                ? [($"the tapped tile {position}", Rect.FromCenter(OnScreen(position.X, position.Y), Vector2.One))]
                : Array.Empty<(string, Rect)>();
        var under = finds.Concat(tile).Select(under => $"{under.Item1} at {under.Item2}").ToList();
        Assert.True(under.Count == 0, $"the tip at {shown} over {string.Join("; ", under)}");
    }

    /// <summary>
    /// Fails where a tip over the map hides a quarter or more of a find anywhere in sight: a coin, a gem or the
    /// signpost further off is still what the player may walk to. A find under a cloud of fog is not seen.
    /// </summary>
    public static void AssertTipOffTheFinds(RectTransform tip)
    {
        var found = FindsUnder(tip.ScreenRect);
        Assert.True(found.Count == 0, $"the tip at {tip.ScreenRect} over {string.Join("; ", found)}");
    }

    /// <summary>
    /// The finds in sight, by their art and where they are drawn, of which a panel over the map, in screen pixels,
    /// hides a quarter or more.
    /// </summary>
    public static List<string> FindsUnder(Rect panel)
    {
        var world = ScreenToWorld(panel);
        var hidden =
            from figure in FacesInSight.OnTheMap!.Figures
            where figure.Look is SpriteRenderer { Sprite.Key: { } key } && key.StartsWith("art/finds/")
            where figure.Shown is { } shown && shown.Overlaps(world)
            let drawn = (
                from across in Enumerable.Range(0, 20)
                from up in Enumerable.Range(0, 20)
                select figure.Shown!.Value.Min + figure.Shown!.Value.Size * new Vector2(across / 19f, up / 19f)
            )
                .Where(figure.Look.Covers)
                .ToList()
            let under = drawn.Count(world.Contains)
            where drawn.Count > 0 && under * 4 >= drawn.Count
            select $"{figure.SceneObject.Name} at {figure.Shown}, {under} of {drawn.Count}";
        return hidden.ToList();
    }

    /// <summary>
    /// The scenery in sight standing up off the ground, as a tree or a rock, by its art and where it is drawn, of which
    /// a panel over the map, in screen pixels, hides the share given of what is drawn, or more.
    /// </summary>
    public static List<string> SceneryUnder(Rect panel, float share)
    {
        var world = ScreenToWorld(panel);
        var hidden =
            from scenery in FacesInSight.OnTheMap!.Scenery
            where scenery.Shown is { } shown && shown.Overlaps(world)
            let drawn = (
                from across in Enumerable.Range(0, 20)
                from up in Enumerable.Range(0, 20)
                select scenery.Shown!.Value.Min + scenery.Shown!.Value.Size * new Vector2(across / 19f, up / 19f)
            )
                .Where(scenery.Look.Covers)
                .ToList()
            let under = drawn.Count(world.Contains)
            where drawn.Count > 0 && under >= share * drawn.Count
            select $"{scenery.SceneObject.Name} at {scenery.Shown}, {under} of {drawn.Count}";
        return hidden.ToList();
    }

    /// <summary>
    /// Fails where a tip over the map lies on a price of the tiles beside the explorer: the answer to a tap sends him to
    /// open one of them, and it hides what that costs.
    /// </summary>
    public static void AssertTipOffThePrices(RectTransform tip)
    {
        var under = Prices
            .Select(price => price.VisualsContainer.GetInChildren<Canvas>()?.RectTransform)
            .Where(plate => plate is not null && plate.SceneObject.IsActiveInHierarchy)
            .Select(plate => plate!.ScreenRect)
            .Where(tip.ScreenRect.Overlaps)
            .ToList();
        Assert.True(under.Count == 0, $"the tip at {tip.ScreenRect} over the prices at {string.Join("; ", under)}");
    }

    /// <summary>
    /// Fails where a tip over the map, while it shows, is not whole on the screen, as far inside its edges as the
    /// region's chip keeps from its sides, or stands nearer than that to the counters at the top, the region's chip at
    /// the foot, its regions button included, the event's badge, fading in or out too, or its way out and the gear.
    /// </summary>
    public static void AssertTipWholeAndOffTheBars(RectTransform tip)
    {
        var scale = tip.SceneObject.GetInParents<Canvas>()!.ScaleFactor;
        var (shown, spaced) = (tip.ScreenRect, tip.ScreenRect.Inflate(47 * scale));
        var bars = Stage
            .FindAll<DynamicResourceBar>()
            .Select(bar => ("the counters", bar.SceneObject.RectTransform.ScreenRect))
            .Concat(
                Stage
                    .FindAll<CurrentRegionChip>()
                    .SelectMany(chip => chip.GetAllInChildren<RectTransform>())
                    .Select(part => ("the region's chip", part.ScreenRect))
            )
            .Concat(Widget("the event's badge", Stage.Find<SpecialEventButton>()?.SceneObject))
            .Concat(Widget("the event's way out", Stage.Find<ExitEventButton>()?.SceneObject))
            .Concat(Widget("the gear", Stage.FindByName("Settings Button")))
            .Where(bar => spaced.Overlaps(bar.Item2));
        var inside = Screen.SafeArea.Inflate(-47 * scale);
        var edge =
            shown.X >= inside.X && shown.XMax <= inside.XMax && shown.Y >= inside.Y && shown.YMax <= inside.YMax
                ? Array.Empty<(string, Rect)>()
                : [("the screen's edge", inside)];
        var under = bars.Concat(edge).Select(under => $"{under.Item1} at {under.Item2}").ToList();
        Assert.True(under.Count == 0, $"the tip at {shown} over {string.Join("; ", under)}");
    }

    /// <summary>
    /// Screen pixels, short of a hair, that a tip keeps between itself and a card beside it, as a quest's toast or the
    /// card of a grant: as far as the cards on a screen stand apart.
    /// </summary>
    public static float CardGap(RectTransform tip) => 23 * tip.SceneObject.GetInParents<Canvas>()!.ScaleFactor;

    /// <summary>
    /// Whether a panel over the map, in screen pixels, covers a neighbour's face: the top of her picture, ears, head and
    /// face down to the chin, is what the player knows her by. On Marigold, under her tall ears, the chin lies lowest,
    /// at three fifths of the way down.
    /// </summary>
    public static bool HidesFace(Rect panel, NPCBehavior neighbour) =>
        panel.Overlaps(ScreenOf(neighbour.Renderer!.WorldBounds!.Value, 0.6f));

    /// <summary>
    /// The neighbours and the monsters rustling in the grass whose faces a panel over the map covers, by name: a
    /// monster's eyes peer out of the middle of its bush, down to two thirds of the picture. A monster on a tile under a
    /// cloud of fog is not seen, so nothing hides it.
    /// </summary>
    public static List<string> FacesUnder(Rect panel, bool neighboursOnly = false) =>
        [
            .. NPCManager
                .Current.SpawnedNPCs.Where(neighbour => HidesFace(panel, neighbour))
                .Select(neighbour => neighbour.NPCName),
            .. MapFigure
                .Standing.Where(figure =>
                    !neighboursOnly
                    && figure.Look is SpriteRenderer { Sprite.Key: "art/finds/rustle" }
                    && figure.Shown is { } shown
                    && panel.Overlaps(ScreenOf(shown, 0.66f))
                    && !IsUnderACloud(figure)
                )
                .Select(figure => $"the monster at {Map.HighlighterTilemap.WorldToCell(figure.Feet)}"),
        ];

    /// <summary>
    /// The neighbours, by name, a quarter or more of whose faces, as drawn, a thick cloud of fog covers: one who stepped
    /// out from under a tip into the cloud over the tile behind is lost there but for the feet.
    /// </summary>
    public static List<string> FacesInTheFog() =>
        [
            .. NPCManager
                .Current.SpawnedNPCs.Where(neighbour =>
                    neighbour.Renderer is { WorldBounds: { } drawn } picture
                    && (
                        from across in Enumerable.Range(0, 12)
                        from up in Enumerable.Range(0, 12)
                        select new Vector2(
                            drawn.X + drawn.Width * across / 11f,
                            drawn.YMax - drawn.Height * 0.6f * up / 11f
                        )
                    )
                        .Where(picture.Covers)
                        .ToList()
                        is { Count: > 0 } face
                    && face.Count(point =>
                        Stage
                            .FindAll<ICloudOverTile>()
                            .Any(cloud => cloud.Hides is not null && cloud.Look.Covers(point))
                    ) * 4
                        >= face.Count
                )
                .Select(neighbour => neighbour.NPCName),
        ];

    /// <summary>
    /// The neighbours, by name, on whose figures a panel over the map lies, in screen pixels, from their ears to their
    /// feet: one it comes over that way has to step out from under it, or stands with her head peeping over it.
    /// </summary>
    public static List<string> NeighboursUnder(Rect panel) =>
        [
            .. NPCManager
                .Current.SpawnedNPCs.Where(neighbour =>
                    neighbour.Renderer?.WorldBounds is { } drawn && panel.Overlaps(ScreenOf(drawn, 1))
                )
                .Select(neighbour => neighbour.NPCName),
        ];

    /// <summary>
    /// Whether a panel over the map, in screen pixels, covers the face of the squad's leader at the explorer's side,
    /// down to two thirds of its picture, as a monster's eyes peer out of its bush.
    /// </summary>
    public static bool HidesTheLeader(Rect panel) =>
        MapFigure.Standing.Any(figure =>
            figure.KeptInSight
            && figure.Ground is not null
            && figure.Shown is { } shown
            && panel.Overlaps(ScreenOf(shown, 0.66f))
        );

    /// <summary>Whether a panel over the map, in screen pixels, lies on any of the squad's leader at the explorer's side, its feet too.</summary>
    public static bool LiesOnTheLeader(Rect panel) =>
        MapFigure.Standing.Any(figure =>
            figure.KeptInSight
            && figure.Ground is not null
            && figure.Shown is { } shown
            && panel.Overlaps(ScreenOf(shown, 1))
        );

    private static bool IsUnderACloud(MapFigure figure)
    {
        var cell = Map.HighlighterTilemap.WorldToCell(figure.Feet);
        return Stage.FindAll<ICloudOverTile>().Any(cloud => cloud.Hides == new TilePosition(cell.X, cell.Y));
    }

    /// <summary>
    /// Waits for a panel over the map to leave every face in sight, or only the neighbours', as a neighbour strolls out
    /// from under it or it moves off a monster's eyes, and fails where that takes longer than a second.
    /// </summary>
    public void UntilFacesClear(Func<Rect> panel, string what, bool neighboursOnly = false)
    {
        var since = Time.Elapsed;
        while (FacesUnder(panel(), neighboursOnly).Count > 0 && Time.Elapsed - since <= 1)
            Host.Step();
        var under = FacesUnder(panel(), neighboursOnly);
        Assert.True(under.Count == 0, $"{what} at {panel()} over {string.Join("; ", under)}");
    }

    /// <summary>Fails where the point of a neighbour's open bubble, on its side, reaches across the face it speaks for.</summary>
    public static void AssertPointsOffTheirSpeakers()
    {
        foreach (var neighbour in NPCManager.Current.SpawnedNPCs)
            if (neighbour.DialogueSystem?.SpeechBubble is { IsActiveInHierarchy: true } bubble && IsSeen(bubble))
                foreach (var point in bubble.GetAllInChildren<RectTransform>())
                    if (point.SceneObject is { Name: "Tail", IsActiveInHierarchy: true } && point.AnchorMin.Y == 0.5f)
                        Assert.False(
                            HidesFace(point.ScreenRect, neighbour),
                            $"{neighbour.NPCName}'s point at {point.ScreenRect} over her face"
                        );
    }

    /// <summary>
    /// Fails where a price on the map is seen under the picture of the neighbour who speaks in a scene over it: it gives
    /// way to her, rather than peek out cut at the picture's edge.
    /// </summary>
    public static void AssertPricesGiveWayToTheScene()
    {
        var picture = Stage
            .Find<OstrelGames.DialogueSystem.DialogueEncounterView>()!
            .dialogueImage.RectTransform.ScreenRect;
        var under = Game
            .Prices.Where(price => IsSeen(price.VisualsContainer))
            .Select(price => price.VisualsContainer.GetInChildren<Canvas>()!.RectTransform.ScreenRect)
            .Where(picture.Overlaps)
            .ToList();
        Assert.True(under.Count == 0, $"the prices at {string.Join("; ", under)} under the picture at {picture}");
    }

    // The top share of a picture in the world, on the screen.
    private static Rect ScreenOf(Rect picture, float share)
    {
        var camera = Camera.Main!;
        var (low, high) = (
            camera.WorldToScreen(picture.Min with { Y = picture.YMax - picture.Height * share }),
            camera.WorldToScreen(picture.Max)
        );
        return Rect.FromMinMax(Vector2.Min(low, high), Vector2.Max(low, high));
    }

    // Each part of a button or a badge over the map, while it is seen.
    private static IEnumerable<(string, Rect)> Widget(string name, SceneObject? widget) =>
        widget is not null && IsSeen(widget)
            ? widget.GetAllInChildren<RectTransform>().Select(part => (name, part.ScreenRect))
            : [];

    /// <summary>
    /// Fails where a tip over the map lies on the ground of the tiles it names, as the gold ones it sends the player to:
    /// sampled over the inner four fifths of each tile's diamond, so that a corner it only grazes is let be.
    /// </summary>
    public static void AssertTipOffTheTiles(RectTransform tip, IEnumerable<TilePosition> tiles)
    {
        var world = ScreenToWorld(tip.ScreenRect);
        foreach (var tile in tiles)
            Assert.False(Ground(tile).Any(world.Contains), $"the tip at {world} lies on the tile {tile}");
    }

    /// <summary>
    /// Fails where tiles are drawn in gold as the way on with no words of why in sight: those of a dead end's advice
    /// or of the answer to a tap, shown now or read at this dead end already.
    /// </summary>
    public static void AssertTheGoldTilesExplained(string when)
    {
        var gold = Map.WayRoundTilemap!;
        if (!gold.Enabled || gold.Tiles.Count == 0)
            return;
        var explained =
            Stage.Find<OpenGroundHint>()?.Advice.IsActiveSelf == true
            || Stage.Find<FarTapHint>()?.Advice.IsActiveSelf == true
            || Map.Get<OpenGroundTurn>()?.SeenAt is not null;
        Assert.True(explained, $"gold tiles at {string.Join(", ", Map.WayRound)} with no words of why, {when}");
    }

    /// <summary>The share of a tile's ground that a tip hides, from 0 to 1.</summary>
    public static float ShareOfTheTileUnder(RectTransform tip, TilePosition tile)
    {
        var world = ScreenToWorld(tip.ScreenRect);
        var ground = Ground(tile).ToList();
        return ground.Count(world.Contains) / (float)ground.Count;
    }

    // Points spread over the ground of a tile, in world units.
    private static IEnumerable<Vector2> Ground(TilePosition tile)
    {
        var middle = Map.TileToWorldPos(tile).XY();
        return from across in Enumerable.Range(-4, 9)
            from up in Enumerable.Range(-4, 9)
            where Math.Abs(across) + Math.Abs(up) <= 4
            select middle + new Vector2(across * 0.4f * 0.5f, up * 0.2f * 0.5f) * 2;
    }

    private static Rect ScreenToWorld(Rect screen)
    {
        var (one, other) = (Camera.Main!.ScreenToWorld(screen.Min), Camera.Main!.ScreenToWorld(screen.Max));
        return Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other));
    }
}
