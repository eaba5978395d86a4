using System.Numerics;
using System.Reflection;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Phone;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.UI;
using FernHollow.Scenes.UI.Obstacles;
using OstrelGames.LocalNotifications;
using OstrelGames.Tavrin.Client;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Client.UI.Monsters;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

/// <summary>A fallen log in the meadow, cleared by a monster.</summary>
public sealed class ObstacleTests : IDisposable
{
    private static readonly TilePosition Log = new(2, 13);

    private readonly Game game = new();

    public ObstacleTests() => game.Enter();

    public void Dispose() => game.Dispose();

    private ISingleplayerWorldTileContext Tile => Game.World.GetTileAtPosition(Log)!;

    [Fact]
    public void A_monster_stationed_on_a_log_starts_its_clock_and_a_short_pay_keeps_the_button_shut()
    {
        Recruit("species/sproutle/common");
        GoBeside();
        Grant("wood", 4 - game.Owned("wood"));

        game.TapMap(Game.OnScreen(Log.X, Log.Y));
        game.Until(() => game.Find("Fallen Log") is not null && game.Find("Missing Materials") is not null);
        game.Until(() => Stage.FindAll<MonsterInventoryItem>().Count(entry => entry.Card is not null) > 0);
        game.Host.StepSeconds(1);
        game.Photograph("obstacle");

        // Nothing is chosen yet, and no card looks chosen, whatever the colours of its monster's element.
        var helper = Stage.FindAll<MonsterInventoryItem>().First(entry => entry.Card is not null);
        Assert.False(IsRinged("obstacle", helper), "a helper's card looks chosen before it is tapped");
        var title = game.Find("Fallen Log")!.SceneObject.RectTransform.ScreenRect;
        game.Host.Tap(((FernHollow.Engine.UI.RectTransform)helper.CardRoot).ScreenRect.Center);
        game.Host.StepSeconds(0.5f);
        Assert.NotNull(game.Find("Missing Materials"));
        // The chosen helper's name comes into room kept for it: the window does not move.
        Assert.Equal(title, game.Find("Fallen Log")!.SceneObject.RectTransform.ScreenRect);
        game.Photograph("obstacle-chosen");
        Assert.True(IsRinged("obstacle-chosen", helper), "the chosen helper's card looks as it did before");
        AssertNamedOnItsCard(helper);
        Grant("wood", 1);
        game.Tap("Start clearing");

        game.Until(() => Tile.StationedItem is not null && Stage.FindAll<ObstacleView>().Count == 0);
        Assert.Equal(0, game.Owned("wood"));
        game.Until(() =>
            game.PhoneLines("analytics.jsonl")
                .Any(line =>
                    line.Contains("ObstacleStarted") && line.Contains("RequiredClearingTimeFormatted=0:30:00;")
                )
        );
        game.Until(() =>
            Stage.FindAll<WorldTileClockIndicator>().Any(clock => clock.clockText?.Text is "00:29:59" or "00:30:00")
        );
        game.Host.StepSeconds(2);
        game.Photograph("obstacle-clearing");
        // Who clears the way and the time left read at a glance over the map, as the screen's captions do.
        Game.AssertReadable(
            Stage.Find<ObstacleInProgressWorldDecorationBehavior>()!.SceneObject.FindChild("Sign")!,
            asDrawn: true
        );
        AssertTheSignLeavesEveryNeighboursPriceReadable();
        AssertTheSignLeavesTheArtBesideItSeen();
        // Set to work from the tile beside it, near the map's side, the sign stands whole on the screen, the helper's
        // face at its end and the button on its corner too: the map has glided across to bring it in.
        var whole = Stage.Find<SignKeepsOffFigures>()!.OnScreen()!.Value;
        Assert.True(
            whole.XMin >= 0 && whole.XMax <= FernHollow.Engine.Screen.Width,
            $"the sign at {whole} cut by a side of the screen"
        );

        // Keeping the helper at work shows the clearing under way, which offers no second helper.
        var callBack = Stage
            .Find<ObstacleInProgressWorldDecorationBehavior>()!
            .SceneObject.GetAllInChildren<ButtonExtended>()
            .Single();
        // Its cross is seen at a glance, not a speck on the button.
        var (button, cross) = (
            callBack.SceneObject.RectTransform.ScreenRect,
            callBack
                .SceneObject.GetAllInChildren<Image>()
                .Single(mark => mark is not RoundedShape)
                .RectTransform.ScreenRect
        );
        Assert.True(cross.Width >= button.Width / 2, $"the cross {cross} on the call-back button {button}");
        // The helper's name, shrunk to its box if need be, ends before the button, its outline too.
        var name = Stage.Find<ObstacleInProgressWorldDecorationBehavior>()!.stationedMonsterNameDisplay!;
        var box = name.RectTransform.ScreenRect;
        var perUnit = box.Width / name.RectTransform.Rect.Width;
        var drawn = (name.PreferredWidth * name.ShownFontSize / name.FontSize + name.OutlineWidth) * perUnit;
        Assert.True(box.XMin + drawn < button.XMin, $"the name {name.PlainText} runs under the call-back button");
        game.Host.Tap(callBack.SceneObject.RectTransform.ScreenRect.Center);
        game.Until(() => game.Find("Call back") is not null);
        // The question shows who would be called back, the helper at work there.
        var atWork = Stage.Find<ObstacleView>()!.StationedMonsterToRemoveItem!;
        game.Until(
            () => atWork is { Card: not null, SceneObject.IsActiveInHierarchy: true },
            "the helper at work shown under the question"
        );
        Assert.Same(Tile.StationedItem, atWork.Monster?.Context);
        game.Host.StepSeconds(1);
        game.Photograph("obstacle-call-back");
        // The window stands over the sign, which waits unseen rather than show a sliver past the window's edge.
        var plate = Stage.Find<ObstacleInProgressWorldDecorationBehavior>()!.SceneObject.FindChild("Sign")!;
        plate = plate.GetAllInChildren<RoundedShape>().First().SceneObject;
        Assert.False(Game.IsSeen(plate), "the sign under the question");
        game.Tap("Keep clearing");
        game.Until(() =>
            game.Find("A helper is already clearing the way here. The clock on the tile shows how long is left.")
                is not null
        );
        Assert.Null(game.Find("Choose a helper"));
        game.Host.StepSeconds(1);
        game.Photograph("obstacle-under-way");
        Assert.False(Game.IsSeen(plate), "the sign under the note");
        game.Tap("Good to know");
        game.Until(() => Stage.FindAll<ObstacleView>().Count == 0);
        game.Until(() => Game.IsSeen(plate), "the sign back once the window is gone");
        Assert.NotNull(Tile.StationedItem);
    }

    // A helper walking in the squad cannot clear the way: its card is greyed and says so, and a tap on it chooses
    // nothing, while the free helper, though stronger, comes first in the row, where it is seen without a scroll. Being
    // the only free one does not choose it: the player taps it.
    [Fact]
    public void The_free_helper_comes_first_and_a_busy_one_says_what_holds_it()
    {
        var walker = Recruit("species/sproutle/common");
        var free = Recruit("species/cinderkit/rare");
        game.Host.Finish(
            SquadController.Squad!.PlaceSquadMonsterAsync(
                MonsterController
                    .GetMonsterInventory()
                    .First(monster => monster.Context.InstanceId == walker.InstanceId),
                0
            )
        );
        // The first squad's word, which waits for the map.
        game.Until(() => game.Find("Let's go!") is not null, "the word that the squad is ready");
        game.Tap("Let's go!");
        GoBeside();
        Grant("wood", 5 - game.Owned("wood"));
        game.TapMap(Game.OnScreen(Log.X, Log.Y));
        game.Until(() => Stage.FindAll<MonsterInventoryItem>().Count(entry => entry.Card is not null) == 2);
        game.Host.StepSeconds(1);
        game.Photograph("obstacle-busy-helper");

        var entries = Stage
            .FindAll<MonsterInventoryItem>()
            .OrderBy(entry => entry.SceneObject.RectTransform.ScreenRect.XMin)
            .ToList();
        Assert.Equal([free.InstanceId, walker.InstanceId], entries.Select(entry => entry.Monster!.Context.InstanceId));
        var window = entries[0].SceneObject.Parent!.Parent!.RectTransform.ScreenRect;
        var (freeTag, busyTag) = (Where(entries[0]), Where(entries[1]));
        Assert.False(freeTag.IsActiveInHierarchy, "the free helper tagged as busy");
        Assert.True(busyTag.IsActiveInHierarchy, "the squad's walker greyed without a word");
        Assert.Equal("In the squad", busyTag.GetInChildren<Label>()!.PlainText);
        var tag = busyTag.RectTransform.ScreenRect;
        Assert.True(
            tag.YMax <= window.YMax
                && tag.YMin >= window.YMin
                && entries[0].SceneObject.RectTransform.ScreenRect.XMin >= window.XMin,
            $"the tag {tag} or the first card cut by the row's window {window}"
        );

        game.Host.Tap(((FernHollow.Engine.UI.RectTransform)entries[1].CardRoot).ScreenRect.Center);
        game.Host.StepSeconds(0.5f);
        Assert.Null(Stage.Find<ObstacleView>()!.SelectedMonster);
        Assert.False(
            Stage.Find<ObstacleView>()!.AssignMonsterButton!.Button.Interactable.Value,
            "a busy helper chosen"
        );
        game.Host.Tap(((FernHollow.Engine.UI.RectTransform)entries[0].CardRoot).ScreenRect.Center);
        game.Until(
            () => Stage.Find<ObstacleView>()!.AssignMonsterButton!.Button.Interactable.Value,
            "the free helper chosen"
        );
        game.Photograph("obstacle-free-helper-chosen");
        AssertNamedOnItsCard(entries[0]);
    }

    // More helpers than the row shows: the card cut by the row's right edge fades into the paper, which says that more
    // lie beyond, and once the row is dragged to its end the last card shows whole and the edge is clear.
    [Fact]
    public void A_row_of_more_helpers_than_it_shows_fades_at_its_edge_until_dragged_to_its_end()
    {
        foreach (
            var species in (string[])
                ["sproutle/common", "pebblet/common", "cinderkit/rare", "lilyhop/rare", "quartzhog/rare"]
        )
            Recruit($"species/{species}");
        GoBeside();
        game.TapMap(Game.OnScreen(Log.X, Log.Y));
        game.Until(() => Stage.FindAll<MonsterInventoryItem>().Count(entry => entry.Card is not null) == 5);
        game.Host.StepSeconds(1);
        game.Photograph("obstacle-more-helpers");

        var fade = Stage.Find<ObstacleView>()!.SceneObject.GetAllInChildren<ShownWhileMoreBeyond>().Single();
        var window = fade.List.Viewport.ScreenRect;
        var cut = Entries().Where(rect => rect.XMax > window.XMax + 0.5f).ToList();
        Assert.NotEmpty(cut);
        Assert.Equal(1, fade.Edge.Tint.A);
        // The edge's fade lies over the part of the first cut card that the row shows.
        var edge = fade.SceneObject.RectTransform.ScreenRect;
        Assert.True(edge.XMin <= cut.Min(rect => rect.XMin) + Theme.Gap, $"the fade {edge} over the cut card {cut[0]}");

        for (var tries = 0; tries < 4 && Entries().Max(rect => rect.XMax) > window.XMax + 0.5f; tries++)
        {
            game.Host.Drag(window.Center, window.Center - new Vector2(window.Width / 2, 0));
            game.Host.StepSeconds(1);
        }
        Assert.True(
            Entries().Max(rect => rect.XMax) <= window.XMax + 0.5f,
            "the last helper still cut at the row's end"
        );
        Assert.Equal(0, fade.Edge.Tint.A);
        game.Photograph("obstacle-more-helpers-end");

        static List<Rect> Entries() =>
            [
                .. Stage
                    .FindAll<MonsterInventoryItem>()
                    .Where(entry => entry.Card is not null)
                    .Select(entry => entry.SceneObject.RectTransform.ScreenRect),
            ];
    }

    // Without a helper to choose, the grey button is not left without a word: with none met yet the row says where
    // one comes from, and with the only one walking in the squad the line over the button says it is busy.
    [Fact]
    public void With_no_free_helper_the_obstacle_says_why_the_button_stays_grey()
    {
        GoBeside();
        game.TapMap(Game.OnScreen(Log.X, Log.Y));
        game.Until(() => game.Find(MonsterPicker.EmptyText) is { SceneObject.IsActiveInHierarchy: true });
        Assert.False(Stage.FindByName("Busy") is { IsActiveInHierarchy: true }, "a helper's reasons with no helper");
        game.Host.StepSeconds(1);
        game.Photograph("obstacle-no-helper");
        Stage.Find<ObstacleView>()!.OnBack();
        game.Until(() => Stage.FindAll<ObstacleView>().Count == 0);

        var walker = Recruit("species/sproutle/common");
        game.Host.Finish(
            SquadController.Squad!.PlaceSquadMonsterAsync(
                MonsterController
                    .GetMonsterInventory()
                    .First(monster => monster.Context.InstanceId == walker.InstanceId),
                0
            )
        );
        game.Until(() => game.Find("Let's go!") is not null, "the word that the squad is ready");
        game.Tap("Let's go!");
        game.Settle();
        game.TapMap(Game.OnScreen(Log.X, Log.Y));
        // The line gives the one reason that the helper's tag shows, and the one way to free it.
        const string InTheSquad = "No helper is free: take one out of the squad.";
        Assert.Equal(
            "No helper is free: take one out of the squad or call one back from work.",
            SaysWhenNoHelperIsFree.Text(inTheSquad: true, atWork: true, clearing: false)
        );
        game.Until(() => game.Find(InTheSquad) is { SceneObject.IsActiveInHierarchy: true });
        Assert.False(game.Find(MonsterPicker.EmptyText) is { SceneObject.IsActiveInHierarchy: true });
        game.Host.StepSeconds(1);
        game.Photograph("obstacle-every-helper-busy");
    }

    // The chosen helper keeps its name under its card, and the line over the button names it after a lead that says
    // what it is, rather than as a lone name away from every card.
    private static void AssertNamedOnItsCard(MonsterInventoryItem chosen)
    {
        var name = chosen.Monster!.DisplayName;
        var card = chosen.SceneObject.RectTransform.ScreenRect;
        var shown = Stage
            .FindAll<FernHollow.Engine.UI.Label>()
            .Where(label => label.SceneObject.IsActiveInHierarchy && label.PlainText == name)
            .Select(label => label.SceneObject.RectTransform.ScreenRect)
            .ToList();
        Assert.True(
            shown.Any(rect => card.Contains(rect.Center)),
            $"{name} missing under its chosen card {card}: shown at {string.Join(", ", shown)}"
        );
        var line = shown.Where(rect => !card.Contains(rect.Center)).ToList();
        var lead = Stage
            .FindAll<FernHollow.Engine.UI.Label>()
            .SingleOrDefault(label =>
                label.SceneObject.IsActiveInHierarchy && label.PlainText == ObstacleScreen.ChosenLead
            );
        Assert.True(line.Count == 1 && lead is not null, $"the line over the button names {name} without its lead");
        var leadRect = lead!.SceneObject.RectTransform.ScreenRect;
        Assert.True(
            System.Math.Abs(leadRect.Center.Y - line[0].Center.Y) < 1 && leadRect.XMax <= line[0].XMin,
            $"the lead {leadRect} does not stand before the name {line[0]}"
        );
    }

    private static SceneObject Where(MonsterInventoryItem entry) => entry.SceneObject.FindChild("Where")!;

    [Fact]
    public void The_log_clears_across_a_restart_and_frees_its_monster()
    {
        Recruit("species/sproutle/common");
        GoBeside();
        Grant("wood", 5 - game.Owned("wood"));
        game.TapMap(Game.OnScreen(Log.X, Log.Y));
        game.Until(() => Stage.FindAll<MonsterInventoryItem>().Count(entry => entry.Card is not null) > 0);
        game.Host.StepSeconds(1);
        var helper = Stage.FindAll<MonsterInventoryItem>().First(entry => entry.Card is not null);
        game.Host.Tap(((FernHollow.Engine.UI.RectTransform)helper.CardRoot).ScreenRect.Center);
        game.Tap("Start clearing");
        game.Until(() => Tile.StationedItem is not null && Stage.FindAll<ObstacleView>().Count == 0);

        game.Restart();
        game.Enter();
        game.Until(() => Tile.StationedItem is not null);
        game.TapPhone("until morning");
        game.Until(() => Tile.StationedItem is null && Tile.GetValue(Cleared)?.Boolean == true);

        // The player is told, with the log's picture, and acknowledges it.
        game.Until(() => Stage.Find<ObstacleClearedModalView>() is { ObstacleImage.Sprite: not null });
        Assert.NotNull(game.Find("The Fallen Log is gone. Nothing stands in your way!"));
        game.Until(() => game.Phone.Walker.Outing is null, "the phone's owner to wake");
        game.Host.StepSeconds(1);
        game.Photograph("obstacle-cleared");
        game.Tap("Onward!");
        game.Until(() => Stage.Find<ObstacleClearedModalView>() is null);
    }

    [Fact]
    public void Turning_away_from_a_log_closes_its_screen_and_leaves_the_way_shut()
    {
        Recruit("species/sproutle/common");
        GoBeside();
        game.TapMap(Game.OnScreen(Log.X, Log.Y));
        game.Until(() => game.Find("Fallen Log") is not null);
        game.Host.StepSeconds(0.5f);

        game.Host.Press(Key.Escape);
        game.Until(() => Stage.FindAll<ObstacleView>().Count == 0);
        game.Host.StepSeconds(0.5f);
        Assert.Equal((false, null), (Tile.IsFlipped, Tile.StationedItem));
    }

    [Fact]
    public void A_long_clearing_asks_for_notifications_and_once_they_are_allowed_its_end_is_reminded()
    {
        game.Phone.Permissions.Set(PermissionNames.PostNotifications, granted: false);
        game.Restart();
        game.Enter(allowNotifications: false);
        Recruit("species/sproutle/common");
        GoBeside();
        Grant("wood", 5 - game.Owned("wood"));
        game.TapMap(Game.OnScreen(Log.X, Log.Y));
        game.Until(() => Stage.FindAll<MonsterInventoryItem>().Count(entry => entry.Card is not null) > 0);
        game.Host.StepSeconds(1);
        var helper = Stage.FindAll<MonsterInventoryItem>().First(entry => entry.Card is not null);
        game.Host.Tap(((FernHollow.Engine.UI.RectTransform)helper.CardRoot).ScreenRect.Center);
        game.Tap("Start clearing");

        game.Until(() => game.Phone.Shell.Find("Allow") is not null);
        game.Photograph("notifications-asked");
        // The cards of what the start of the clearing granted wait under the phone's question, as under a window of
        // the game's, rather than stand beside it as news.
        var cards = Stage.FindAll<CardsAwayUnderDimming>().Single().Cards.SceneObject;
        Assert.DoesNotContain(cards.GetAllInChildren<Label>(), label => Game.IsSeen(label.SceneObject));
        Assert.False(LocalNotificationsController.HasAcceptedPermissions());
        game.TapPhone("Allow");

        game.Until(() => LocalNotificationsController.Manager.IsPending(ClearedReminderId));
        Assert.True(
            LocalNotificationsController.Manager.IsPending((int)LocalNotificationsController.Notifications.GoodMorning)
        );
    }

    [Fact]
    public void The_region_pickers_card_of_a_clearing_reminds_of_its_end_only_once_notifications_are_allowed()
    {
        game.Phone.Permissions.Set(PermissionNames.PostNotifications, granted: false);
        game.Restart();
        game.Enter(allowNotifications: false);
        Recruit("species/sproutle/common");
        GoBeside();
        Grant("wood", 5 - game.Owned("wood"));
        game.TapMap(Game.OnScreen(Log.X, Log.Y));
        game.Until(() => Stage.FindAll<MonsterInventoryItem>().Count(entry => entry.Card is not null) > 0);
        game.Host.StepSeconds(1);
        var helper = Stage.FindAll<MonsterInventoryItem>().First(entry => entry.Card is not null);
        game.Host.Tap(((FernHollow.Engine.UI.RectTransform)helper.CardRoot).ScreenRect.Center);
        game.Tap("Start clearing");
        game.TapPhone("Don't allow");
        game.Until(() => Tile.StationedItem is not null && Stage.FindAll<ObstacleView>().Count == 0);

        // The card counts down without asking for what cannot be scheduled.
        game.Tap("Mossy Meadow");
        game.Until(() => Stage.FindAll<RegionObstacleCard>().Any(card => card.ObstacleLabel.PlainText == "Fallen Log"));
        game.Host.StepSeconds(2);
        Game.AssertNoWarningsOfAFault();
        Assert.False(LocalNotificationsController.Manager.IsPending(ClearedReminderId));

        // Allowed in the phone's settings, and read as the game reads them on coming back from there.
        game.Phone.Permissions.Set(PermissionNames.PostNotifications, granted: true);
        PermissionsController.RefreshNotificationPermissionStatus();
        game.Until(() => LocalNotificationsController.Manager.IsPending(ClearedReminderId));
        Game.AssertNoWarningsOfAFault();
    }

    [Fact]
    public void A_walk_away_from_the_game_keeps_the_clearing_reminder_once_and_on_time()
    {
        Recruit("species/sproutle/common");
        GoBeside();
        Grant("wood", 5 - game.Owned("wood"));
        game.TapMap(Game.OnScreen(Log.X, Log.Y));
        game.Until(() => Stage.FindAll<MonsterInventoryItem>().Count(entry => entry.Card is not null) > 0);
        game.Host.StepSeconds(1);
        var helper = Stage.FindAll<MonsterInventoryItem>().First(entry => entry.Card is not null);
        game.Host.Tap(((FernHollow.Engine.UI.RectTransform)helper.CardRoot).ScreenRect.Center);
        game.Tap("Start clearing");
        game.Until(() => LocalNotificationsController.Manager.IsPending(ClearedReminderId));
        var due = ClearedReminders().Single().Notification.DeliveryTime!.Value;

        game.TapPhone("1,000 steps");
        game.Until(() => game.Phone.Walker.Outing is null, "the walk to end");
        game.Until(() => ClearedReminders().Count > 0, "the reminder to be pending again");
        game.Host.StepSeconds(2);

        var reminder = Assert.Single(ClearedReminders());
        Assert.InRange(reminder.Notification.DeliveryTime!.Value, due.AddSeconds(-1), due.AddSeconds(1));
    }

    [Fact]
    public void A_tile_clock_whose_routine_stopped_starts_again_when_bound_to_the_same_tile()
    {
        Recruit("species/sproutle/common");
        GoBeside();
        Grant("wood", 5 - game.Owned("wood"));
        game.TapMap(Game.OnScreen(Log.X, Log.Y));
        game.Until(() => Stage.FindAll<MonsterInventoryItem>().Count(entry => entry.Card is not null) > 0);
        game.Host.StepSeconds(1);
        var helper = Stage.FindAll<MonsterInventoryItem>().First(entry => entry.Card is not null);
        game.Host.Tap(((FernHollow.Engine.UI.RectTransform)helper.CardRoot).ScreenRect.Center);
        game.Tap("Start clearing");
        game.Until(() => Tile.StationedItem is not null && Stage.FindAll<ObstacleView>().Count == 0);

        game.Until(() => Stage.Find<ObstacleInProgressWorldDecorationBehavior>()?.timeRemainingDisplay is not null);

        // While the tile's player is gone the clock's routine ends at once; back again, the same tile is bound.
        var shown = new Label();
        var clock = new WorldTileClockIndicator
        {
            clockText = shown,
            timeRemainingVarRef = Stage
                .Find<ObstacleInProgressWorldDecorationBehavior>()!
                .timeRemainingDisplay!.timeRemainingVarRef,
        };
        Stage.Add(new SceneObject("Clock") { shown, clock });
        var tile = PlayerOfTile.Lend(Tile);
        clock.SetWorldTileContext(tile);
        game.Host.StepSeconds(1.5f);
        ((PlayerOfTile)(object)tile).IsAway = false;
        clock.SetWorldTileContext(tile);
        game.Host.StepSeconds(1.5f);

        Assert.StartsWith("00:29:5", shown.PlainText);
    }

    /// <summary>A tile whose player can be taken away for a while; everything else is the tile's own.</summary>
    public class PlayerOfTile : DispatchProxy
    {
        private ISingleplayerWorldTileContext? tile;

        public bool IsAway { get; set; } = true;

        public static ISingleplayerWorldTileContext Lend(ISingleplayerWorldTileContext tile)
        {
            var lent = DispatchProxy.Create<ISingleplayerWorldTileContext, PlayerOfTile>();
            ((PlayerOfTile)(object)lent).tile = tile;
            return lent;
        }

        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method!.Name == "get_Owner" && IsAway ? null : method.Invoke(tile, args);
    }

    private static List<PendingNotification> ClearedReminders() =>
        [
            .. LocalNotificationsController.Manager.PendingNotifications.Where(pending =>
                pending.Notification.Id == ClearedReminderId
            ),
        ];

    private static int ClearedReminderId =>
        int.Parse(
            $"{(int)LocalNotificationsController.TiledNotificationType.ObstacleCleared}{LocalNotificationsController.FormatTilePos(Log)}"
        );

    private static VariableDefinition<BoxBool> Cleared =>
        ((VanticDefinitionReference<VariableDefinition<BoxBool>>)"obstacles/cleared").Definition!;

    /// <summary>Where each neighbour of the log shows its price, a shown pill's place on its own tile moved there, lies clear of the sign.</summary>
    private static void AssertTheSignLeavesEveryNeighboursPriceReadable()
    {
        var sign = Stage
            .Find<ObstacleInProgressWorldDecorationBehavior>()!
            .SceneObject.FindChild("Sign")!
            .GetAllInChildren<RoundedShape>()
            .First()
            .SceneObject.RectTransform.ScreenRect;
        var pill = Stage
            .FindAll<StaminaCostTileDisplayBehavior>()
            .Select(cost => cost.VisualsContainer)
            .First(plate => plate.IsActiveInHierarchy)
            .GetAllInChildren<RoundedShape>()
            .First()
            .SceneObject.RectTransform.ScreenRect;
        var cells = Enumerable.Range(0, 17).SelectMany(x => Enumerable.Range(0, 17).Select(y => (X: x, Y: y)));
        var home = cells.MinBy(at => Vector2.Distance(Game.OnScreen(at.X, at.Y), pill.Center));
        var offset = pill.Min - Game.OnScreen(home.X, home.Y);
        foreach (var (x, y) in cells.Where(at => Math.Abs(at.X - Log.X) <= 1 && Math.Abs(at.Y - Log.Y) <= 1))
        {
            if ((x, y) == (Log.X, Log.Y))
                continue;
            var there = new FernHollow.Engine.Maths.Rect(Game.OnScreen(x, y) + offset, pill.Size);
            Assert.False(sign.Overlaps(there), $"the sign {sign} covers the price of ({x}, {y}) at {there}");
        }
    }

    /// <summary>
    /// The sign lies on none of the log's own picture, and a tree or rock of another tile that it lies on stays solid
    /// under it.
    /// </summary>
    private static void AssertTheSignLeavesTheArtBesideItSeen()
    {
        var decoration = Stage.Find<ObstacleInProgressWorldDecorationBehavior>()!;
        var corners = decoration
            .SceneObject.FindChild("Sign")!
            .GetAllInChildren<RoundedShape>()
            .First()
            .SceneObject.RectTransform.GetWorldCorners();
        var sign = FernHollow.Engine.Maths.Rect.FromMinMax(
            new(corners.Min(corner => corner.X), corners.Min(corner => corner.Y)),
            new(corners.Max(corner => corner.X), corners.Max(corner => corner.Y))
        );
        var middle = decoration.Transform.Position.AsVector2();
        var log = MapScenery
            .Standing.Where(scenery => scenery.SceneObject.Name.StartsWith("art/obstacles/", StringComparison.Ordinal))
            .MinBy(scenery => Vector2.Distance(scenery.Feet, middle))!;
        Assert.True(
            log.Look.CoveredCells(sign, 1) == 0,
            $"the sign {sign} lies on the log {log.Shown} standing at {log.Feet}"
        );
        // A crown of the tile in front that it lies on stays solid under it: the sign is drawn over the map.
        Assert.All(
            MapScenery.Standing.Where(scenery => scenery != log && scenery.Look.CoveredCells(sign, 1) > 0),
            scenery => Assert.Equal(1, Game.Opacity(scenery))
        );
    }

    /// <summary>
    /// Whether a card wears the gold ring of the chosen one in a picture: along the middle of its top edge, just outside
    /// the card, as the ring of the squad's editing is drawn, and unlike any card's own frame or the paper round it.
    /// </summary>
    private static bool IsRinged(string picture, MonsterInventoryItem entry)
    {
        var card = entry.SceneObject.RectTransform.ScreenRect;
        var gold = Enumerable
            .Range(0, 9)
            .Select(step =>
                Game.PixelAt(picture, new(card.XMin + card.Width * (0.3f + step * 0.05f), card.YMax + 1.5f))
            )
            .Count(pixel => pixel.Red > 220 && pixel.Green is > 170 and < 235 && pixel.Blue < 130);
        return gold >= 7;
    }

    private void GoBeside()
    {
        // The tile beside the log is paid for on arrival.
        game.SetStamina(1000);
        game.Host.Finish(Game.World.MovePlayerAsync(new(Log.X, Log.Y - 1)));
        game.Settle();
    }

    private IVanticDurableItemContext Recruit(string species)
    {
        var definition = ((VanticDefinitionReference<DurableItemDefinition>)species).Definition!;
        var monster = (IVanticDurableItemContext)
            game.Host.Finish(game.Player.Assets.GrantNewItemsAsync(definition, 1))[0];
        game.Host.Finish(game.Player.FireEventAsync(new MonsterBattleSuccessfulEvent(monster)));
        return monster;
    }

    private void Grant(string currency, int amount) =>
        game.Host.Finish(
            game.Player.Assets.GetCurrency(
                    ((VanticDefinitionReference<VirtualCurrencyDefinition>)$"currency/{currency}").Definition!
                )
                .IncrementAsync(amount)
        );
}
