/*
 * Shows the obstacle stationed on one region tile and lets the player travel to it. Setup stores
 * the tile and starts an asynchronous set-up, which applies the incomplete colours, starts the
 * countdown and then loads the monster's picture and name. The countdown runs beside that work
 * until the card is destroyed, is given another tile, or the tile's owner is no longer valid. Once
 * the time falls below zero it switches the card to its complete look. Travelling takes two steps:
 * OnClickGo asks for confirmation, and the Go button there teleports the player and opens the map.
 */
using System.Text;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.LocalNotifications;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.Runtime;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using static OstrelGames.Tavrin.Client.UI.GenericButton;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// An obstacle of a region in the picker: the monster clearing it, its name and the time left, which the card counts
/// down itself and checks against the tile every second. Its button offers to go there.
/// </summary>
public sealed class RegionObstacleCard : Component
{
    public const string NO_NAME_FOUND_TEXT = "Unknown obstacle";

    private static readonly ILog Log = LogManager.GetLogger(typeof(RegionObstacleCard));
    private static readonly TimeSpan OneSecond = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Reused on every pass of the countdown; FormatTimeLeft clears it before writing.
    /// </summary>
    private readonly StringBuilder timeCharsBuilder = new(32);
    private RegionsView? view;
    private ISingleplayerWorldTileContext? tile;
    /// <summary>
    /// Once true this stays true: OnIncomplete then leaves the colours alone, and the countdown
    /// does not call OnComplete again.
    /// </summary>
    private bool complete;

    public required Label ObstacleLabel { get; init; }
    /// <summary>
    /// It must be given but may be null, in which case the countdown still runs and only the text
    /// is not written.
    /// </summary>
    public required Label? ObstacleTimeLeft { get; init; }
    public required Image MonsterImage { get; init; }

    /// <summary>The action button's caption, as the template writes it.</summary>
    public Label? ObstacleActionButtonText { get; init; }

    public required FigmaColorPreset TimerBorderImagePreset { get; init; }
    public required FigmaColorPreset TimerBackgroundImagePreset { get; init; }
    public required FigmaColorPreset CardBorderImagePreset { get; init; }
    public required FigmaColorPreset ActionButtonBorderImagePreset { get; init; }
    public required FigmaColorPreset ActionButtonBackgroundImagePreset { get; init; }
    public required FigmaSwatch BorderColorSwatchIncomplete { get; init; }
    public required FigmaSwatch BorderColorSwatchComplete { get; init; }
    public required FigmaSwatch TimerBorderColorSwatchIncomplete { get; init; }
    public required FigmaSwatch TimerBorderColorSwatchComplete { get; init; }
    public required FigmaSwatch TimerBackgroundColorSwatchIncomplete { get; init; }
    public required FigmaSwatch TimerBackgroundColorSwatchComplete { get; init; }
    public required FigmaSwatch ActionButtonBorderColorSwatchIncomplete { get; init; }
    public required FigmaSwatch ActionButtonBorderColorSwatchComplete { get; init; }
    public required FigmaSwatch ActionButtonBackgroundColorSwatchIncomplete { get; init; }
    public required FigmaSwatch ActionButtonBackgroundColorSwatchComplete { get; init; }
    /// <summary>
    /// Without this variable no countdown starts, so the card schedules no reminder and does not
    /// complete by itself.
    /// </summary>
    public VanticDefinitionReference<VariableDefinition<BoxTimeSpan>>? TimeRemainingVarRef { get; init; }
    public VanticDefinitionReference<VariableDefinition<string>>? ObstacleNameVarRef { get; init; }

    public void Setup(RegionsView regionsView, ISingleplayerWorldTileContext obstacleTile)
    {
        (view, tile) = (regionsView, obstacleTile);
        SetupAsync().Forget();
    }

    public void OnClickGo()
    {
        var go = new GenericButtonConfig
        {
            Text = LocalizationHelper.GetLocalizedString("Go"),
            Type = ButtonType.FancyPositive,
            CompletionEvent = CompletionEvent.Finish,
        };
        // Only Go is given a click handler, so cancelling closes the question without moving the
        // player.
        go.OnClick.Add(ConfirmVisitMonster);
        UICreator
            .CreateGenericModal(
                GenericModalView.ModalType.Default,
                LocalizationHelper.GetLocalizedString("Change Region?"),
                LocalizationHelper.GetLocalizedString(
                    "Visiting this monster will move you to a different Region on the world map."
                ),
                buttonConfigs:
                [
                    new()
                    {
                        Text = LocalizationHelper.GetLocalizedString("Cancel"),
                        Type = ButtonType.FancyNegative,
                        CompletionEvent = CompletionEvent.Cancel,
                    },
                    go,
                ]
            )
            .Forget();
    }

    public void ConfirmVisitMonster() => ConfirmVisitMonsterAsync().Forget();

    /// <summary>
    /// Called by the countdown when time has run out. With a tile it also cancels the reminder for
    /// that position, which has nothing left to announce; a null tile changes the look only.
    /// </summary>
    public void OnComplete(ISingleplayerWorldTileContext? tileContext)
    {
        complete = true;
        TimerBorderImagePreset.UpdateGraphic(TimerBorderColorSwatchComplete);
        TimerBackgroundImagePreset.UpdateGraphic(TimerBackgroundColorSwatchComplete);
        ActionButtonBorderImagePreset.UpdateGraphic(ActionButtonBorderColorSwatchComplete);
        ActionButtonBackgroundImagePreset.UpdateGraphic(ActionButtonBackgroundColorSwatchComplete);
        CardBorderImagePreset.UpdateGraphic(BorderColorSwatchComplete);
        if (tileContext is not null)
            LocalNotificationsController.CancelTiledNotification(
                LocalNotificationsController.TiledNotificationType.ObstacleCleared,
                tileContext.Position
            );
    }

    public void OnIncomplete()
    {
        // SetupAsync calls this each time the card is set up, so a card that has already completed
        // must be left in its complete colours.
        if (complete)
            return;
        TimerBorderImagePreset.UpdateGraphic(TimerBorderColorSwatchIncomplete);
        TimerBackgroundImagePreset.UpdateGraphic(TimerBackgroundColorSwatchIncomplete);
        ActionButtonBorderImagePreset.UpdateGraphic(ActionButtonBorderColorSwatchIncomplete);
        ActionButtonBackgroundImagePreset.UpdateGraphic(ActionButtonBackgroundColorSwatchIncomplete);
        CardBorderImagePreset.UpdateGraphic(BorderColorSwatchIncomplete);
    }

    /// <summary>Hours, minutes and seconds of two digits each; whole days are not shown.</summary>
    public static void FormatTimeLeft(StringBuilder into, TimeSpan remaining) =>
        into.Clear()
            .Append(remaining.Hours.ToString("00"))
            .Append(':')
            .Append(remaining.Minutes.ToString("00"))
            .Append(':')
            .Append(remaining.Seconds.ToString("00"));

    private async Task SetupAsync()
    {
        // A tile with nothing stationed on it leaves the card just as the template made it.
        if (tile?.StationedItem is not { } stationed)
            return;
        // The player's items are looked up by a durable definition, so anything else is logged and
        // gets no countdown, picture or name.
        if (stationed.Definition is not DurableItemDefinition species)
        {
            Log.Error($"Failed to lookup monster {stationed.Definition.DisplayName}");
            return;
        }
        OnIncomplete();
        // This is not awaited, because the routine lasts as long as the card shows the tile; the
        // picture and name are loaded while it counts.
        if (TimeRemainingVarRef?.Definition is { } timeLeft)
            TimeRemainingUpdateRoutineAsync(tile, timeLeft).Forget();
        var monster = await LoadMonsterAsync(species);
        // The card may have been destroyed while the monster was loading, and its image and label
        // must not be written after that.
        if (IsDestroyed)
            return;
        MonsterImage.Sprite = monster?.ChibiSprite;
        // A missing variable, a missing value and a blank one all end in NO_NAME_FOUND_TEXT.
        var name = ObstacleNameVarRef?.Definition is { } nameVar ? tile.GetValue(nameVar) : null;
        ObstacleLabel.Text = string.IsNullOrWhiteSpace(name) ? NO_NAME_FOUND_TEXT : name;
    }

    /// <summary>
    /// Builds the monster from the first item of this definition among the current player's assets.
    /// With no player or no such item it gives null, and the card's sprite is then set to null.
    /// </summary>
    private static async Task<Monster?> LoadMonsterAsync(DurableItemDefinition definition)
    {
        if (
            VanticEventHandler.PlayerContext.CurrentValue?.Assets.GetItems(definition).FirstOrDefault()
            is not IVanticDurableItemContext item
        )
            return null;
        // Construct is called and awaited here instead of by the constructor, so the caller reads
        // the sprite only after it has finished.
        var monster = new Monster(item, constructAndForget: false);
        await monster.Construct();
        return monster;
    }

    // Counts down by itself between the changes of the tile's own time, which resets it.
    private async Task TimeRemainingUpdateRoutineAsync(
        ISingleplayerWorldTileContext tileContext,
        VariableDefinition<BoxTimeSpan> timeRemainingVar
    )
    {
        // Here last is the value most recently taken from the tile and remaining is the local
        // countdown. While the tile keeps saying 60 seconds, remaining goes 60, 59, 58; when the
        // tile says 45, both become 45.
        var (remaining, last, reminded) = (TimeSpan.Zero, TimeSpan.Zero, false);
        while (!IsDestroyed && tile == tileContext && tileContext.Owner.IsValid())
        {
            var value = tileContext.GetValue(timeRemainingVar)?.TimeSpan ?? TimeSpan.Zero;
            if (value != last)
                (remaining, last) = (value, value);

            // Without permission nothing could be scheduled: the reminder waits until notifications are allowed.
            if (!reminded && remaining > TimeSpan.Zero && LocalNotificationsController.HasAcceptedPermissions())
            {
                // The cast drops part seconds, so 90.7 seconds are passed as 90. The reminded flag
                // keeps this to one call for each run of the routine.
                LocalNotificationsController.UpdateObstacleClearedReminder(
                    (int)remaining.TotalSeconds,
                    tileContext.Position,
                    "Obstacle Cleared!",
                    "Nothing stands in your way!"
                );
                reminded = true;
            }
            // Zero itself does not count as finished. From 2 seconds the card shows 2, 1 and 0,
            // and the next pass finds -1, puts it back to zero and completes the card. A missing
            // value starts at zero and so completes on the second pass.
            if (remaining < TimeSpan.Zero)
            {
                remaining = TimeSpan.Zero;
                if (!complete)
                    OnComplete(tileContext);
            }
            // Only the part below a day is written: 1 day, 2 hours, 3 minutes and 4 seconds become
            // 02:03:04.
            FormatTimeLeft(timeCharsBuilder, remaining);
            ObstacleTimeLeft?.Text = timeCharsBuilder.ToString();
            await Scheduler.Delay(OneSecond, DestructionToken);
            remaining -= OneSecond;
        }
    }

    private async Task ConfirmVisitMonsterAsync()
    {
        Log.Info("ObstacleUI ConfirmVisitMonsterAsync start ");
        if (tile is null)
            Log.Info("ObstacleUI tile == null ");
        else if (tile.StationedItem is null)
            Log.Info("ObstacleUI (tile.StationedItem == null ");
        else if (tile.StationedItem.Definition is not DurableItemDefinition)
        {
            Log.Info("ObstacleUI durableItemDefinition == null ");
            return;
        }
        else
        {
            // The move is awaited before Explore is opened, so the map comes up only after the
            // teleport call has finished.
            await VanticEventHandler.TeleportToRegionTileEventAsync(tile.WorldContext, tile.Position);
            NavBar.SetState(NavBar.EState.Explore).Forget();
            Log.Info("ObstacleUI ConfirmVisitMonsterAsync ends ");
            return;
        }
        // Reached when there is no tile or nothing is stationed on it any more: nobody is
        // teleported, but the map still opens.
        NavBar.SetState(NavBar.EState.Explore).Forget();
    }
}
