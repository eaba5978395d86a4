using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.Base;

/// <summary>
/// The pin that a quest's Go to the base stands over what to tap there, as the map's Go marks a tile: the building
/// that the quest's task names, or, while none stands, the plot that builds one. It stands over that structure's plate
/// while the quest lasts and the base's screen is up, and passes from the plot to the building once it is built; the
/// next Go to the base marks afresh, or nothing.
/// </summary>
public sealed class BaseQuestMark : Component
{
    // Base units between the plate's top and the pin's tip.
    private const float OverThePlate = 4;

    /// <summary>The pin, whose foot stands on the plate; it lies on a layer that fills the screen's canvas.</summary>
    public required RectTransform Pin { get; init; }

    private (BaseStructureDefinition Building, Func<bool> IsDone)? marks;

    /// <summary>The cell whose structure the pin stands over; none while it is hidden.</summary>
    public TilePosition? Marked { get; private set; }

    protected override void HandleLateFrame()
    {
        if (QuestLinesController.Instance?.TakeGoToTheBase() is { } gone)
            marks = Begin(gone);
        if (marks is { } shown && shown.IsDone())
            marks = null;
        var chip = marks is { } now ? ChipOf(now.Building) : null;
        if (chip?.StructureObject is not { } structure || Plates(chip) is not { } plates)
        {
            Hide();
            return;
        }
        Marked = structure.Position;
        var layer = (RectTransform)Pin.Parent!;
        var foot = layer.ScreenToLocal(new((plates.XMin + plates.XMax) / 2, plates.YMax));
        Pin.LocalPosition = new(foot.X, foot.Y + OverThePlate + Pin.Rect.Height / 2, 0);
        if (!Pin.SceneObject.IsActiveSelf)
            Pin.SceneObject.SetActive(true);
    }

    protected override void HandleDisabled() => Hide();

    private void Hide()
    {
        Marked = null;
        if (Pin.SceneObject.IsActiveSelf)
            Pin.SceneObject.SetActive(false);
    }

    private static (BaseStructureDefinition, Func<bool>)? Begin(IVanticVariablesContext gone)
    {
        if (
            QuestLinesController.Instance?.MadeAtVarRef?.Definition is not { } variable
            || QuestLinesController.GoneForValue(gone, variable) is not { Length: > 0 } key
            || ((VanticDefinitionReference<BaseStructureDefinition>)$"base/{key}").Definition is not { } building
        )
            return null;
        return (building, QuestLinesController.GoneForIsDone(gone));
    }

    // The first such building in the base, in rows from the front; with none, the first plot that builds one.
    private static BaseTileInfoChip? ChipOf(BaseStructureDefinition building)
    {
        if (PlayerBaseController.View is not { } view)
            return null;
        var chips = view
            .TileResourceChips.Where(shown => !shown.Value.IsDestroyed && shown.Key.Context is not null)
            .OrderBy(shown => shown.Key.Position.Y)
            .ThenBy(shown => shown.Key.Position.X)
            .ToList();
        return chips.FirstOrDefault(shown => shown.Key.Context!.Definition == building).Value
            ?? chips
                .FirstOrDefault(shown =>
                    shown.Key.Context is { } plot
                    && PlayerBaseController.IsPlot(plot.Definition)
                    && plot.PlayerBase.GetTileBuildDefinition(plot.Position) == building
                )
                .Value;
    }

    // The plates that the chip shows, on the screen: a plot's price tag, or what a building holds.
    private static FernHollow.Engine.Maths.Rect? Plates(BaseTileInfoChip chip)
    {
        var shown = chip
            .SceneObject.GetAllInChildren<RoundedShape>()
            .Where(plate => plate.SceneObject.IsActiveInHierarchy && plate.SceneObject.Name != "Glow")
            .Select(plate => plate.RectTransform.ScreenRect)
            .ToList();
        if (shown.Count == 0)
            return null;
        return shown.Aggregate((all, plate) => all.Union(plate));
    }
}
