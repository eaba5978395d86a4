using FernHollow.Engine.Drawing;
using log4net;
using OstrelGames.Tavrin.Client.Items;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.Time;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.PlayerBases.Addons;
using OstrelGames.Vantic.PlayerBases.Simulation;
using OstrelGames.Vantic.Runtime;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using R3;

namespace OstrelGames.Tavrin.Client.Base;

/// <summary>
/// One structure of the main player's base, known by its cell: the structure itself is looked up afresh each time,
/// so a move, an upgrade or a reload never leaves a stale one behind.
/// </summary>
public sealed class VanticBaseStructureObject : VanticContextObject
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(VanticBaseStructureObject));

    public VanticBaseStructureObject(IPlayerBaseTileContext tileContext, bool constructAndForget)
        : this(tileContext, tileContext.Position, constructAndForget) { }

    /// <summary>For a structure whose cell was read already: the rules may replace it on another thread meanwhile.</summary>
    public VanticBaseStructureObject(IPlayerBaseTileContext tileContext, TilePosition position, bool constructAndForget)
    {
        Position = position;
        DisplayName = LocalizationHelper.GetLocalizedStringOrDefault(tileContext.DisplayName, tileContext.DisplayName);
        ConstructIf(constructAndForget);
    }

    public TilePosition Position { get; private set; }
    public Sprite? MainSprite { get; private set; }
    public VanticCurrencyObject? Currency { get; private set; }
    public ReactiveProperty<Monster?> Occupant { get; } = new(null);
    public ReactiveProperty<int> MaxResources { get; } = new(0);
    public ReactiveProperty<float> ResourceGenerationRatePerMinute { get; } = new(0);

    /// <summary>The structure at the cell in the main player's base, if one stands there.</summary>
    public IPlayerBaseTileContext? Context =>
        VanticEventHandler.PlayerContext.CurrentValue?.GetPlayerBaseContext()?.GetTileAtPosition(Position);

    public IReadOnlyList<ResourceAmount> DebugClaimableResources => Context?.ClaimableResources ?? [];

    /// <summary>Follows the structure after the simulation has moved it.</summary>
    public void OnMove(TilePosition newPosition) => Position = newPosition;

    public async Task<ItemPlacementResult> AssignOccupant(Monster monster)
    {
        if (Context is not { } tile)
        {
            Log.Warn("AssignOccupant - Context is null when trying to assign occupant.");
            return new(EBaseOperationStatus.NotFound, null);
        }
        var result = await tile.TryPlaceItemAsync(monster.Context);
        if (result.Status is EBaseOperationStatus.ActionCompletedSuccessfully or EBaseOperationStatus.NothingChanged)
        {
            Occupant.Value = monster;
            if (PlayerBaseController.StationCurrentAccumulationRateVar?.Definition is not { } rate)
                Log.Error(
                    "AssignOccupant - Station accumulation rate variable definition from the player base controller is null. Cannot update accumulation rate.."
                );
            else if (Context is not { } placed)
                Log.Warn("AssignOccupant - Context is null when updating accumulation rate after assigning occupant.");
            else
                ResourceGenerationRatePerMinute.Value = await RateAfterTickAsync(placed, rate);
        }
        return result;
    }

    public async Task<ItemPlacementResult> RemoveOccupant()
    {
        if (Context is not { } tile)
        {
            Log.Warn("RemoveOccupant - Context is null when trying to remove occupant.");
            return new(EBaseOperationStatus.NotFound, null);
        }
        var result = await tile.TryPlaceItemAsync(null);
        if (result.Status != EBaseOperationStatus.ActionCompletedSuccessfully)
            return result;
        Occupant.Value = null;
        // Without its worker the building goes on making at its own rate, not at none.
        ResourceGenerationRatePerMinute.Value =
            PlayerBaseController.StationCurrentAccumulationRateVar?.Definition is { } rate && Context is { } emptied
                ? await RateAfterTickAsync(emptied, rate)
                : 0;
        return result;
    }

    // The rules work a building's rate out on a tick, so the rate shown is read after one: the rate it is paid at.
    private static async Task<float> RateAfterTickAsync(IPlayerBaseTileContext tile, VariableDefinition<BoxFloat> rate)
    {
        await tile.FireEventAsync(new ElapsedTimeTickEvent(tile.Owner.VanticContext));
        return tile.GetValue(rate)?.Float ?? 0;
    }

    /// <summary>
    /// Reads the maximum, the rate and the picture again, after the rules have had a tick to work them out: a new
    /// level makes more, holds more and looks different.
    /// </summary>
    public async Task RefreshFiguresAsync()
    {
        if (Context is not { } tile)
            return;
        await tile.FireEventAsync(new ElapsedTimeTickEvent(tile.Owner.VanticContext));
        ReadFigures();
        if (Context is { } now && await OptionalAssets.LoadAsync<Sprite>(now.UiImageReference) is { } picture)
            MainSprite = picture;
    }

    protected override async Task InternalConstruct()
    {
        if (Context is not { } tile)
        {
            Log.Error("Cannot construct Vantic structure object: no context is set.");
            return;
        }
        await tile.FireEventAsync(new ElapsedTimeTickEvent(tile.Owner.VanticContext));
        ReadFigures();
        var generated = GeneratedCurrency();
        var image = Context is { } found
            ? OptionalAssets.LoadAsync<Sprite>(found.UiImageReference)
            : Task.FromResult<Sprite?>(null);
        var (currency, occupant) = (Task.CompletedTask, Task.CompletedTask);
        if (Context is { Owner: var owner } && owner.IsValid() && generated is not null)
        {
            var assets = await owner.GetAssetsAsync();
            Currency = new VanticCurrencyObject(assets, assets.GetCurrency(generated), constructAndForget: false);
            currency = Currency.Construct();
        }
        if (Context is not { } live)
            Log.Warn("InternalConstruct - Context is null when checking for MainItem.");
        else if (
            live.MainItem is IVanticDurableItemContext item
            && item.DurableItem.IsTagged(MonsterController.IsMonsterTag)
        )
        {
            Occupant.Value = new Monster(item, constructAndForget: false);
            occupant = Occupant.Value.Construct();
        }
        MainSprite = await image;
        await Task.WhenAll(currency, occupant);
    }

    private void ReadFigures()
    {
        if (Context is not { } tile)
            return;
        if (PlayerBaseController.StationMaxAccumulationAmountVar?.Definition is { } max)
            MaxResources.Value = tile.GetValue(max)?.Int ?? 0;
        if (PlayerBaseController.StationCurrentAccumulationRateVar?.Definition is { } rate)
            ResourceGenerationRatePerMinute.Value = tile.GetValue(rate)?.Float ?? 0;
    }

    private VirtualCurrencyDefinition? GeneratedCurrency()
    {
        if (PlayerBaseController.GeneratedCurrencyVar?.Definition is not { } variable)
        {
            Log.Error(
                "InternalConstruct - Generated currency variable definition could not be looked up. UI elements using this base structure object may not display correctly."
            );
            return null;
        }
        if (Context is not { } tile)
        {
            Log.Warn("InternalConstruct - Context is null when trying to get generated currency definition.");
            return null;
        }
        return tile.GetValue(variable);
    }
}
