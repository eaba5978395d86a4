using System.Numerics;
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
    /// Fails where a tip over the map, while it shows, covers what must stay in sight: the counters
    /// at the top, the region's chip at the foot, its regions button included, the event's badge or its way out and
    /// the gear, with a margin as wide as the chip keeps from the screen's sides; the finds two steps or less from the explorer; and the tile whose tap it answers.
    /// </summary>
    public static void AssertTipClear(RectTransform tip, TilePosition? tapped = null)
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
        var under = bars.Concat(finds).Concat(tile).Select(under => $"{under.Item1} at {under.Item2}").ToList();
        Assert.True(under.Count == 0, $"the tip at {shown} over {string.Join("; ", under)}");
    }

    // Each part of a button or a badge over the map, while it is seen.
    private static IEnumerable<(string, Rect)> Widget(string name, SceneObject? widget) =>
        widget is not null && IsSeen(widget)
            ? widget.GetAllInChildren<RectTransform>().Select(part => (name, part.ScreenRect))
            : [];

    private static Rect ScreenToWorld(Rect screen)
    {
        var (one, other) = (Camera.Main!.ScreenToWorld(screen.Min), Camera.Main!.ScreenToWorld(screen.Max));
        return Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other));
    }
}
