/*
 * Fills in the resource icon and the description of a build entry by reading variables from a tile
 * context. ConfigureDynamicElements finds that context, taking the tile of the given result or,
 * failing that, the tile of a read-only build. StartDynamicElements then launches two independent
 * tasks, one for the icon and one for the text, and waits for neither. Both pick their tile
 * through ResolveTile, but the wording depends on the status of the original result, not on the
 * read-only one. A failed lookup is logged and ends or degrades only its own task.
 */
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.PlayerBases.Simulation;

namespace OstrelGames.Tavrin.Client.Base;

// What a build entry learns from a dry run of its structure: the resource it makes and its description.
public sealed partial class StructureChip
{
    /// <summary>
    /// Completes once the two element tasks are started, not when the icon and text are set. Only
    /// the read-only build is awaited here.
    /// </summary>
    private async Task ConfigureDynamicElements(BuildTileResult result, BaseStructureDefinition definition)
    {
        if (result.BuiltTile is { } built)
        {
            Log.Info($"Got tile context for tile: {built.DisplayName}");
            StartDynamicElements(result, null);
            return;
        }
        Log.Info("SetupAsync - result.BuiltTile is null. Getting ReadOnly Context");
        // The variables can only be read from a tile, so a result without one needs a read-only
        // build to supply it.
        var sandbox = await PlayerBaseController.GetReadOnlyBuildTileResultAsync(result, definition);
        if (sandbox is { BuiltTile: { } tried })
        {
            Log.Info($"Got tile context for tile: {tried.DisplayName}");
            StartDynamicElements(result, sandbox);
        }
        else
        {
            // The two failures differ only in the logged message: no result at all, or a result
            // without a tile.
            Log.Error(
                sandbox is null
                    ? "No read only build tile result was found. Using result but this will likely fail to produce correct visuals or variables."
                    : $"We were unable to test build {definition.DisplayName}"
            );
            // With no tile on either side, both tasks log an error and return, so icon and text
            // keep what they had.
            StartDynamicElements(result, null);
        }
    }

    private void StartDynamicElements(BuildTileResult original, BuildTileResult? readOnly)
    {
        SetResourceSprite(original, readOnly).Forget();
        SetDescriptionTextSwitch(original, readOnly).Forget();
    }

    /// <summary>
    /// The tile of the original result wins; the read-only one is used only when that is null. Null
    /// means neither result has a tile.
    /// </summary>
    private static IPlayerBaseTileContext? ResolveTile(BuildTileResult original, BuildTileResult? readOnly) =>
        original.BuiltTile ?? readOnly?.BuiltTile;

    /// <summary>
    /// Goes from tile to currency definition to currency context to sprite. Failures before the
    /// sprite step return with the icon untouched.
    /// </summary>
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
        // Only a base structure makes anything; a plot or the caretaker's hut takes the variable's default
        // currency, which is no output of its own.
        if (!tile.Definition.IsTagged(PlayerBaseController.Current.isBaseTag))
            return;
        if (PlayerBaseController.GeneratedCurrencyVar?.Definition is not { } variable)
        {
            Log.Error(
                $"{Name} - Generated currency variable definition could not be looked up. UI elements using this base structure object may not display correctly."
            );
            return;
        }
        VirtualCurrencyDefinition? generated;
        try
        {
            generated = tile.GetValue(variable);
        }
        catch (Exception error)
        {
            Log.Error($"{Name} - Exception getting generatedCurrencyDef: {error}");
            return;
        }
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
        // Covers both the currency lookup and the awaited sprite load, so a failure in either
        // hides the icon. Cancellation passes the filter and leaves the icon's state alone.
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

    /// <summary>
    /// Gathers the quest line's name and the description first, then lets the original status
    /// choose between them.
    /// </summary>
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
        QuestLineDefinition? questLine;
        try
        {
            // An unset variable reference gives null, which ends the method below just as a tile
            // without a quest line does.
            questLine = PlayerBaseController.QuestlineVariableReference?.Definition is { } questVariable
                ? tile.GetValue(questVariable)
                : null;
        }
        catch (Exception error)
        {
            Log.Error($"{Name} - Exception getting QuestLineDefinition: {error}");
            return;
        }
        if (questLine is null)
        {
            Log.Error($"{Name} - QuestLineDefinition is null.");
            return;
        }
        Log.Info($"{Name} - Resolved questline: {questLine.Name}");
        string lineName;
        try
        {
            var line = await VanticEventHandler.PlayerContext.CurrentValue!.GetQuestLineAsync(questLine);
            // The definition's own name stands in when the player has no context for this quest
            // line.
            lineName = line?.DisplayName ?? questLine.Name;
            Log.Info($"{Name} - Resolved questlineContext: {lineName}");
        }
        catch (Exception error)
        {
            Log.Error($"{Name} - Exception getting QuestLineContext: {error}");
            return;
        }
        string description;
        // Unlike the quest line lookups, a failure here does not end the method: the description
        // becomes empty, and the status may still select a text that doesn't use it.
        try
        {
            var found = PlayerBaseController.DescriptionVariableReference?.Definition is { } text
                ? tile.GetValue(text)
                : null;
            if (found is null)
                Log.Warn($"{Name} - Description text is null, defaulting to empty string.");
            description = found ?? "";
            Log.Info($"{Name} - Resolved description: {description}");
        }
        catch (Exception error)
        {
            Log.Error($"{Name} - Exception getting description text: {error}");
            description = "";
        }
        var unlock = $"Complete {lineName} to unlock.";
        string chosen;
        // The status comes from the original result even when the tile came from the read-only
        // build, so a refused build still shows why it was refused.
        switch (original.Status)
        {
            case EBaseOperationStatus.ActionNotAllowed:
                chosen = unlock;
                Log.Info($"{Name} - Status is ActionNotAllowed. Setting text: {chosen}");
                break;
            case EBaseOperationStatus.LimitReached:
                // Tiles are matched by display name. If the limit is reached and a tile of that
                // name already stands on the base, the entry reads "Coming soon!"; with none
                // placed, or no player base loaded, it names the quest line to complete.
                chosen = PlayerBaseController.PlayerBase?.AllTiles.Any(placed => placed.DisplayName == tile.DisplayName)
                    is true
                    ? "Coming soon!"
                    : unlock;
                Log.Info($"{Name} - Status is LimitReached. Setting text: {chosen}");
                break;
            case EBaseOperationStatus.NotFound:
                chosen = "Not found.";
                Log.Info($"{Name} - Status is NotFound. Setting text: {chosen}");
                break;
            default:
                chosen = description;
                Log.Info($"{Name} - Status is {original.Status}. Using description.");
                break;
        }
        // The entry may have been destroyed while the quest line was awaited, so the label is
        // written only if it still exists.
        if (!IsDestroyed)
            descriptionText.Text = chosen;
        Log.Info($"{Name} - Description text set: {chosen}");
    }
}
