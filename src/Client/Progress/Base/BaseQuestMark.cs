using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.Base;

/// <summary>
/// The pin that a quest's Go to the base stands over what to tap there, as the map's Go marks a tile: the building
/// that the quest's task names, or, while none stands, the plot that builds one. It stands over that structure's plate
/// while the quest lasts and the base's screen is up, and passes from the plot to the building once it is built; the
/// next Go to the base marks afresh, or nothing. Where it would lie on another chip's price tag or plate, it stands
/// along the plate's top, or beside it leaning towards it, or smaller, as the map's pin stands beside a find; of the
/// plots that build it, one where the pin lies on no other building.
/// </summary>
public sealed partial class BaseQuestMark : Component
{
    // Base units between the plate's top and the pin's tip.
    private const float OverThePlate = 4;

    /// <summary>The pin, whose foot stands on the plate; it lies on a layer that fills the screen's canvas.</summary>
    public required RectTransform Pin { get; init; }

    private (BaseStructureDefinition Building, Func<bool> IsDone, IVanticVariablesContext Gone)? marks;

    /// <summary>The cell whose structure the pin stands over; none while it is hidden.</summary>
    public TilePosition? Marked { get; private set; }

    protected override void HandleLateFrame()
    {
        if (QuestLinesController.Instance?.TakeGoToTheBase() is { } gone)
            marks = Begin(gone);
        if (marks is { } shown && shown.IsDone())
            marks = null;
        var layer = (RectTransform)Pin.Parent!;
        var perUnit = layer.Rect.Height > 0 ? layer.ScreenRect.Height / layer.Rect.Height : 1;
        var options = (marks is { } now ? ChipsOf(now.Building) : [])
            .Select(chip => (Chip: chip, Over: PlaceOver(chip, perUnit)))
            .Where(option => option.Over is not null)
            .Select(option => (option.Chip, option.Over!.Value.Place, option.Over!.Value.Clear))
            .ToList();
        if (options.Count == 0)
        {
            Hide();
            return;
        }
        // The chip marked already keeps the pin while it stands clear there, so that it does not hop between plots.
        var (chip, place, _) = options
            .Where(option => option.Clear)
            .OrderBy(option => option.Chip.StructureObject!.Position == Marked ? 0 : 1)
            .DefaultIfEmpty(options[0])
            .First();
        Marked = chip.StructureObject!.Position;
        var middle = layer.ScreenToLocal(place.Middle);
        Pin.LocalPosition = new(middle.X, middle.Y, 0);
        Pin.LocalScale = new(place.Scale, place.Scale, 1);
        Pin.LocalEulerAngles = new(0, 0, place.Lean);
        if (!Pin.SceneObject.IsActiveSelf)
            Pin.SceneObject.SetActive(true);
    }

    // The best place of the pin over the chip's plates, and whether it stands clear there; none without plates. Where no
    // place is clear, over the plates' middle after all.
    private (Place Place, bool Clear)? PlaceOver(BaseTileInfoChip chip, float perUnit)
    {
        if (Plates(chip) is not { } plates)
            return null;
        var (places, others, buildings) = (
            Places(plates, Pin.Rect.Size * perUnit, OverThePlate * perUnit).ToList(),
            Others(chip),
            OtherBuildings(chip)
        );
        return places.FirstOrDefault(place => IsClear(place.Drawn, others, buildings)) is { Drawn.Width: > 0 } clear
            ? (clear, true)
            : (places[0], false);
    }

    /// <summary>Where the pin's picture stands on the screen, the see-through sides of its square left out.</summary>
    public FernHollow.Engine.Maths.Rect Drawn => Narrowed(Pin.ScreenRect);

    // The share of its square that the pin's picture spans across: its head is narrower than it is tall.
    private const float Across = 0.68f;

    // Where along the plates' top the pin's tip may stand, as shares of their width from their middle; how far, in
    // degrees, it leans towards them from beside; and how small it may grow: smaller, it no longer reads as the quest's.
    private static readonly float[] Along = [0, -0.2f, 0.2f, -0.4f, 0.4f];
    private const float Lean = 18;
    private static readonly float[] Sizes = [1, 0.8f];

    // One place of the pin on the screen: its middle, its size, its lean and where its picture stands.
    private readonly record struct Place(Vector2 Middle, float Scale, float Lean, FernHollow.Engine.Maths.Rect Drawn);

    // The places the pin may stand in, first the best: over the middle of the plates, as near it along their top, else
    // beside them leaning towards their end, then all of these smaller. Its tip stays on the plates.
    private static IEnumerable<Place> Places(FernHollow.Engine.Maths.Rect plates, Vector2 size, float gap)
    {
        foreach (var scale in Sizes)
        {
            foreach (var share in Along)
                yield return At(new(plates.Center.X + share * plates.Width, plates.YMax + gap * scale), 0, scale);
            foreach (var side in (int[])[1, -1])
                yield return At(new(side > 0 ? plates.XMax : plates.XMin, plates.Center.Y), -side * Lean, scale);
        }

        Place At(Vector2 tip, float lean, float scale)
        {
            // The tip is the foot of the pin's square; leant, the square turns about the tip.
            var angle = lean * MathF.PI / 180;
            var up = size.Y * scale / 2;
            var middle = tip + new Vector2(-MathF.Sin(angle) * up, MathF.Cos(angle) * up);
            var (cos, sin) = (MathF.Abs(MathF.Cos(angle)), MathF.Abs(MathF.Sin(angle)));
            var turned = new Vector2(size.X * cos + size.Y * sin, size.X * sin + size.Y * cos) * scale;
            return new(middle, scale, lean, Narrowed(FernHollow.Engine.Maths.Rect.FromCenter(middle, turned)));
        }
    }

    // Whether the pin's picture there lies on none of the plates given, on no other building, and wholly on the
    // screen: a pin on a building's door reads as marking that building.
    private static bool IsClear(
        FernHollow.Engine.Maths.Rect drawn,
        List<FernHollow.Engine.Maths.Rect> others,
        List<(Sprite Sprite, Vector2 Middle)> buildings
    ) =>
        drawn.XMin >= 0
        && drawn.XMax <= FernHollow.Engine.Screen.Width
        && drawn.YMax <= FernHollow.Engine.Screen.Height
        && !others.Exists(drawn.Overlaps)
        && !OverBuildings(drawn, buildings);

    // The price tags and plates that the other chips show, where they stand on the screen.
    private static List<FernHollow.Engine.Maths.Rect> Others(BaseTileInfoChip marked) =>
        PlayerBaseController.View is not { } view
            ? []
            :
            [
                .. view
                    .TileResourceChips.Values.Where(chip => chip != marked && !chip.IsDestroyed)
                    .SelectMany(chip => chip.SceneObject.GetAllInChildren<RoundedShape>())
                    .Where(plate => plate.SceneObject.Name != "Glow" && CanvasGroup.ShownAlpha(plate.SceneObject) > 0)
                    .Select(plate => plate.RectTransform.ScreenRect),
            ];

    private static FernHollow.Engine.Maths.Rect Narrowed(FernHollow.Engine.Maths.Rect square) =>
        square with
        {
            X = square.Center.X - square.Width * Across / 2,
            Width = square.Width * Across,
        };

    protected override void HandleDisabled() => Hide();

    // A base screen left open under the quests, where the Go was pressed, takes the Go before the screen that the Go
    // opens replaces it: it hands the Go on, so that the pin stands on the new screen. Left for another tab, the base
    // shows no pin when the player comes back to it.
    protected override void HandleDestroyed()
    {
        if (marks is { } shown && !shown.IsDone() && NavBar.CurrentState.CurrentValue == NavBar.EState.Base)
            QuestLinesController.Instance?.ReportGoToTheBase(shown.Gone);
    }

    private void Hide()
    {
        Marked = null;
        if (Pin.SceneObject.IsActiveSelf)
            Pin.SceneObject.SetActive(false);
    }

    private static (BaseStructureDefinition, Func<bool>, IVanticVariablesContext)? Begin(IVanticVariablesContext gone)
    {
        if (
            QuestLinesController.Instance?.MadeAtVarRef?.Definition is not { } variable
            || QuestLinesController.GoneForValue(gone, variable) is not { Length: > 0 } key
            || ((VanticDefinitionReference<BaseStructureDefinition>)$"base/{key}").Definition is not { } building
        )
            return null;
        return (building, QuestLinesController.GoneForIsDone(gone), gone);
    }

    // The first such building in the base, in rows from the front; with none, the plots that build one, in the same
    // order.
    private static List<BaseTileInfoChip> ChipsOf(BaseStructureDefinition building)
    {
        if (PlayerBaseController.View is not { } view)
            return [];
        var chips = view
            .TileResourceChips.Where(shown => !shown.Value.IsDestroyed && shown.Key.Context is not null)
            .OrderBy(shown => shown.Key.Position.Y)
            .ThenBy(shown => shown.Key.Position.X)
            .ToList();
        if (chips.FirstOrDefault(shown => shown.Key.Context!.Definition == building).Value is { } built)
            return [built];
        return
        [
            .. chips
                .Where(shown =>
                    shown.Key.Context is { } plot
                    && PlayerBaseController.IsPlot(plot.Definition)
                    && plot.PlayerBase.GetTileBuildDefinition(plot.Position) == building
                )
                .Select(shown => shown.Value),
        ];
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
