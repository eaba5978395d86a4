using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Items;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Events.Time;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.PlayerBases.Simulation;

namespace OstrelGames.Tavrin.Client.Base;

// The whole price tag of a plot is its build button: a plot that can be built is built at once, and one that cannot
// says why, so that no tap on the tag goes unanswered.
public sealed partial class BaseTileInfoChip
{
    /// <summary>The press of a plot's price tag, or of its hammer while it refuses presses.</summary>
    public void OnAskToBuild() => AskToBuildAsync().Forget();

    private async Task AskToBuildAsync()
    {
        if (
            buildStarted
            || StructureObject?.Context is not { } tile
            || tile.PlayerBase.GetTileBuildDefinition(tile.Position) is not { } build
            || await GetBuildTileResult(StructureObject) is not { } result
        )
            return;
        var costs = result.ResourceCosts ?? [];
        var refused = result.Status is EBaseOperationStatus.LimitReached or EBaseOperationStatus.ActionNotAllowed;
        if (!refused && await CheckIfAllResourcesAreAffordableAsync(costs))
        {
            // A second press while the first was checked has already started the build.
            if (!buildStarted && !IsDestroyed)
                OnBuild();
            return;
        }
        await SayWhyItCannotBeBuiltAsync(result, build);
    }

    private async Task SayWhyItCannotBeBuiltAsync(BuildTileResult result, BaseStructureDefinition build)
    {
        var costs = result.ResourceCosts ?? [];
        var name = string.IsNullOrEmpty(result.DisplayName) ? build.Id.ToString() : result.DisplayName;
        var built = (await PlayerBaseController.GetReadOnlyBuildTileResultAsync(result, build))?.BuiltTile;
        // The sandbox's rules work out the building's figures at a tick, as they do in play.
        if (built is not null)
            await built.FireEventAsync(new ElapsedTimeTickEvent(built.Owner.VanticContext));
        var gives = built is null ? "" : DescribeWhatItGives(built);
        // A building the base already holds as many of as it may is open: the plot's land waits for one to move away.
        // The limit counts buildings, not land, so the words say so while empty plots stand beside it.
        if (HoldsAsManyAsItMay(result))
            await UICreator.CreateGenericModal(
                GenericModalView.ModalType.Default,
                $"{name} limit reached",
                $"{gives}\nYour base already has as many of them as it can hold, however many plots stand empty.",
                buttonConfigs: [Button("OK", GenericButton.ButtonType.Primary)]
            );
        else if (result.Status is EBaseOperationStatus.LimitReached or EBaseOperationStatus.ActionNotAllowed)
            await UICreator.CreateGenericModal(
                GenericModalView.ModalType.Default,
                $"{name} is not open yet",
                $"{gives}\n{await SayWhatOpensItAsync(built)}",
                buttonConfigs: [Button("OK", GenericButton.ButtonType.Primary)]
            );
        else
            await UICreator.CreateGenericModal(
                GenericModalView.ModalType.Default,
                $"Build a {name}",
                $"{gives}\nIt costs {Listed(costs)}. You need {Listed(Missing(costs))} more.",
                buttonConfigs: [Button("OK", GenericButton.ButtonType.Primary)]
            );
    }

    private static Func<IPlayerBaseTileContext, bool> IsA(string name) =>
        placed => string.Equals(placed.DisplayName, name, StringComparison.Ordinal);

    /// <summary>The building's own line, and what it makes: figures that its rules work out on a sandbox copy.</summary>
    private static string DescribeWhatItGives(IPlayerBaseTileContext built)
    {
        var description = PlayerBaseController.DescriptionVariableReference?.Definition is { } text
            ? built.GetValue(text) ?? ""
            : "";
        if (
            PlayerBaseController.GeneratedCurrencyVar?.Definition is not { } made
            || built.GetValue(made) is not { } currency
            || PlayerBaseController.GetRatePerMinuteOfBaseTileContext(built) is not { } rate
            || rate <= 0
        )
            return description;
        var most = PlayerBaseController.GetMaxResourceCountOfBaseTileContext(built);
        var makes = $"It makes {rate:0.#} {currency.DisplayName.ToLowerInvariant()} a minute";
        return $"{description} {makes}{(most > 0 ? $", and holds up to {most}" : "")}.".Trim();
    }

    private static async Task<string> SayWhatOpensItAsync(IPlayerBaseTileContext? built)
    {
        if (
            built is null
            || PlayerBaseController.QuestlineVariableReference?.Definition is not { } variable
            || built.GetValue(variable) is not { } questLine
            || VanticEventHandler.PlayerContext.CurrentValue is not { } player
        )
            return "It opens later in the story.";
        var line = await player.GetQuestLineAsync(questLine);
        return $"Complete {line?.DisplayName ?? questLine.Name} to unlock.";
    }

    /// <summary>How much more of each cost the player needs than they hold.</summary>
    internal static IEnumerable<(long Quantity, string Name)> Missing(IEnumerable<ResourceAmount> costs)
    {
        var assets = VanticEventHandler.PlayerContext.CurrentValue?.Assets;
        foreach (var cost in costs)
        {
            var held = cost switch
            {
                CurrencyResourceAmount currency => assets?.GetCurrency(currency.Currency).CurrentAmount ?? 0,
                ItemResourceAmount item => Owned(assets, item)?.Quantity ?? 0,
                _ => cost.Quantity,
            };
            if (held < cost.Quantity)
                yield return (cost.Quantity - held, Named(cost));
        }
    }

    private static string Listed(IEnumerable<ResourceAmount> amounts) =>
        Listed(amounts.Select(amount => ((long)amount.Quantity, Named(amount))));

    internal static string Listed(IEnumerable<(long Quantity, string Name)> amounts) =>
        string.Join(
            " and ",
            amounts.Select(amount =>
                $"{amount.Quantity} {CountedName.Of(amount.Name, amount.Quantity).ToLowerInvariant()}"
            )
        );

    private static string Named(ResourceAmount amount) =>
        amount switch
        {
            CurrencyResourceAmount currency => currency.Currency.DisplayName,
            ItemResourceAmount item => item.Item.DisplayName,
            _ => "",
        };

    private static GenericButton.GenericButtonConfig Button(string text, GenericButton.ButtonType type) =>
        GenericButton.GenericButtonConfig.Of(text, type, GenericButton.CompletionEvent.Finish);
}
