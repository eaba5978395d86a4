using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.FTUE;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using static FernHollow.Playthrough.Game;

namespace FernHollow.Playthrough;

/// <summary>What must hold whatever the monkey did, and the way back to the map that a player always has.</summary>
public sealed partial class Monkey
{
    /// <summary>Enough tries to close a few screens stacked on each other, and to finish a battle by tapping.</summary>
    private const int TriesToReachTheMap = 300;

    /// <summary>Enough to close what pops up over the map, and no more: a map that keeps refusing a tap has failed.</summary>
    private const int TriesToWalkOneTile = 3;

    private static readonly VanticDefinitionReference<VariableDefinition<DurableItemDefinition>> MonsterOnTile =
        "lairs/monster-on-tile";
    private static readonly VanticDefinitionReference<DurableItemDefinition> Nobody = "lairs/nobody";

    private const string ChecklistTitle = "Permissions\nChecklist";

    private long stepsWalked;
    private long stepsTodayBefore;
    private DateOnly dayBefore;

    private void Check()
    {
        // Before a login too: the phone's owner may walk and sleep at the title, and a night would hide that walk.
        var walked = StepsWalked();
        if (LogHistory.Errors.Count > 0)
            Fail("The game logged an error.");
        if (VanticEventHandler.PlayerContext.CurrentValue is not { } player)
            return;
        NoteTotal();
        var negative = player.Assets.AllCurrencies.Where(currency => currency.CurrentAmount < 0).ToList();
        if (negative.Count > 0)
            Fail(
                $"A balance fell below zero: {string.Join(", ", negative.Select(c => $"{c.Currency.Name} {c.CurrentAmount}"))}"
            );
        if (ledger.PaidTwice() is { Count: > 0 } twice)
            Fail($"Paid twice: {string.Join(", ", twice)}");
        if (Stage.Find<ActivityPermissionsOutOfStaminaView>() is not null && game.Find(ChecklistTitle) is not null)
            Fail("The permissions checklist and the tip that asks for the same permission are open at once.");
        if (ledger.StepsCounted > walked)
            Fail($"The game counted {ledger.StepsCounted} steps of the {walked} walked.");
    }

    /// <summary>
    /// All the steps of the phone's owner since the game began, read from the phone's count of each day. A walk waits
    /// for an outing to end, so no action walks on both sides of a night.
    /// </summary>
    private long StepsWalked()
    {
        var (today, day) = (
            game.Phone.Walker.StepsToday,
            DateOnly.FromDateTime(game.Phone.Clock.GetLocalNow().DateTime)
        );
        stepsWalked += day == dayBefore ? today - stepsTodayBefore : today;
        (stepsTodayBefore, dayBefore) = (today, day);
        return stepsWalked;
    }

    /// <summary>Closes whatever is open by taps and the back key, as a player would, until the map takes taps.</summary>
    private void ReachTheMap()
    {
        for (var tries = 0; tries < TriesToReachTheMap; tries++)
        {
            if (game.Phone.Walker.Outing is not null)
                game.Until(() => game.Phone.Walker.Outing is null, "the phone's owner to come back");
            // Some screens follow others a moment later, such as the day's quests after a welcome back.
            if (IsOnTheMap())
                game.Host.StepSeconds(2);
            if (IsOnTheMap())
                return;
            if (tries % 3 == 0)
                Back();
            else
                TapAGameControl();
            game.Host.StepSeconds(0.5f);
            Check();
        }
        Fail($"The map could not be reached by taps; the screen is {NavBar.CurrentState.CurrentValue}.");
    }

    /// <summary>The middle of the screen shows the map itself, not a sheet over it that leaves the map its taps.</summary>
    private bool IsOnTheMap() =>
        !game.Phone.Shell.CoversGame
        && EventSystem.HitTest(new Vector2(Screen.DefaultWidth, Screen.DefaultHeight) / 2) is null
        && NavBar.CurrentState.CurrentValue == NavBar.EState.Explore
        && Map is { IsWorldDisplayCurrentlyReady: true, IsBusy: false }
        && VanticWorldNavigationBehavior.Current.IsTileInputAllowed()
        && Stage.FindAll<GenericModalView>().Count == 0;

    /// <summary>Steps onto a tile beside the player, after walking on the spot for the stamina it costs.</summary>
    private void WalkOneTile()
    {
        var from = World.PlayerPosition;
        var next = NextTileInSight(from);
        var cost = next.IsFlipped ? 0 : next.FlipCosts.Sum(cost => cost.Quantity);
        if (game.Owned("stamina") < cost)
        {
            Remember($"walk for the {cost} stamina of {next.Position}");
            var shell = game.Phone.Shell;
            // The key rests while one of the phone's own screens is up.
            game.Until(() => shell.Find("Walk") is not null, "the phone's walk key");
            var walk = shell.Find("Walk")!.Value;
            shell.Press(walk);
            game.Until(() => game.Owned("stamina") >= cost, "the walk to pay for a tile");
            shell.Release(walk);
            ReachTheMap();
        }
        for (var tries = 0; tries < TriesToWalkOneTile; tries++)
        {
            Remember($"walk to {next.Position}");
            SettleOnTheMap();
            game.Host.Tap(OnScreen(next.Position.X, next.Position.Y));
            SettleOnTheMap();
            if (World.PlayerPosition == next.Position && World.GetTileAtPosition(next.Position)!.IsFlipped)
                return;
        }
        Fail($"A tap on {next.Position} left the player on {World.PlayerPosition}.");
    }

    /// <summary>A screen may still come once the map is free, such as the day's gift: the player closes it first.</summary>
    private void SettleOnTheMap()
    {
        for (var tries = 1; ; tries++)
        {
            try
            {
                game.Settle();
                return;
            }
            catch (TimeoutException) when (tries < TriesToWalkOneTile && !IsOnTheMap())
            {
                ReachTheMap();
            }
        }
    }

    /// <summary>A drag may have taken the tiles off the screen or under a button: the player drags them back.</summary>
    private ISingleplayerWorldTileContext NextTileInSight(TilePosition from)
    {
        var beside = TilesBeside(from);
        if (beside.Count == 0)
            Fail($"No open tile lies beside {from}.");
        for (var drag = 0; drag < 3 && !beside.Exists(tile => IsInSight(tile.Position)); drag++)
            DragTowardsTheMiddle(from);
        return beside.FirstOrDefault(tile => IsInSight(tile.Position))
            ?? throw new InvalidOperationException($"No tile beside {from} comes into sight.");
    }

    /// <summary>Drags the map from the middle, which shows the map itself, to bring the tile nearer it.</summary>
    private void DragTowardsTheMiddle(TilePosition at)
    {
        const float Reach = 300;
        var middle = new Vector2(Screen.DefaultWidth, Screen.DefaultHeight) / 2;
        var offset = middle - OnScreen(at.X, at.Y);
        if (offset.Length() > Reach)
            offset = Vector2.Normalize(offset) * Reach;
        Remember($"drag the map from the middle by {offset}");
        game.Host.Drag(middle, middle + offset, frames: 30);
        game.Host.StepSeconds(1);
        game.Settle();
    }

    private static bool IsInSight(TilePosition at) =>
        OnScreen(at.X, at.Y) is var point && IsOnScreen(point) && !EventSystem.IsOverUI(point);

    /// <summary>The open tiles beside this one with no monster on them, those still to flip first.</summary>
    private static List<ISingleplayerWorldTileContext> TilesBeside(TilePosition at) =>
        [
            .. ((TilePosition[])[new(at.X + 1, at.Y), new(at.X - 1, at.Y), new(at.X, at.Y + 1), new(at.X, at.Y - 1)])
                .Select(World.GetTileAtPosition)
                .OfType<ISingleplayerWorldTileContext>()
                .Where(tile => IsOpen(tile) && IsEmpty(tile))
                .OrderBy(tile => tile.IsFlipped),
        ];

    private static bool IsOpen(ISingleplayerWorldTileContext tile) =>
        !tile.IsTagged(Map.TileMovementNotAllowedTagRef!.Definition) && !tile.IsTagged(Obstacle.Definition);

    private static bool IsEmpty(ISingleplayerWorldTileContext tile) =>
        tile.GetValue(MonsterOnTile.Definition!) is not { } monster || monster == Nobody.Definition;

    private static readonly VanticDefinitionReference<TagDefinition> Obstacle = "obstacles/obstacle";
}
