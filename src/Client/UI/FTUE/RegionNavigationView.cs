/*
 * Decides where the Finish button leads and blocks map navigation while the pop-up is enabled. A
 * target can come from the request in Init, from the setters, from references assigned on the view
 * or from the player's variables; what Init and the setters store takes precedence. Travel starts
 * in HandleViewClosingAsync, which hands over to NavigateToTargetRegionAsync, so targets must be
 * in place before Finish is pressed.
 */
using log4net;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Tavrin.Vantic.Simulation.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Runtime.Utils;

namespace OstrelGames.Tavrin.Client.UI.FTUE;

/// <summary>A tutorial pop-up whose Finish button takes the player to a region, and onto one of its tiles if one is given.</summary>
public sealed partial class RegionNavigationView : GenericFTUEPopupView
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(RegionNavigationView));

    /// <summary>
    /// Used when a variable reference resolves to no definition, so that GetValue can be called
    /// with a definition in either case.
    /// </summary>
    private static readonly VariableDefinition<TiledWorldDefinition> DummyTiledWorldDefinition =
        VariableDefinition.Create<TiledWorldDefinition>(null);
    private static readonly VariableDefinition<BoxInt> DummyIntVar = VariableDefinition.Create(BoxInt.Zero);

    /// <summary>
    /// Outranks targetRegionRef and the region variable. The latest Init with a region, or the
    /// latest valid SetTargetRegion, decides.
    /// </summary>
    private TiledWorldDefinition? directTargetRegion;
    /// <summary>
    /// A value here is enough to choose the move onto a tile, whatever useCoordinateMovement says.
    /// </summary>
    private (int X, int Y)? directTargetCoordinates;
    /// <summary>
    /// Kept so that HandleDisabled can pass back the same blocker that HandleEnabled added.
    /// </summary>
    private NavigationBlocker? navBlocker;

    public TiledWorldDefinitionVanticReference? targetRegionRef { get; init; }
    public TiledWorldVariableDefinitionVanticReference targetRegionVar { get; init; } = new(Guid.Empty);
    public IntegerVariableDefinitionVanticReference targetXCoordinateVar { get; init; } = new(Guid.Empty);
    public IntegerVariableDefinitionVanticReference targetYCoordinateVar { get; init; } = new(Guid.Empty);
    public bool useCoordinateMovement { get; set; }

    public VariableDefinition<TiledWorldDefinition> TargetRegionVar =>
        targetRegionVar.Definition ?? DummyTiledWorldDefinition;
    public VariableDefinition<BoxInt> TargetXCoordinateVar => targetXCoordinateVar.Definition ?? DummyIntVar;
    public VariableDefinition<BoxInt> TargetYCoordinateVar => targetYCoordinateVar.Definition ?? DummyIntVar;

    protected override void HandleEnabled()
    {
        base.HandleEnabled();
        navBlocker = new(this, "Region navigation view active");
        VanticWorldNavigationBehavior.Instance?.AddNavigationBlocker(navBlocker.Value);
    }

    /// <summary>Replaces the pop-up's own: the blocker that <c>Init</c> added stays until the view is destroyed.</summary>
    protected override void HandleDisabled()
    {
        if (navBlocker is { } blocker)
            VanticWorldNavigationBehavior.Instance?.RemoveNavigationBlocker(blocker);
    }

    /// <summary>
    /// Copies the request's targets into the direct fields, where they outrank the assigned
    /// reference and the player's variables. A request without a region or a tile leaves the
    /// matching field as it was.
    /// </summary>
    public override void Init(ClientShouldDisplayViewAwaitableEvent request)
    {
        base.Init(request);
        if (request.GetValue(TargetRegionVar) is { } region)
        {
            directTargetRegion = region;
            Log.Info("Target region set from variable: " + region.Name);
        }
        var (x, y) = (
            request.GetValue(TargetXCoordinateVar)?.Int ?? 0,
            request.GetValue(TargetYCoordinateVar)?.Int ?? 0
        );

        // The request cannot aim at the tile (0, 0): both zero means no tile.
        if (x == 0 && y == 0)
            return;
        directTargetCoordinates = (x, y);
        Log.Info($"Target coordinates set from variables: ({x}, {y})");
    }

    public void SetTargetRegion(TiledWorldDefinition? region)
    {
        if (region is null)
        {
            Log.Error("Cannot set target region to null!");
            return;
        }
        directTargetRegion = region;
        Log.Info("Target region set to: " + region.Name);
    }

    /// <summary>
    /// (0, 0) is accepted here, because the nullable field, and not a pair of zeros, marks a
    /// missing target.
    /// </summary>
    public void SetTargetCoordinates((int X, int Y) coordinates)
    {
        directTargetCoordinates = coordinates;
        useCoordinateMovement = true;
        Log.Info($"Target coordinates set to: ({coordinates.X}, {coordinates.Y})");
    }

    /// <summary>Finish travels instead of reporting; every other press reports as any tutorial pop-up does.</summary>
    protected override async Task HandleViewClosingAsync(
        int buttonId,
        IVanticPlayerContext playerContext,
        IVanticQuestTaskContext? questTaskContext
    )
    {
        // The range is tested before the index is used: with two button configs, 0 and 1 are
        // looked up, while -1 and 2 go straight to the base.
        if (
            buttonId >= 0
            && buttonId < CurrentButtonConfigs.Count
            && CurrentButtonConfigs[buttonId].CompletionEvent == GenericButton.CompletionEvent.Finish
        )
            await NavigateToTargetRegionAsync();
        else
            await base.HandleViewClosingAsync(buttonId, playerContext, questTaskContext);
    }
}
