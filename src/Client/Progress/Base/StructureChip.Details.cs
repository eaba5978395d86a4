using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.PlayerBases.Simulation;

namespace OstrelGames.Tavrin.Client.Base;

// What a build entry learns from a dry run of its structure: the resource it makes and its description.
public sealed partial class StructureChip
{
    private async Task ConfigureDynamicElements(BuildTileResult result, BaseStructureDefinition definition)
    {
        if (result.BuiltTile is { } built)
        {
            Log.Info($"Got tile context for tile: {built.DisplayName}");
            StartDynamicElements(result, null);
            return;
        }
        Log.Info("SetupAsync - result.BuiltTile is null. Getting ReadOnly Context");
        var sandbox = await PlayerBaseController.GetReadOnlyBuildTileResultAsync(result, definition);
        if (sandbox is { BuiltTile: { } tried })
        {
            Log.Info($"Got tile context for tile: {tried.DisplayName}");
            StartDynamicElements(result, sandbox);
        }
        else
        {
            Log.Error(
                sandbox is null
                    ? "No read only build tile result was found. Using result but this will likely fail to produce correct visuals or variables."
                    : $"We were unable to test build {definition.DisplayName}"
            );
            StartDynamicElements(result, null);
        }
    }

    private void StartDynamicElements(BuildTileResult original, BuildTileResult? readOnly)
    {
        SetResourceSprite(original, readOnly).Forget();
        SetDescriptionTextSwitch(original, readOnly).Forget();
    }

    private static IPlayerBaseTileContext? ResolveTile(BuildTileResult original, BuildTileResult? readOnly) =>
        original.BuiltTile ?? readOnly?.BuiltTile;

    private async Task SetResourceSprite(BuildTileResult original, BuildTileResult? readOnly)
    {
        const string Name = "SetResourceSprite";
        Log.Info(
            $"{Name} - Begin SetResourceSprite. originalResult: {original}, readOnlyResult.HasValue: {readOnly.HasValue}"
        );
        if (ResolveTile(original, readOnly) is not { } tile)
        {
            Log.Error($"{Name} - tileContext is null.");
            return;
        }
        // An empty plot makes nothing: the variable's default currency is no output of its own.
        if (tile.Definition.IsTagged(PlayerBaseController.Current.IsPlotTag))
            return;
        if (PlayerBaseController.GeneratedCurrencyVar?.Definition is not { } variable)
        {
            Log.Error(
                $"{Name} - Generated currency variable definition could not be looked up. UI elements using this base structure object may not display correctly."
            );
            return;
        }
        var generated = tile.GetValue(variable);
        Log.Info($"{Name} - Resolved generatedCurrencyDef: {generated}");
        if (generated is null)
        {
            Log.Error($"{Name} - Generated currency definition is null.");
            return;
        }
        if (VanticEventHandler.AssetsContext is not { } assets)
        {
            Log.Error($"{Name} - VanticEventHandler.AssetsContext is null.");
            return;
        }
        try
        {
            var currency = assets.GetCurrency(generated);
            Log.Info($"{Name} - Resolved generatedCurrencyContext: {currency.Currency.DisplayName}");
            await ConfigureSpriteAsync(resourceIcon, currency.SmallMultipleVisualReference);
            Log.Info($"{Name} - Sprite configured successfully. {currency.SmallMultipleVisualReference}");
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            Log.Error($"{Name} - Exception during ConfigureResourceSpriteAsync: {error}");
            resourceIcon.Enabled = false;
        }
    }

    private async Task SetDescriptionTextSwitch(BuildTileResult original, BuildTileResult? readOnly)
    {
        const string Name = "SetDescriptionTextSwitch";
        Log.Info(
            $"{Name} - Begin SetDescriptionTextSwitch. originalResult: {original.Status}, readOnlyResult.HasValue: {readOnly.HasValue}"
        );
        if (ResolveTile(original, readOnly) is not { } tile)
        {
            Log.Error($"{Name} - tileContext is null.");
            return;
        }
        if (
            PlayerBaseController.QuestlineVariableReference?.Definition is not { } questVariable
            || tile.GetValue(questVariable) is not { } questLine
        )
        {
            Log.Error($"{Name} - QuestLineDefinition is null.");
            return;
        }
        Log.Info($"{Name} - Resolved questline: {questLine.Name}");
        string lineName;
        try
        {
            var line = await VanticEventHandler.PlayerContext.CurrentValue!.GetQuestLineAsync(questLine);
            lineName = line?.DisplayName ?? questLine.Name;
            Log.Info($"{Name} - Resolved questlineContext: {lineName}");
        }
        catch (Exception error)
        {
            Log.Error($"{Name} - Exception getting QuestLineContext: {error}");
            return;
        }
        var description = PlayerBaseController.DescriptionVariableReference?.Definition is { } text
            ? tile.GetValue(text)
            : null;
        if (description is null)
            Log.Warn($"{Name} - Description text is null, defaulting to empty string.");
        Log.Info($"{Name} - Resolved description: {description}");
        var unlock = $"Complete {lineName} to unlock.";
        var chosen = original.Status switch
        {
            EBaseOperationStatus.ActionNotAllowed => unlock,
            EBaseOperationStatus.LimitReached => PlayerBaseController.PlayerBase?.AllTiles.Any(placed =>
                placed.DisplayName == tile.DisplayName
            )
                is true
                ? "Coming soon!"
                : unlock,
            EBaseOperationStatus.NotFound => "Not found.",
            _ => description ?? "",
        };
        Log.Info($"{Name} - Status is {original.Status}. Setting text: {chosen}");
        if (!IsDestroyed)
            descriptionText.Text = chosen;
        Log.Info($"{Name} - Description text set: {chosen}");
    }
}
