/*
 * Fills one list entry in either of two modes and keeps it current as the player's currency
 * changes. SetupAsync picks the mode from its arguments: a structure with an upgrade result goes
 * to SetupUpgradeAsync, a definition with a build result to SetupBuildAsync. Each stores its own
 * result and clears the other, and the flags, button handlers and Refresh read those fields to
 * tell which mode is on. A currency event runs Refresh, which unsubscribes, asks the simulation
 * for a new result and goes through SetupAsync again, where the subscription is renewed.
 */
using System.Globalization;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.PlayerBases.Simulation;

namespace OstrelGames.Tavrin.Client.Base;

/// <summary>One entry of the building list: a structure type to build, or a placed structure to upgrade.</summary>
public sealed partial class StructureChip : Component
{
    /// <summary>
    /// With three attempts there are two waits, 0.5 s and then 1 s, since ConfigureSpriteAsync
    /// doubles the wait and skips it after the last attempt.
    /// </summary>
    private const int SpriteAttempts = 3;
    private const float FirstRetrySeconds = 0.5f;

    private static readonly ILog Log = LogManager.GetLogger(typeof(StructureChip));

    /// <summary>
    /// Null until SetupAsync has run; Refresh does nothing while it is null.
    /// </summary>
    private BuildingSelectionView? view;
    private BaseStructureDefinition? structureDefinition;
    private VanticBaseStructureObject? structureObject;
    /// <summary>
    /// Once a setup has stored its fields, just one of the two results is set. Refresh and the
    /// flags depend on that, so a setup must assign both together.
    /// </summary>
    private BuildTileResult? buildResult;
    private UpgradeTileResult? upgradeResult;
    /// <summary>
    /// Lets Subscribe run on every setup without adding the handlers twice.
    /// </summary>
    private bool isSubscribed;

    public required SceneObject normalBg { get; init; }
    public required SceneObject lockedBg { get; init; }
    public required Label titleText { get; init; }
    public required Label descriptionText { get; init; }
    public required Label nextUpgradeText { get; init; }
    public required ButtonExtended buildButton { get; init; }
    public required ButtonExtended upgradeButton { get; init; }
    public required Image lockedIcon { get; init; }
    public required Image structureIcon { get; init; }
    public required Image resourceIcon { get; init; }
    public required Image nextUpgradeResourceIcon { get; init; }
    public required UpgradeLabel upgradeLabel { get; init; }
    public required CostLabel costLabel { get; init; }

    /// <summary>How a locked entry draws its two pictures.</summary>
    public Effect grayscaleMat { get; init; } = Effect.Grey;
    public string lvString { get; init; } = "Lv.";
    public string minuteString { get; init; } = "/min";

    /// <summary>
    /// True for a build the player cannot pay for yet, so the button stays visible; SetupBuildAsync
    /// then makes it pressable only for ActionCanBePerformed.
    /// </summary>
    public bool IsBuildable =>
        buildResult?.Status is EBaseOperationStatus.ActionNotAffordable or EBaseOperationStatus.ActionCanBePerformed;
    public bool IsUpgradable =>
        upgradeResult?.Status is EBaseOperationStatus.ActionNotAffordable or EBaseOperationStatus.ActionCanBePerformed;
    /// <summary>
    /// Works in both modes because the result of the other mode is null, and a null status equals
    /// no value.
    /// </summary>
    public bool IsAffordable =>
        buildResult?.Status == EBaseOperationStatus.ActionCanBePerformed
        || upgradeResult?.Status == EBaseOperationStatus.ActionCanBePerformed;
    /// <summary>
    /// Not the opposite of IsBuildable: a status outside both sets, such as NotFound, leaves an
    /// entry without a build button yet drawn as unlocked. In upgrade mode this is false, as
    /// buildResult is null.
    /// </summary>
    public bool IsLocked =>
        buildResult?.Status is EBaseOperationStatus.LimitReached or EBaseOperationStatus.ActionNotAllowed;

    /// <summary>
    /// Safe to call again on an entry already in use, as Refresh does. When both pairs of arguments
    /// are complete, the structure with its upgrade result wins. A structure without an upgrade
    /// result falls through and throws, unless a definition and build result came too.
    /// </summary>
    public async Task SetupAsync(
        BuildingSelectionView owner,
        BaseStructureDefinition? definition,
        VanticBaseStructureObject? structure,
        BuildTileResult? build,
        UpgradeTileResult? upgrade
    )
    {
        if (definition is null && structure is null)
            throw new ArgumentException("Must provide either structureDefinition or structureObject.");
        view = owner;
        if (structure is not null && upgrade is { } upgrading)
            await SetupUpgradeAsync(structure, upgrading);
        else if (definition is null || build is not { } building)
            throw new ArgumentException("Invalid combination of arguments provided to Setup.");
        else
            await SetupBuildAsync(definition, building);
    }

    /// <summary>
    /// Only hands the choice to the list for a preview; nothing is built here. In upgrade mode
    /// structureDefinition may be set as well, so the missing buildResult is what makes this do
    /// nothing.
    /// </summary>
    public void OnBuild()
    {
        if (structureDefinition is not null && buildResult is { } result)
            view?.SelectBuildingForPreview(structureDefinition, result);
    }

    /// <summary>The press of the grey upgrade button: says what the upgrade lacks.</summary>
    public void OnRefusedUpgrade()
    {
        if (structureObject is not null)
            PlayerBaseController.TellWhyNoUpgrade(structureObject).Forget();
    }

    public void OnUpgrade()
    {
        // The button is disabled and the events dropped before the upgrade starts, because a
        // currency change would otherwise run Refresh, and its setup could enable the button again
        // in the middle of the upgrade.
        upgradeButton.Interactable.Value = false;
        Unsubscribe();
        OnUpgradeAsync().Forget();
    }

    /// <summary>
    /// The events belong to the static VanticEventHandler, which would keep calling this entry, and
    /// keep it in memory, if its handlers stayed attached.
    /// </summary>
    protected override void HandleDestroyed() => Unsubscribe();

    private async Task SetupUpgradeAsync(VanticBaseStructureObject structure, UpgradeTileResult result)
    {
        (structureObject, upgradeResult, buildResult) = (structure, result, null);
        // Null when no structure stands at the cell any more; the title then lacks its level
        // number and the description is empty.
        var tile = structure.Context;
        structureDefinition = tile?.Definition;
        Subscribe();
        structureIcon.Sprite = structure.MainSprite;
        resourceIcon.Sprite = structure.Currency?.SmallSingleIcon;
        // IsUpgradable reads the upgradeResult field, so the fields have to be assigned before
        // this point.
        upgradeButton.SceneObject.SetActive(IsUpgradable);
        upgradeButton.Interactable.Value = result.Status == EBaseOperationStatus.ActionCanBePerformed;
        buildButton.SceneObject.SetActive(false);
        titleText.Text = $"{structure.DisplayName} {lvString}{tile?.CurrentLevel}";
        descriptionText.Text =
            tile is not null && PlayerBaseController.DescriptionVariableReference?.Definition is { } description
                ? tile.GetValue(description) ?? ""
                : "";
        // Has to follow the lines that set the button and the description, since it overrides both
        // while the structure is going up.
        FollowConstruction();
        upgradeLabel.SceneObject.SetActive(true);
        costLabel.SceneObject.SetActive(false);
        nextUpgradeResourceIcon.Sprite = structure.Currency?.LargeSingleIcon;
        await SetupNextUpgradeTextLabelAsync(structure);
        await upgradeLabel.Setup(structure);
        // Asked anew because construction may have ended during the awaits above, and placed after
        // Setup so that Setup cannot draw over it.
        if (IsBeingBuilt)
            upgradeLabel.ShowHeldBack();
        SceneObject.SetActive(true);
    }

    private async Task SetupBuildAsync(BaseStructureDefinition definition, BuildTileResult result)
    {
        (structureDefinition, buildResult, upgradeResult, structureObject) = (definition, result, null, null);
        Subscribe();
        // Not awaited: a slow or missing picture can take several attempts, and the texts, cost
        // and buttons should not wait for it.
        ConfigureSpriteAsync(structureIcon, result.UiImageReference).Forget();
        buildButton.SceneObject.SetActive(IsBuildable);
        buildButton.Interactable.Value = result.Status == EBaseOperationStatus.ActionCanBePerformed;
        upgradeButton.SceneObject.SetActive(false);
        titleText.Text = result.DisplayName;
        lockedIcon.SceneObject.SetActive(IsLocked);
        lockedBg.SetActive(IsLocked);
        normalBg.SetActive(!IsLocked);
        // The null matters on a refresh: it takes the grey off an entry that was locked before and
        // no longer is.
        resourceIcon.Effect = structureIcon.Effect = IsLocked ? grayscaleMat : null;
        costLabel.SceneObject.SetActive(true);
        upgradeLabel.SceneObject.SetActive(false);
        await costLabel.Setup(result);
        await ConfigureDynamicElements(result, definition);
        // Comes last so that an entry that starts out hidden appears only once its cost and
        // dynamic parts are filled in.
        SceneObject.SetActive(true);
    }

    /// <summary>
    /// Shows the rate per minute read from the tile context that comes back with the upgrade
    /// result, not from the structure's own context. If either the result or the rate is missing,
    /// the text is emptied and its icon hidden.
    /// </summary>
    private async Task SetupNextUpgradeTextLabelAsync(VanticBaseStructureObject structure)
    {
        const string Name = "SetupNextUpgradeTextLabelAsync";
        Log.Debug("SetupNextUpgradeTextLabelAsync - Start");
        // The pattern also serves as the null check: a null result does not match and goes to the
        // else branch.
        if (await PlayerBaseController.GetReadOnlyUpgradeTileResultAsync(structure.Context) is var (_, sandbox))
        {
            Log.Info($"{Name} - Got readOnlyTileContext at position {sandbox.Position}");
            if (PlayerBaseController.GetRatePerMinuteOfBaseTileContext(sandbox) is { } rate)
            {
                // One decimal and a point whatever the system's language: a rate of 12.34 becomes
                // "12.3/min" with the default minuteString.
                var text = rate.ToString("F1", CultureInfo.InvariantCulture) + minuteString;
                Log.Debug($"{Name} - Computed rate string: {text}");
                nextUpgradeResourceIcon.SceneObject.SetActive(true);
                nextUpgradeText.Text = text;
            }
            else
            {
                Log.Warn($"{Name} - Rate is null for tile at {sandbox.Position}");
                ClearNextUpgrade();
            }
        }
        else
        {
            Log.Warn($"{Name} - Failed to lookup readonly upgrade context for tile at {structure.Position}");
            ClearNextUpgrade();
        }
        Log.Debug("SetupNextUpgradeTextLabelAsync - End");
    }

    /// <summary>
    /// Text and icon go together, so that no currency icon is left beside an empty text.
    /// </summary>
    private void ClearNextUpgrade()
    {
        nextUpgradeText.Text = "";
        nextUpgradeResourceIcon.SceneObject.SetActive(false);
    }

    private async Task OnUpgradeAsync()
    {
        PlayerBaseController.ForceCloseBuildingSelectionView();
        // The upgrade begins only if there is a structure and its detail view really opened; a
        // null view ends the press with the list closed and nothing started.
        if (
            structureObject is not null
            && await PlayerBaseController.PushBuildingsDetailView(structureObject) is { } details
        )
            details.OnBeginUpgrade();
    }

    private void Subscribe()
    {
        if (isSubscribed)
            return;
        VanticEventHandler.OnCurrencyGrantedToPlayer += OnCurrencyGranted;
        VanticEventHandler.OnCurrencyDeductedFromPlayer += OnCurrencyDeducted;
        isSubscribed = true;
    }

    /// <summary>
    /// Can be called at any time, also twice in a row: removing a handler that is not attached does
    /// nothing.
    /// </summary>
    private void Unsubscribe()
    {
        VanticEventHandler.OnCurrencyGrantedToPlayer -= OnCurrencyGranted;
        VanticEventHandler.OnCurrencyDeductedFromPlayer -= OnCurrencyDeducted;
        isSubscribed = false;
    }

    private void OnCurrencyGranted(CurrencyGrantedToPlayerEvent granted) => Refresh().Forget();

    private void OnCurrencyDeducted(CurrencyDeductedFromPlayerEvent deducted) => Refresh().Forget();

    /// <summary>
    /// Reached from both currency events and from FollowConstructionAsync once a structure is
    /// finished.
    /// </summary>
    private async Task Refresh()
    {
        // Dropping the events first keeps a burst of currency changes from starting further checks
        // while this one waits for its result; the setup attaches them again.
        Unsubscribe();
        if (IsDestroyed || view is null)
            return;
        // Decided by buildResult, not by structureDefinition, which the upgrade mode fills in too.
        if (buildResult is not null && structureDefinition is { } definition)
        {
            // A fresh check, as the list makes: its statuses are the ones the flags and texts read.
            if (PlayerBaseController.PlayerBase is { } playerBase)
                await SetupAsync(
                    view,
                    definition,
                    null,
                    await playerBase.CheckIfTileCanBeBuiltAsync(definition, PlayerBaseController.NoPosition),
                    null
                );
        }
        else if (upgradeResult is not null && structureObject?.Context is { } tile)
            await SetupAsync(view, null, structureObject, null, await tile.CheckIfTileCanBeUpgradedAsync());
    }

    /// <summary>
    /// Loads a picture with retries, treating a null sprite and an exception alike as a failed
    /// attempt. Cancellation is not caught and ends the method.
    /// </summary>
    private async Task ConfigureSpriteAsync(Image image, string? spriteRef)
    {
        if (string.IsNullOrWhiteSpace(spriteRef))
        {
            Log.Warn(
                "ConfigureSpriteAsync: spriteRef is null/empty for '" + image.SceneObject.Name + "'. Disabling image."
            );
            image.Enabled = false;
            return;
        }
        // Hidden while loading, so that a reused entry does not show its previous picture; both
        // ways out of the loop activate the object again.
        image.SceneObject.SetActive(false);
        var wait = FirstRetrySeconds;
        for (var attempt = 1; attempt <= SpriteAttempts; attempt++)
        {
            Log.Info($"ConfigureSpriteAsync: Attempting to load '{spriteRef}' (attempt {attempt}/{SpriteAttempts})");
            try
            {
                if (await OptionalAssets.LoadAsync<Sprite>(spriteRef) is { } sprite)
                {
                    (image.Sprite, image.Enabled) = (sprite, true);
                    image.SceneObject.SetActive(true);
                    Log.Info($"ConfigureSpriteAsync: Successfully loaded sprite '{spriteRef}' on attempt {attempt}");
                    return;
                }
                Log.Warn($"ConfigureSpriteAsync: Sprite was null for '{spriteRef}' on attempt {attempt}");
            }
            catch (Exception error) when (error is not OperationCanceledException)
            {
                Log.Warn($"ConfigureSpriteAsync: Attempt {attempt} failed to load '{spriteRef}': {error.Message}");
            }
            if (attempt < SpriteAttempts)
            {
                // Tied to DestructionToken, so destroying the entry stops the remaining attempts.
                await Scheduler.Delay(wait, DestructionToken);
                wait *= 2;
            }
        }
        Log.Error(
            $"ConfigureSpriteAsync: Failed to load sprite '{spriteRef}' after {SpriteAttempts} attempts. Disabling image."
        );
        // The object is activated again but the image on it stays disabled, so a failed load shows
        // no picture; a later successful load enables it.
        image.Enabled = false;
        image.SceneObject.SetActive(true);
    }
}
