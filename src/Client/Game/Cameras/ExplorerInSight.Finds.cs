using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.World;

// The finds and figures near the explorer stay clear of the quest card at the foot of the map, as he does.
public sealed partial class ExplorerInSight
{
    /// <summary>How many steps from the explorer a find or a figure stays clear of the quest card.</summary>
    public float FindsKeptClearSteps { get; init; } = 2;

    // Pixels of ground left between the lowest of them and the card.
    private const float CardAir = 4;

    /// <summary>
    /// How far, in pixels, the camera may go up before the lowest of the figures near the explorer sinks under the quest
    /// card: negative where it must go down instead, to lift them over it.
    /// </summary>
    private float RoomOverTheCard(Camera camera)
    {
        var cardTop = Stage
            .FindAll<CurrentRegionChip>()
            .Where(chip => chip.IsActiveAndEnabled)
            .SelectMany(chip => chip.GetAllInChildren<RectTransform>())
            .Select(part => part.ScreenRect.YMax)
            .DefaultIfEmpty(float.NegativeInfinity)
            .Max();
        var feet = Rig.Target.Position.XY();
        var reach =
            FindsKeptClearSteps
            * 1.01f
            * Vector2.Distance(Map.TileToWorldPos(new(0, 0)).XY(), Map.TileToWorldPos(new(1, 0)).XY());
        var lowest = MapFigure
            .Standing.Where(figure => figure.Shown is not null && Vector2.Distance(figure.Feet, feet) <= reach)
            .Select(figure => camera.WorldToScreen(new Vector3(0, figure.Shown!.Value.YMin, 0)).Y)
            .DefaultIfEmpty(float.PositiveInfinity)
            .Min();
        return float.IsFinite(lowest) && float.IsFinite(cardTop) ? lowest - cardTop - CardAir : float.PositiveInfinity;
    }
}
