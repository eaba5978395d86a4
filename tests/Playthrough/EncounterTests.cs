using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Phone;
using FernHollow.Scenes.Game;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client;
using OstrelGames.Tavrin.Client.Battle;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.Chase;
using OstrelGames.Tavrin.Client.Encounters;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Chase;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Client.UI.Modal;
using OstrelGames.Tavrin.Client.UI.MonsterDirectory;
using OstrelGames.Tavrin.Client.UI.Monsters;
using OstrelGames.Tavrin.Client.UI.Monsters.Profile;
using OstrelGames.Tavrin.Client.UI.Views;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using SkiaSharp;

namespace FernHollow.Playthrough;

public sealed class EncounterTests : IDisposable
{
    private static readonly TilePosition Lair = new(2, 4);
    private static readonly TilePosition Beside = new(3, 4);

    private readonly Game game = new();

    public EncounterTests() => game.Enter();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_new_player_meets_a_monster_near_the_start_runs_away_and_then_blasts_it_into_the_squad()
    {
        game.SetStamina(1000);
        WinTheTutorialBattle();
        var price = Game.FlipCost(Lair.X, Lair.Y);

        MeetTheLairMonster("encounter-intro");
        Assert.Equal(1000 - price, game.Owned("stamina"));
        game.Until(() => Stage<MonsterChoicesSubview>() is { FinalChoice: EChoice.None }, "the choices");
        // As they pop up, the blast last, no choice still to come leaves a hole between two that stand.
        var chase = Stage<MonsterChoicesSubview>()!.ChaseToggle;
        game.Until(() => chase.Transform.LocalScale.X >= 1, "the chase's tile");
        game.Photograph("encounter-choices-coming");
        game.Host.StepSeconds(2);
        game.Photograph("encounter-choices");
        AssertTheMonsterStandsClearOfTheFog();
        // The name plate's rarity reads as well as the rest of the screen.
        Game.AssertReadable(FernHollow.Engine.Objects.Stage.FindByName("Rarity")!);
        // The tutorial's recruit was let go: no monster walks with the player, and the battle says so beside its
        // rating, without naming a squad to fill, for there is nothing to fill it with and no button to do it.
        Assert.Empty(MonsterController.GetMonsterInventory());
        Assert.True(
            game.Find(EmptySquadWarning.NoMonsterWords) is { } warning
                && Game.IsSeen(warning.SceneObject)
                && warning.ShownFontSize >= warning.FontSize,
            "the words that no monster walks with the player, whole"
        );
        Assert.Null(game.Find(EmptySquadWarning.Words));
        Assert.False(game.Find("Edit Squad") is { } edit && Game.IsSeen(edit.SceneObject), "Edit Squad with none");
        AssertTheStaminaMeterIsSeen();
        AssertTheMonstersTitleReadsAsTheSquads();
        game.Tap("Chase");
        game.Host.StepSeconds(1);
        game.Photograph("encounter-chase-choice");

        // Too little stamina for a blast: Next says so and does nothing; choosing again lets the blast go.
        game.SetStamina(100);
        game.Tap("Blast");
        game.Until(() => game.Find("Not enough stamina") is not null);
        game.Host.StepSeconds(1);
        game.Photograph("encounter-blast-short");
        AssertSaidOnce("Not enough stamina");
        // The line its words leave in the details says what the blast wants, so that they read whole.
        var wants = $"Walk {Game.Tuned("encounters/blast-cost") - 100} more steps";
        Assert.True(game.Find(wants) is { } shortfall && Game.IsSeen(shortfall.SceneObject), wants);
        Assert.False(Stage<MonsterChoicesSubview>()!.NextButton.Button.Interactable.Value);
        Assert.True(IsBlasting());

        // Steps walked while the choice is open pay for the blast: it says so, and Next wakes without a second choice.
        game.Phone.Walker.TakeSteps(60);
        game.Until(() => game.Find("Blast!") is not null && game.Find("Not enough stamina") is null);
        Assert.True(Stage<MonsterChoicesSubview>()!.NextButton.Button.Interactable.Value);
        Assert.NotNull(game.Find("Instant Complete"));
        Assert.False(game.Find(wants) is { } paid && Game.IsSeen(paid.SceneObject), "a shortfall once it is paid");
        game.SetStamina(100);
        game.Until(() => game.Find("Not enough stamina") is not null);
        game.Host.StepSeconds(0.5f);
        AssertSaidOnce("Not enough stamina");
        Assert.False(Stage<MonsterChoicesSubview>()!.NextButton.Button.Interactable.Value);
        game.Tap("Battle");
        game.Until(() => !IsBlasting(), "the blast to be let go");
        game.SetStamina(1000);
        game.Tap("Run away");
        game.Until(() => Stage<MonsterEncounterView>() is null, "the encounter to end");
        game.Settle();
        AssertTheMonsterWaits();

        // Running away keeps what the tile was paid: it opens again for nothing, and its price says so.
        Assert.Equal((true, 0), (price > 0, Game.FlipCost(Lair.X, Lair.Y)));
        game.Host.StepSeconds(1);
        game.Photograph("encounter-ran-away");
        // The stamina just granted stands under the meter as what came, not as a second balance.
        Assert.Equal(1, Game.AssertTheCardsSayWhatCame());
        var stamina = game.Owned("stamina") - Game.Tuned("encounters/blast-cost");
        // The map is zoomed in by the player before the meeting, and comes back so after it.
        Stage<CameraPanAndZoomBehaviour>()!.ZoomTo(8, 0);
        MeetTheLairMonster();
        game.Tap("Blast");
        game.Tap("Blast!");
        AssertTheBlastSaysWhatItDoes();
        game.Until(() => Stage<RewardsSubview>() is { IsActiveAndEnabled: true }, "the rewards");
        game.Host.StepSeconds(0.2f);
        game.Photograph("recruit-rewards-entering");
        var entering = Game.TheSheetAsItStands(Stage<RewardsSubview>()!.ContinueButton);
        game.Host.StepSeconds(1.3f);
        game.Photograph("recruit-rewards");
        Game.AssertTheSheetStoodSoFromItsFirstFrame(Stage<RewardsSubview>()!.ContinueButton, entering);
        AssertTheRewardsStandCentred(Stage<RewardsSubview>()!);
        Game.AssertTheRewardsReadAsTheyStand(Stage<RewardsSubview>()!);
        AssertTheHeartsAreExplained(Stage<RewardsSubview>()!);
        var rewards = Stage<RewardsSubview>()!.SceneObject;
        Game.AssertAFigureStandsAbove(rewards.FindChild("Cheer")!, rewards);
        game.Tap("Continue");
        game.Until(() => Stage<DialogueSubview>() is { IsActiveAndEnabled: true }, "the monster's thanks");
        game.Host.StepSeconds(1.5f);
        game.Photograph("recruit-thanks");
        game.Tap("Sproutle");
        game.Until(() => Stage<MonsterSubview>() is { IsActiveAndEnabled: true }, "the reveal");
        game.Host.StepSeconds(0.5f);
        game.Photograph("recruit-reveal-entering");
        // The card comes whole, its button in its own colours, for a tap on it while the card still enters welcomes
        // the monster at once (the recruit card's other playthrough taps so).
        var welcome = Stage<MonsterSubview>()!.ContinueButton;
        Assert.False(welcome.Button.Interactable.Value, "the entrance already over");
        var place = welcome.SceneObject.RectTransform.ScreenRect;
        Assert.True(place.Height > 40 && place.YMin > 0, $"the button at {place}");
        Assert.Equal(welcome.ButtonTypeDict[welcome.Type].Graphic!.Fill, welcome.Image.Color);
        game.Until(() => welcome.Button.Interactable.Value, "the entrance to end");
        game.Photograph("recruit-reveal");
        AssertTheLightTurnsBehindTheMonster();
        AssertTheRevealReadsAtAGlance(Stage<MonsterSubview>()!);
        game.Tap("Welcome aboard!");
        game.Until(() => Stage<MonsterRecruitSuccessView>() is null, "the map");
        game.Settle();
        game.Host.StepSeconds(2);
        game.Photograph("recruit-map");
        Assert.Equal(8, Camera.Main!.Size, 0.01f);

        var friend = Assert.Single(MonsterController.GetMonsterInventory());
        Assert.Equal(("Sproutle", true), (friend.DisplayName, friend.Defeated));
        // A blast fights no battle, and tidying after it finds no arena without calling its absence a fault.
        Assert.DoesNotContain(
            LogHistory.Lines,
            line => line.Contains("No instance of") && line.Contains("BattleManager")
        );
        Assert.Same(friend.Context, SquadController.Squad!.SquadLeader!.Context);
        Assert.Equal(
            (stamina, game.Value("encounters/battle-coins") + game.FirstGiftCoins),
            (game.Owned("stamina"), game.Owned("coin"))
        );
        Assert.Equal((Lair, true), (Game.World.PlayerPosition, Game.World.GetTileAtPosition(Lair)!.IsFlipped));
        Assert.Null(VanticEventHandler.CurrentMonsterEncounter);
    }

    // The rays behind a new friend turn about its middle and stay there, whatever the moment of the card.
    private void AssertTheLightTurnsBehindTheMonster()
    {
        var screen = Stage<MonsterRecruitSuccessView>()!.SceneObject;
        var (light, monster) = (screen.FindChild("Light")!, screen.FindChild("Monster")!);
        for (var look = 0; look < 3; look++)
        {
            var (rays, figure) = (light.RectTransform.ScreenRect.Center, monster.RectTransform.ScreenRect.Center);
            Assert.True(Vector2.Distance(rays, figure) < 2, $"the rays about {rays}, the monster at {figure}");
            game.Host.StepSeconds(2);
        }
    }

    // A tab tapped the moment the card has gone, or a second later as a player looks up first.
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void Welcome_aboard_tapped_as_the_card_comes_in_closes_it_and_a_tab_tapped_then_opens_its_screen(float pause)
    {
        game.SetStamina(1000);
        WinTheTutorialBattle();
        // Later in the game, when the squad's tip was read long ago and nothing waits for the map.
        var tip = ((VanticDefinitionReference<QuestTaskDefinition>)"tips/squad-tip").Definition;
        var read = game
            .Player.QuestLines.SelectMany(line => line.QuestContexts)
            .SelectMany(quest => quest.Tasks)
            .First(task => task.Definition.Equals(tip));
        game.Host.Finish(read.SetProgressAsync((int)read.MaxProgress));
        BlastAndWelcomeTheLairMonsterInOneTap();
        game.Host.StepSeconds(pause);
        TapTheMonstersTab();
        Assert.Equal(NavBar.EState.Monsters, NavBar.CurrentState.CurrentValue);
    }

    // The first friend makes a squad: its pop-up comes over the map as the card goes, and a tab tapped while it is up
    // falls on its shade. Once it is answered, the tabs take taps again.
    [Fact]
    public void After_the_first_welcome_a_tab_waits_for_the_squads_pop_up_to_be_answered()
    {
        game.SetStamina(1000);
        WinTheTutorialBattle();
        BlastAndWelcomeTheLairMonsterInOneTap();
        game.Host.StepSeconds(1);
        Assert.True(game.Find("Your squad is ready") is { } title && Game.IsSeen(title.SceneObject), "the pop-up");
        TapTheMonstersTab();
        Assert.Equal(NavBar.EState.Explore, NavBar.CurrentState.CurrentValue);
        game.Tap("Let's go!");
        game.Until(() => game.Find("Your squad is ready") is null, "the pop-up to go");
        // The moment after a window goes is still the window's, for a tap that hurried after the one that closed it.
        game.Host.StepSeconds(1);
        TapTheMonstersTab();
        Assert.Equal(NavBar.EState.Monsters, NavBar.CurrentState.CurrentValue);
    }

    private void BlastAndWelcomeTheLairMonsterInOneTap()
    {
        MeetTheLairMonster();
        game.Tap("Blast");
        game.Tap("Blast!");
        game.Until(() => Stage<RewardsSubview>() is { IsActiveAndEnabled: true }, "the rewards");
        game.Tap("Continue");
        game.Until(() => Stage<DialogueSubview>() is { IsActiveAndEnabled: true }, "the monster's thanks");
        game.Host.StepSeconds(1.5f);
        game.Tap("Sproutle");
        game.Until(() => Stage<MonsterSubview>() is { IsActiveAndEnabled: true }, "the reveal");
        // One tap on the button while the card still slides in: it ends the entrance and welcomes the monster too.
        game.Host.StepSeconds(0.3f);
        var welcome = Stage<MonsterSubview>()!.ContinueButton;
        Assert.False(welcome.Button.Interactable.Value, "the entrance already over");
        game.Host.Tap(welcome.SceneObject.RectTransform.ScreenRect.Center);
        // The map and its tabs are back as the card goes.
        game.Until(() => Stage<MonsterRecruitSuccessView>() is null, "the card to go");
        Assert.True(NavBar.IsNavBarVisible(), "the tabs");
    }

    private void TapTheMonstersTab()
    {
        game.Host.Tap(NavBar.GetToggleForState(NavBar.EState.Monsters)!.SceneObject.RectTransform.ScreenRect.Center);
        game.Host.StepSeconds(2);
    }

    [Fact]
    public void A_tap_on_the_scene_just_under_a_monsters_line_moves_it_on_as_a_tap_on_the_line_does()
    {
        game.SetStamina(1000);
        WinTheTutorialBattle();
        game.Walk((Beside.X, Beside.Y));
        game.TapMap(Game.OnScreen(Lair.X, Lair.Y));
        game.Until(() => Stage<MonsterInitiationSubview>() is { IsActiveAndEnabled: true }, "the monster's entrance");
        game.Host.StepSeconds(1.5f);
        TapUnder(Stage<MonsterInitiationSubview>()!.DialogueBox);
        game.Tap("Blast");
        game.Tap("Blast!");
        game.Until(() => Stage<RewardsSubview>() is { IsActiveAndEnabled: true }, "the rewards");
        game.Tap("Continue");
        game.Until(() => Stage<DialogueSubview>() is { IsActiveAndEnabled: true }, "the monster's thanks");
        game.Host.StepSeconds(1.5f);
        TapUnder(Stage<DialogueSubview>()!.DialogueBox);
        game.Until(() => Stage<MonsterSubview>() is { IsActiveAndEnabled: true }, "the reveal");
    }

    // Where a newcomer's taps fell after a blast: on the grass a little below the bubble.
    private void TapUnder(DialogueBox box) =>
        game.Host.Tap(new(box.RectTransform.ScreenRect.Center.X, box.RectTransform.ScreenRect.YMax + 40));

    // A battle may be boosted by an ad beside its button: the squad's summons then open as the fight begins. The offer
    // is the battle's, goes once the ad has paid, and the battle's words say it is boosted.
    [Fact]
    public void An_ad_beside_the_battle_boosts_it_and_the_squad_s_summons_open_as_the_fight_begins()
    {
        game.SetStamina(1000);
        WinTheTutorialBattle();
        var leader = WinASpare();
        game.Host.Finish(SquadController.Squad!.PlaceSquadMonsterAsync(new Monster(leader), 0));
        game.Tap("Let's go!");
        game.CloseTheWindows();
        MeetTheLairMonster();
        game.Until(() => Stage<MonsterChoicesSubview>() is { FinalChoice: EChoice.None }, "the choices");
        game.Host.StepSeconds(2);
        Assert.True(IsSeen("Boost"), "the boost beside the battle");
        game.Photograph("encounter-boost-offered");
        AssertTheWordsStandClearOfTheAdsMark(game.Find("Boost")!);
        game.Tap("Chase");
        game.Until(() => !IsSeen("Boost"), "the boost to go with the battle");
        game.Tap("Battle");
        game.Until(() => IsSeen("Boost"), "the boost back with the battle");

        game.Tap("Boost");
        game.Until(() => IsSeen(BattleBoostOffer.BoostedWords), "the words of a boosted battle");
        game.Host.StepSeconds(1);
        game.Photograph("encounter-boosted");
        Assert.False(IsSeen("Boost"), "a second boost");
        Assert.True(game.Find(BattleBoostOffer.BoostedWords) is { } words && words.ShownFontSize >= words.FontSize);
        game.Tap("Chase");
        game.Tap("Battle");
        game.Host.StepSeconds(0.5f);
        Assert.True(IsSeen(BattleBoostOffer.BoostedWords), "the words of a boosted battle, chosen again");
        Assert.False(IsSeen("Boost"), "a second boost, chosen again");
        // A player who goes on holding the phone with a finger down from the battle's button on waited with the fight
        // stopped, bars full, until that finger lifted: the summons' lesson comes as the fight stops for it.
        game.Tap("Battle!");
        game.Until(() => BattleManager.IsLive && BattleManager.Current.IsBattleBoosted, "a boosted battle");
        var held = Screen.Size / 2;
        game.Host.Touch(TouchPhase.Began, held);
        game.Until(
            () => BattleManager.Current.CurrentBattleActionState == EBattleActionState.SkillView,
            "the fight to stop for the summons"
        );
        game.Host.StepSeconds(0.5f);
        Assert.True(IsSeen("Tap to go on"), "the summons' lesson under the finger held down");
        Assert.Equal(1, BattleManager.Current.EnemyWave);
        game.Photograph("battle-boosted-start");
        // A newcomer who dragged from the start stood two minutes and more under the lesson, which waited for a tap
        // that a finger already down cannot give: it goes as that finger lifts.
        game.Host.Touch(TouchPhase.Ended, held);
        game.Until(() => IsSeen("Activate"), "the summons, once the finger under their lesson lifted");
        Assert.False(IsSeen("Tap to go on"), "the summons' lesson after the finger that was down before it lifted");

        // A newcomer held on, thinking the fight went on behind the summons, which waited half a minute: they say
        // that the fight waits, and take a tap from the moment they are seen.
        Assert.True(IsSeen(BattleScreen.SummonsWaitWords), "the summons saying that the fight waits for them");
        Assert.Equal(1, BattleManager.Current.EnemyWave);
        var activate = game.Find("Activate")!.RectTransform.ScreenRect.Center;
        Assert.NotNull(EventSystem.HitTest(activate)?.GetInParents<ChooseBattleSkillView>());
        game.Host.Tap(activate);
        game.Until(() => !IsSeen("Activate"), "the chosen skill");
        Assert.True(SquadController.Squad!.SquadLeader!.SkillCooldownRemaining >= 0, "the skill used");
        game.Host.StepSeconds(0.5f);
        game.Photograph("battle-boosted-summoned");
        game.Until(
            () => BattleManager.Current.CurrentBattleActionState == EBattleActionState.Battle,
            "the fight to go on"
        );
    }

    // The monster's card in the list and on its squad slot wear its rarity's stars in one place: the top right corner,
    // as far in from the card's edges on both.
    private static void AssertTheStarsStandAsOnTheSlot()
    {
        var entries = FernHollow.Engine.Objects.Stage.FindAll<MonsterInventoryItem>();
        var (listed, slot) = (
            entries.Single(entry => entry.GetType() == typeof(MonsterInventoryItem) && entry.Card is not null),
            entries.OfType<SquadInventoryItem>().First(entry => entry.Card is not null)
        );
        Vector2 FromTopRight(MonsterInventoryItem entry)
        {
            var card = entry.Card!.RectTransform.ScreenRect;
            var star = entry.Card!.SceneObject.FindChild("Stars")!.Children.First().RectTransform.ScreenRect;
            return new(card.XMax - star.XMax, card.YMax - star.YMax);
        }
        var (inList, onSlot) = (FromTopRight(listed), FromTopRight(slot));
        Assert.True(
            Vector2.Distance(inList, onSlot) < 1.5f,
            $"the star {inList} from the list card's corner, {onSlot} on the slot"
        );
    }

    private bool IsSeen(string text) => game.Find(text) is { } label && Game.IsSeen(label.SceneObject);

    [Fact]
    public void An_empty_squad_beside_the_battle_is_filled_from_the_encounter_before_the_fight()
    {
        game.SetStamina(1000);
        WinTheTutorialBattle();
        // Won over earlier but left out of the squad, which is empty.
        WinASpare();
        game.CloseTheWindows();
        MeetTheLairMonster();
        game.Until(() => Stage<MonsterChoicesSubview>() is { FinalChoice: EChoice.None }, "the choices");
        game.Host.StepSeconds(2);
        Assert.Empty(SquadController.Squad!.AllSquadMembers.OfType<Monster>());
        Assert.True(game.Find(EmptySquadWarning.Words) is { } warning && Game.IsSeen(warning.SceneObject));
        game.Photograph("encounter-empty-squad");
        AssertTheEditSquadButtonStandsBesideTheBattle();
        // A boost opens the squad's summons, which an empty squad has none of: none is offered.
        Assert.False(IsSeen("Boost"), "a boost for an empty squad");
        // It is the battle's: another way chosen, it goes, and comes back with the battle.
        game.Tap("Chase");
        game.Until(() => !(game.Find("Edit Squad") is { } gone && Game.IsSeen(gone.SceneObject)), "the button to go");
        game.Tap("Battle");
        game.Until(() => game.Find("Edit Squad") is { } back && Game.IsSeen(back.SceneObject), "the button back");
        game.Host.StepSeconds(1);

        // The squad's editing opens over the encounter, and a tap there fills the squad.
        game.Tap("Edit Squad");
        game.Until(() => Stage<MonsterDirectoryView>() is { State: EMonsterDirectoryViewState.EditSquad });
        game.Tap("Pebblet");
        game.Until(() => SquadController.Squad!.CurrentSquadSize == 1, "the monster tapped to join the squad");
        game.Host.StepSeconds(1);
        game.Photograph("encounter-squad-edit");
        AssertTheStarsStandAsOnTheSlot();

        // The locked slot says at once, over the editing, why it stays shut, and closes back to the editing.
        game.Host.Tap(
            FernHollow
                .Engine.Objects.Stage.FindAll<SquadInventoryItem>()
                .First(slot => !slot.IsSlotPurchased && slot.GetInParents<MonsterDirectoryView>() is not null)
                .RectTransform.ScreenRect.Center
        );
        game.Until(() => game.Find("Slot Locked") is not null, "the locked slot's message");
        game.Host.StepSeconds(1);
        game.Photograph("encounter-squad-edit-slot-locked");
        Game.AssertTitlesLieFlat();
        game.Tap("Continue");
        game.Until(() => game.Find("Slot Locked") is null, "the message to close on Continue");
        Assert.True(Stage<MonsterDirectoryView>() is { State: EMonsterDirectoryViewState.EditSquad });
        // The bag opens over the editing too.
        game.Host.Tap(FernHollow.Engine.Objects.Stage.FindByName("bag")!.RectTransform.ScreenRect.Center);
        game.Until(() => Stage<BagView>() is not null, "the bag");
        game.Host.StepSeconds(1);
        Assert.NotNull(EventSystem.HitTest(game.Find("Bag")!.RectTransform.ScreenRect.Center)?.GetInParents<BagView>());
        game.Photograph("encounter-squad-edit-bag");
        game.Host.Press(Key.Escape);
        game.Until(() => Stage<BagView>() is null, "the bag to close");
        game.Tap("Done");
        game.Until(() => Stage<MonsterDirectoryView>() is null, "the squad's editing to close");
        game.Until(() => game.Find(EmptySquadWarning.Words) is null, "the warning to go");
        Assert.False(game.Find("Edit Squad") is { } edit && Game.IsSeen(edit.SceneObject));
        var card = Stage<MonsterChoicesSubview>()!.PlayerStatCard!;
        Assert.Equal(SquadController.ShownSquadAtk.ToString("N0"), card.AttackText.Text);
        game.Host.StepSeconds(1);
        game.Photograph("encounter-squad-filled");
        Assert.True(Stage<MonsterChoicesSubview>()!.NextButton.Button.Interactable.Value);
        // The leaf has the better of the stone: its mark stands by the element, clear of the attack's sword.
        var monster = Stage<MonsterChoicesSubview>()!.MonsterStatCard!;
        Assert.True(Game.IsSeen(monster.AdvantageImage), "the mark of the monster's advantage");
        var (mark, attack) = (
            monster.AdvantageImage.RectTransform.ScreenRect,
            monster.SceneObject.FindChild("Attack")!.RectTransform.ScreenRect
        );
        Assert.True(mark.XMax <= attack.XMin, $"the mark {mark} over the attack {attack}");
    }

    [Fact]
    public void A_tap_hurrying_after_the_monster_s_last_line_chooses_nothing_on_the_choices_that_follow()
    {
        game.SetStamina(1000);
        WinTheTutorialBattle();
        game.Walk((Beside.X, Beside.Y));
        game.TapMap(Game.OnScreen(Lair.X, Lair.Y));
        game.Until(() => Stage<MonsterInitiationSubview>() is { IsActiveAndEnabled: true }, "the monster's entrance");
        game.Host.StepSeconds(1.5f);
        game.Host.Tap(game.Find("Sproutle")!.RectTransform.ScreenRect.Center);
        game.Until(() => Stage<MonsterChoicesSubview>() is { IsActiveAndEnabled: true }, "the choices");

        // The second of two quick taps on the line lands where the choices keep their main button, as soon as the
        // sheet has faded in.
        var choices = Stage<MonsterChoicesSubview>()!;
        game.Until(() => choices.CanvasGroup.Interactable, "the sheet to have faded in");
        game.Host.Tap(choices.NextButton.RectTransform.ScreenRect.Center);
        game.Host.StepSeconds(1);
        Assert.Equal(EChoice.None, choices.FinalChoice);
        Assert.True(choices.IsActiveAndEnabled, "the choices, still on show");

        game.Tap("Battle!");
        game.Until(() => choices.FinalChoice == EChoice.Battle, "the battle chosen by a tap a moment later");
    }

    [Fact]
    public void A_lost_battle_and_the_reveal_of_its_won_retry_each_open_the_squad_s_editing_and_come_back_on_Done()
    {
        game.SetStamina(1000);
        WinTheTutorialBattle();
        // Won over earlier but left out of the squad, which is empty.
        WinASpare();
        game.CloseTheWindows();
        MeetTheLairMonster();
        game.Until(() => Stage<MonsterChoicesSubview>() is { FinalChoice: EChoice.None }, "the choices");
        game.Tap("Battle!");
        var lost = LoseTheBattle();

        var failed = Stage<MonsterBattleFailedView>()!;
        AssertTheEditSquadButtonStandsWhole(failed);
        game.Tap("Edit Squad");
        game.Until(() => Stage<MonsterDirectoryView>() is { State: EMonsterDirectoryViewState.EditSquad });
        game.Tap("Pebblet");
        game.Until(() => SquadController.Squad!.CurrentSquadSize == 1, "the monster tapped to join the squad");
        game.Host.StepSeconds(1);
        game.Photograph("battle-failed-squad-edit");
        game.Tap("Done");
        game.Until(() => Stage<MonsterDirectoryView>() is null, "the squad's editing to close");
        game.Host.StepSeconds(1);
        game.Photograph("battle-failed-squad-filled");
        AssertTheHeartsHaveTheirRowToThemselves();
        Assert.Same(failed, Stage<MonsterBattleFailedView>());
        Assert.Equal(SquadController.ShownSquadAtk.ToString("N0"), failed.PlayerStatCard.AttackText.Text);
        Assert.True(failed.RetryButton.Button.Interactable.Value);

        game.Tap("Try Again");
        game.Until(
            () =>
                Stage<BattleView>() is { BattleManager.CurrentBattleActionState: EBattleActionState.Battle } view
                && view != lost,
            "the retried fight"
        );
        Stage<BattleView>()!.WinButton();
        game.Tap("Continue");
        game.Until(() => Stage<DialogueSubview>() is { IsActiveAndEnabled: true }, "the monster's thanks");
        game.Host.StepSeconds(1.5f);
        game.Tap("Sproutle");
        game.Until(() => Stage<MonsterSubview>() is { IsActiveAndEnabled: true }, "the reveal");
        game.Host.StepSeconds(3);
        var reveal = Stage<MonsterSubview>()!;
        game.Tap("Edit Squad");
        game.Until(() => Stage<MonsterDirectoryView>() is { State: EMonsterDirectoryViewState.EditSquad });
        // The leader grew a level in the won battle: its cheer waits through the editing that the player asked for.
        game.Host.StepSeconds(3);
        game.Photograph("reveal-squad-edit");
        AssertTheCheerWaits();
        AssertTheSquadsFiguresFillTheirSlotsAsTheListsCardsDo();
        game.Tap("Done");
        game.Until(() => Stage<MonsterDirectoryView>() is null, "the squad's editing to close");
        game.Host.StepSeconds(1);
        game.Photograph("reveal-after-squad-edit");
        // Done leads back to the reveal, with the cheer still waiting.
        Assert.Same(reveal, Stage<MonsterSubview>());
        AssertTheCheerWaits();
        game.Tap("Welcome aboard!");
        game.Until(() => Stage<MonsterRecruitSuccessView>() is null && Stage<BattleView>() is null, "the map");
        Assert.Equal(2, SquadController.Squad!.CurrentSquadSize);
        // On the map the cheer comes, and from its first frames, before its name pops in, its ribbon says whose
        // level it is: not the monster just revealed.
        game.Until(
            () => Stage<MonsterLevelUpView>() is not null && NavBar.CurrentState.CurrentValue == NavBar.EState.LevelUp,
            "the leader's level-up"
        );
        game.Host.StepSeconds(0.5f);
        var leader = SquadController.Squad!.SquadLeader!.DisplayName;
        Assert.NotEqual("Sproutle", leader);
        Assert.True(game.Find($"{leader} levels up!") is { } ribbon && Game.IsSeen(ribbon.SceneObject), leader);
        game.Host.StepSeconds(2.5f);
        game.Photograph("reveal-squad-edit-level-up");
        game.Tap("Hooray!");
        game.Until(() => Stage<MonsterLevelUpView>() is null, "the level-up to close");
    }

    /// <summary>A monster won over earlier, as the arena reports it.</summary>
    /// <summary>Wins a monster over without a fight; it stays out of the squad.</summary>
    private OstrelGames.Vantic.Core.Simulation.Contexts.Assets.IVanticDurableItemContext WinASpare()
    {
        var spare = (OstrelGames.Vantic.Core.Simulation.Contexts.Assets.IVanticDurableItemContext)
            game.Host.Finish(
                game.Player.Assets.GrantNewItemsAsync(
                    ((VanticDefinitionReference<DurableItemDefinition>)"species/pebblet/common").Definition!,
                    1
                )
            )[0];
        game.Host.Finish(
            game.Player.FireEventAsync(
                new OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter.MonsterBattleSuccessfulEvent(spare)
            )
        );
        return spare;
    }

    [Fact]
    public void A_monster_blasted_into_the_squad_stays_there_when_the_game_is_killed_on_its_rewards()
    {
        game.SetStamina(1000);
        WinTheTutorialBattle();
        MeetTheLairMonster();
        game.Until(() => Stage<MonsterChoicesSubview>() is { FinalChoice: EChoice.None }, "the choices");
        game.Tap("Blast");
        game.Tap("Blast!");
        game.Until(() => Stage<RewardsSubview>() is { IsActiveAndEnabled: true }, "the rewards");
        var coins = game.Owned("coin");

        // The rewards are already saved; the recruit that they pay for must be too. The squad's tip, which waited for
        // the way back to the map, comes at the start instead.
        game.Kill();
        game.Enter();
        game.Until(() => game.Find("Your squad is ready") is not null, "the squad's tip");
        game.Tap("Let's go!");
        game.Settle();

        var friend = Assert.Single(MonsterController.GetMonsterInventory());
        Assert.Equal(("Sproutle", coins), (friend.DisplayName, game.Owned("coin")));
        // The lair is spent with its monster: it cannot be won a second time.
        Assert.True(Game.World.GetTileAtPosition(Lair)!.IsFlipped);
    }

    [Fact]
    public void A_monster_s_tile_counts_once_when_it_is_met_again_after_running_away_or_a_kill_in_the_battle()
    {
        game.SetStamina(1000);
        WinTheTutorialBattle();
        MeetTheLairMonster();
        var (opened, stamina) = (TilesOpened(), game.Owned("stamina"));
        game.Until(() => Stage<MonsterChoicesSubview>() is { FinalChoice: EChoice.None }, "the choices");
        // The monster met again is the one let go, with the figures it was first met with.
        var figures = TheMonstersFigures();
        game.Tap("Run away");
        game.Until(() => Stage<MonsterEncounterView>() is null, "the encounter to end");
        game.Settle();
        AssertTheLairWaitsForNothing("encounter-lair-after-running-away");

        MeetTheLairMonster();
        game.Until(() => Stage<MonsterChoicesSubview>() is { FinalChoice: EChoice.None }, "the choices again");
        Assert.Equal(figures, TheMonstersFigures());
        game.Tap("Battle!");
        game.Until(() => Stage<BattleView>() is { BattleManager: not null }, "the battle");
        game.Kill();
        game.Enter();
        game.Settle();
        AssertTheLairWaitsForNothing("encounter-lair-after-a-kill");

        MeetTheLairMonster();
        game.Until(() => Stage<MonsterChoicesSubview>() is { FinalChoice: EChoice.None }, "the choices once more");
        Assert.Equal(figures, TheMonstersFigures());
        game.Tap("Battle!");
        game.Until(() => Stage<BattleView>() is { BattleManager: not null }, "the battle again");
        Stage<BattleView>()!.WinButton();
        game.Tap("Continue");
        game.Until(() => Stage<DialogueSubview>() is { IsActiveAndEnabled: true }, "the monster's thanks");
        game.Host.StepSeconds(1.5f);
        game.Tap("Sproutle");
        game.Until(() => Stage<MonsterSubview>() is { IsActiveAndEnabled: true }, "the reveal");
        game.Host.StepSeconds(3);
        game.Tap("Welcome aboard!");
        game.Until(() => Stage<MonsterRecruitSuccessView>() is null && Stage<BattleView>() is null, "the map");
        game.Settle();
        Assert.Equal((opened, stamina), (TilesOpened(), game.Owned("stamina")));
        Assert.Single(MonsterController.GetMonsterInventory(), friend => friend.DisplayName == "Sproutle");

        (string, string, float, float) TheMonstersFigures()
        {
            var card = Stage<MonsterChoicesSubview>()!.MonsterStatCard!;
            var monster = VanticEventHandler.CurrentMonsterEncounter!;
            return (card.AttackText.PlainText, card.DefenseText.PlainText, monster.BaseAttack, monster.BaseDefense);
        }

        // Each tile the player has paid for counts once, whatever became of the encounter on it.
        void AssertTheLairWaitsForNothing(string picture)
        {
            game.Host.StepSeconds(1);
            game.Photograph(picture);
            Assert.Equal(
                (false, Beside, opened, stamina),
                (
                    Game.World.GetTileAtPosition(Lair)!.IsFlipped,
                    Game.World.PlayerPosition,
                    TilesOpened(),
                    game.Owned("stamina")
                )
            );
            // It opens again for nothing, and says so on its tile, as every tile beside the explorer that a tap opens
            // shows its price: a bush beside him with no price on it reads as one he cannot reach. It says so in a
            // word: a bolt over a bare 0 read as a price left unfinished.
            Assert.Equal(0, Game.FlipCost(Lair.X, Lair.Y));
            var lair = Game.Map.TileToWorldPos(Lair).XY();
            var price = Assert.Single(
                Game.Prices,
                price =>
                    Game.IsSeen(price.VisualsContainer) && Vector2.Distance(price.Transform.Position.XY(), lair) < 0.5f
            );
            AssertItSaysFree(price);
            // The tiles around that still ask for stamina keep their bolt and figure.
            Assert.All(
                Game.Prices.Where(other => other != price && Game.IsSeen(other.VisualsContainer)),
                other => Assert.Equal((true, false), (Game.IsSeen(other.StaminaCostText.SceneObject), SaysFree(other)))
            );
        }

        static bool SaysFree(StaminaCostTileDisplayBehavior price) =>
            price
                .VisualsContainer.GetAllInChildren<Label>()
                .Any(word => word.PlainText == "Free" && Game.IsSeen(word.SceneObject));

        static void AssertItSaysFree(StaminaCostTileDisplayBehavior price)
        {
            Assert.True(SaysFree(price), $"the tile that opens for nothing priced {price.StaminaCostText.PlainText}");
            Assert.False(Game.IsSeen(price.StaminaCostText.SceneObject), "a 0 beside the word");
            Assert.DoesNotContain(
                price.VisualsContainer.GetAllInChildren<Image>(),
                bolt => bolt.SceneObject.Name == "stamina" && Game.IsSeen(bolt.SceneObject)
            );
        }
    }

    /// <summary>How far the meadow's fog quest and the lifetime's explorer have come, which count the tiles opened.</summary>
    private (int Meadow, int Lifetime) TilesOpened() =>
        (Progress("chapters/into-the-meadow/fog"), Progress("lifetime/explorer-quest"));

    private int Progress(string quest) =>
        (int)
            game
                .Player.FindQuest(((VanticDefinitionReference<QuestDefinition>)quest).Definition)!
                .Tasks[0]
                .CurrentProgress;

    /// <summary>What a choice cannot do is said once on the screen, not by its details and its button both.</summary>
    private static void AssertSaidOnce(string words) =>
        Assert.Single(
            FernHollow.Engine.Objects.Stage.FindAll<Label>(),
            label => label.PlainText == words && Game.IsSeen(label.SceneObject)
        );

    /// <summary>
    /// While a blast plays, words over the spent buttons say what happens, first the fog going and then the monster
    /// won over, and a tap there runs nowhere; the rewards follow within a few seconds.
    /// </summary>
    private void AssertTheBlastSaysWhatItDoes()
    {
        var runAway = game.Find("Run away")!.RectTransform.ScreenRect.Center;
        var promise = game.Find("Instant Complete")!.RectTransform.ScreenRect;
        var started = FernHollow.Engine.Time.UnscaledElapsed;
        foreach (
            var (words, picture) in new[]
            {
                (EncounterScreen.BlastingWords, "encounter-blast"),
                (EncounterScreen.WonOverWords, "encounter-blast-won"),
            }
        )
        {
            game.Until(() => game.Find(words) is { } label && Game.IsSeen(label.SceneObject), words);
            game.Host.StepSeconds(0.3f);
            game.Photograph(picture);
            // The words lie on a plate within the card, clear of its edges, over the spent buttons only.
            var plate = game.Find(words)!.SceneObject.Parent!.RectTransform.ScreenRect;
            var card = Stage<MonsterChoicesSubview>()!.SceneObject.RectTransform.ScreenRect;
            Assert.True(Math.Min(plate.Y - card.Y, card.YMax - plate.YMax) >= 8, $"{words} at the card's edge");
            // In the sheet's column, edge to edge with the choices above it, not standing out past them.
            var column = Stage<MonsterChoicesSubview>()!
                .SceneObject.FindChild("On the Scene/Sheet/Tiles")!
                .RectTransform.ScreenRect;
            Assert.True(
                Math.Abs(plate.XMin - column.XMin) <= 0.5f && Math.Abs(plate.XMax - column.XMax) <= 0.5f,
                $"{words} at {plate}, out of the column at {column}"
            );
            // The plate shows against the sheet it lies on, not only by its lip, and is ringed with its mark before the
            // words: a note of what happens, not a flat box that reads as a button which would not press.
            var shape = game.Find(words)!.SceneObject.Parent!.Get<RoundedShape>()!;
            Assert.NotEqual(
                Stage<MonsterChoicesSubview>()!.SceneObject.FindChild("Paper")!.Get<RoundedShape>()!.Color,
                shape.Color
            );
            Assert.True(shape is { OutlineWidth: > 0, Lip: 0 }, $"the plate of \"{words}\" without its ring");
            Assert.Contains(
                shape.SceneObject.Children,
                child => child.Get<Image>() is { } mark && mark is not RoundedShape && Game.IsSeen(child)
            );
            // The chosen blast's own words stay whole above it.
            Assert.False(plate.Inflate(8).Overlaps(promise), $"{words} covers \"Instant Complete\"");
            Assert.True(
                EventSystem.HitTest(runAway) is { } hit && hit.GetInParents<Button>() is null,
                "Run away is open"
            );
            // The choices not taken are no longer on offer: faded back, and a tap on them picks nothing.
            var choices = Stage<MonsterChoicesSubview>()!;
            foreach (var other in new ChoiceToggle[] { choices.BattleToggle, choices.ChaseToggle })
            {
                var tile = other.SceneObject.Get<CanvasGroup>();
                Assert.True(tile is { Alpha: < 1, Interactable: false }, $"{other.Choice} still lit over \"{words}\"");
            }
            Assert.Equal(1, choices.StaminaBlastToggle!.SceneObject.Get<CanvasGroup>()?.Alpha ?? 1);
        }
        // The map stays behind the encounter until the recruit's own scene covers it: pinned for the blast and
        // without its bar, it would flash up mis-framed while the win is reported and the next screen loads.
        for (; Stage<RewardsSubview>() is not { IsActiveAndEnabled: true }; game.Host.Step())
        {
            Assert.True(TheMapIsCovered(), "the map shows between the blast and its rewards");
            Assert.InRange(FernHollow.Engine.Time.UnscaledElapsed - started, 0, 3);
        }
    }

    private static bool TheMapIsCovered() =>
        Stage<MonsterEncounterView>() is { } encounter && Game.IsSeen(encounter.SceneObject)
        || Stage<MonsterRecruitSuccessView>()?.SceneObject.FindChild("Background") is { } scene && Game.IsSeen(scene);

    [Fact]
    public void A_monster_met_above_the_first_level_joins_at_the_first_and_each_screen_names_the_level_of_its_figures()
    {
        game.SetStamina(1000);
        WinTheTutorialBattle();
        Game.World.GetTileAtPosition(Lair)!
            .SetValue(((VanticDefinitionReference<VariableDefinition<BoxInt>>)"monster/level").Definition!, (BoxInt)3);
        MeetTheLairMonster();
        game.Until(() => Stage<MonsterChoicesSubview>() is { FinalChoice: EChoice.None }, "the choices");
        game.Host.StepSeconds(2);
        game.Photograph("encounter-above-first-level");
        // The encounter names the rarity that the recruit will have, and promises no level beside the name: a recruit
        // starts at the first. The monster it fights stands at its lair's level, which its card of figures names.
        var choices = Stage<MonsterChoicesSubview>()!;
        Assert.Equal(["Common"], choices.RarityObjects.Where(Game.IsSeen).Select(badge => badge.Name));
        var met = choices.MonsterStatCard!;
        Assert.Equal(
            [met.LevelText],
            choices
                .SceneObject.GetAllInChildren<Label>()
                .Where(label =>
                    Game.IsSeen(label.SceneObject) && label.PlainText.StartsWith("Lv", StringComparison.Ordinal)
                )
        );
        Assert.Equal("Lv 3", met.LevelText!.PlainText);
        // A blast wins at once, so a monster above the first level costs more to blast than the first one met did.
        var blast = choices.StaminaBlastToggle!;
        Assert.Equal((210, "210"), (blast.StaminaCost, blast.StaminaCostText?.PlainText));
        var fought = (met.AttackText.PlainText, met.DefenseText.PlainText);

        game.Tap("Blast");
        game.Until(() => game.Find("Blast!") is not null, "the blast to be chosen");
        game.Host.StepSeconds(1);
        game.Photograph("encounter-blast-above-first-level");
        game.Tap("Blast!");
        game.Until(() => Stage<RewardsSubview>() is { IsActiveAndEnabled: true }, "the rewards");
        game.Host.StepSeconds(1.5f);
        game.Tap("Continue");
        game.Until(() => Stage<DialogueSubview>() is { IsActiveAndEnabled: true }, "the monster's thanks");
        game.Host.StepSeconds(1.5f);
        game.Tap("Sproutle");
        game.Until(() => Stage<MonsterSubview>() is { IsActiveAndEnabled: true }, "the reveal");
        var reveal = Stage<MonsterSubview>()!;
        AssertTheRevealFillsInWhole(reveal);
        var figures = (reveal.AttackLabel.PlainText, reveal.DefenseLabel.PlainText);
        game.Photograph("reveal-first-level");
        Assert.Equal("Lv 1", reveal.LevelLabel!.PlainText);
        Assert.True(Game.IsSeen(reveal.LevelLabel.SceneObject), "the recruit's level");
        // The card says why the level is not the one the encounter showed, clear of the figures and the button.
        var note = game.Find(RecruitScreen.FirstLevelNote);
        Assert.True(note is not null && Game.IsSeen(note.SceneObject), "why the recruit is at Lv 1");
        Assert.False(
            note.RectTransform.ScreenRect.Overlaps(reveal.LevelLabel.RectTransform.ScreenRect),
            "on the level"
        );
        Assert.False(
            note.RectTransform.ScreenRect.Overlaps(reveal.ContinueButton.SceneObject.RectTransform.ScreenRect),
            "on the button"
        );
        Assert.NotEqual(fought, figures);
        Assert.Equal(["Common"], reveal.RarityObjects.Where(Game.IsSeen).Select(badge => badge.Name));
        // Given a name, it keeps its species beside its rarity, the two as one row in the middle of the card.
        var field = reveal.CustomNameInputField;
        game.Host.Tap(field.SceneObject.RectTransform.ScreenRect.Center);
        game.Until(() => field.IsEditing, "the name's field");
        game.Host.Press(Key.End);
        foreach (var _ in field.Text)
            game.Host.Press(Key.Backspace);
        Input.SendText("Rocky");
        game.Host.Press(Key.Enter);
        game.Host.StepSeconds(0.5f);
        var species = game.Find("Sproutle")!;
        Assert.True(Game.IsSeen(species.SceneObject), "the species");
        var pill = reveal.RarityObjects.Single(Game.IsSeen).RectTransform.ScreenRect;
        var words = species.RectTransform.ScreenRect;
        var (left, right) = (
            pill.XMin,
            words.XMin + species.PreferredWidth * words.Width / species.RectTransform.Rect.Width
        );
        Assert.True(words.XMin > pill.XMax, $"{words} on {pill}");
        Assert.InRange((left + right) / 2 - Screen.Width / 2, -2, 2);
        game.Photograph("reveal-renamed");
        game.Tap("Welcome aboard!");
        game.Until(() => Stage<MonsterRecruitSuccessView>() is null, "the map");
        game.Settle();

        var friend = Assert.Single(MonsterController.GetMonsterInventory());
        Assert.Equal((1, figures), (friend.Level, (StatFigures.Text(friend.Attack), StatFigures.Text(friend.Defense))));
        game.Tap("Let's go!");
        game.Tap("Monsters");
        static MonsterCard_Detailed? Listed() =>
            FernHollow
                .Engine.Objects.Stage.FindAll<MonsterInventoryItem>()
                .Find(entry => entry.GetType() == typeof(MonsterInventoryItem))
                ?.Card as MonsterCard_Detailed;
        game.Until(() => Listed() is not null, "the monster's card in the list");
        var card = Listed()!;
        game.Until(() => card.LevelText.PlainText == "Lv. 1", "the list's level");
        game.Host.StepSeconds(0.6f);
        game.Host.Tap(card.SceneObject.RectTransform.ScreenRect.Center);
        game.Until(() => Stage<MonsterProfileView>() is { Monster: not null }, "the monster's page");
        game.Host.StepSeconds(1);
        var stats = Stage<StatsSection>()!;
        Assert.Equal(figures, (stats.AttackText.PlainText, stats.DefenseText.PlainText));
        Assert.Equal("1", Stage<LevelSection>()!.LevelText!.PlainText);
    }

    [Fact]
    public void A_name_typed_past_the_letters_a_name_may_hold_stops_at_the_last_and_the_count_beside_it_says_so()
    {
        game.SetStamina(1000);
        WinTheTutorialBattle();
        MeetTheLairMonster();
        game.Until(() => Stage<MonsterChoicesSubview>() is { FinalChoice: EChoice.None }, "the choices");
        game.Tap("Blast");
        game.Tap("Blast!");
        game.Until(() => Stage<RewardsSubview>() is { IsActiveAndEnabled: true }, "the rewards");
        game.Host.StepSeconds(1.5f);
        game.Tap("Continue");
        game.Until(() => Stage<DialogueSubview>() is { IsActiveAndEnabled: true }, "the monster's thanks");
        game.Host.StepSeconds(1.5f);
        game.Tap("Sproutle");
        game.Until(() => Stage<MonsterSubview>() is { IsActiveAndEnabled: true }, "the reveal");
        game.Host.StepSeconds(3);

        var reveal = Stage<MonsterSubview>()!.CustomNameInputField;
        TypeAName(reveal, "Sir Hopsalot the Magnificent");
        game.Photograph("reveal-name-full");
        AssertTheCountSays(reveal, "16/16");
        Assert.Equal("Sir Hopsalot the", reveal.Text);
        game.Host.Press(Key.Enter);
        game.Host.Step(2);
        AssertTheCountSays(reveal, null);

        // The monster's own page counts the letters of its name as the reveal did.
        game.Tap(RecruitScreen.LookCloser);
        game.Until(() => Stage<MonsterProfileView>() is { Monster: not null }, "the new friend's page");
        game.Host.StepSeconds(1);
        var page = Stage<MonsterProfileView>()!.NameAndRaritySection.CustomNameInputField;
        TypeAName(page, "Sprig");
        game.Photograph("profile-name-typed");
        AssertTheCountSays(page, "5/16");
        game.Host.Press(Key.Enter);
        game.Host.Step(2);
        AssertTheCountSays(page, null);
    }

    private void TypeAName(TextField field, string name)
    {
        game.Host.Tap(field.SceneObject.RectTransform.ScreenRect.Center);
        game.Until(() => field.IsEditing, "the name's field");
        game.Host.Press(Key.End);
        foreach (var _ in field.Text)
            game.Host.Press(Key.Backspace);
        Input.SendText(name);
        game.Host.Step(2);
    }

    /// <summary>While a name is typed, the count of its letters stands in the pencil's place, in letters that read.</summary>
    private static void AssertTheCountSays(TextField field, string? count)
    {
        var length = FernHollow.Engine.Objects.Stage.FindAll<NameLength>().Single(length => length.Field == field);
        Assert.Equal(count is not null, Game.IsSeen(length.Count.SceneObject));
        Assert.Equal(count is null, Game.IsSeen(length.Instead!));
        if (count is null)
            return;
        Assert.Equal(count, length.Count.PlainText);
        Game.AssertReadable(length.Count.SceneObject);
    }

    [Fact]
    public void Look_closer_on_the_reveal_opens_the_new_friend_s_own_page_and_its_back_button_returns_to_the_map()
    {
        game.SetStamina(1000);
        WinTheTutorialBattle();
        MeetTheLairMonster();
        game.Until(() => Stage<MonsterChoicesSubview>() is { FinalChoice: EChoice.None }, "the choices");
        game.Tap("Blast");
        game.Tap("Blast!");
        game.Until(() => Stage<RewardsSubview>() is { IsActiveAndEnabled: true }, "the rewards");
        game.Host.StepSeconds(1.5f);
        game.Tap("Continue");
        game.Until(() => Stage<DialogueSubview>() is { IsActiveAndEnabled: true }, "the monster's thanks");
        game.Host.StepSeconds(1.5f);
        game.Tap("Sproutle");
        game.Until(() => Stage<MonsterSubview>() is { IsActiveAndEnabled: true }, "the reveal");
        var reveal = Stage<MonsterSubview>()!;
        AssertTheRevealFillsInWhole(reveal);
        game.Photograph("reveal-choices");
        AssertTheChoicesStandWholeAndCentred(reveal);

        game.Tap(RecruitScreen.LookCloser);
        game.Until(() => Stage<MonsterProfileView>() is { Monster: not null }, "the new friend's page");
        game.Host.StepSeconds(1);
        game.Photograph("reveal-profile");
        var profile = Stage<MonsterProfileView>()!;
        // A monster just met has no friendship yet, and the whole way to its second level before it.
        Game.AssertTheProfileFillsItsPage(profile, $"0 / {profile.Monster!.Levels!.AllLevels[1].RelationshipPoints}");
        var friend = Assert.Single(MonsterController.GetMonsterInventory());
        Assert.Same(friend.Context, profile.Monster!.Context);
        Assert.Equal(NavBar.EState.Profile, NavBar.CurrentState.CurrentValue);
        // Only this monster: no paging and no feeding from the reveal.
        Assert.Equal(
            [false, false, false],
            new[] { profile.NextButton, profile.PrevButton, profile.PowerupButton }.Select(Game.IsSeen)
        );
        var back = profile.SceneObject.FindChild("close Button")!;
        Assert.True(
            EventSystem.HitTest(back.RectTransform.ScreenRect.Center)?.GetInParents<MonsterProfileView>() == profile,
            "the page stands beneath the recruit's screen"
        );
        Assert.NotNull(Stage<MonsterRecruitSuccessView>());

        // Closing the page ends the recruit too, back on the map beside the opened lair.
        game.Host.Tap(back.RectTransform.ScreenRect.Center);
        game.Until(
            () => Stage<MonsterProfileView>() is null && Stage<MonsterRecruitSuccessView>() is null,
            "the page and the recruit to close"
        );
        game.Settle();
        Assert.Equal(NavBar.EState.Explore, NavBar.CurrentState.CurrentValue);
        Assert.Equal((Lair, true), (Game.World.PlayerPosition, Game.World.GetTileAtPosition(Lair)!.IsFlipped));
        Assert.Contains(
            LogHistory.Lines,
            line => line.Contains("MonsterRecruitSuccessView: Pushing MonsterProfileView")
        );
        game.Host.StepSeconds(1);
        game.Photograph("reveal-profile-closed");
    }

    /// <summary>The encounter's way to the squad is a whole button as the battle's own, beside it and clear of the rest.</summary>
    private void AssertTheEditSquadButtonStandsBesideTheBattle()
    {
        var choices = Stage<MonsterChoicesSubview>()!;
        var edit = game.Find("Edit Squad")!.SceneObject.GetInParents<GenericButton>()!;
        var (place, next) = (edit.SceneObject.RectTransform.ScreenRect, choices.NextButton);
        var beside = next.SceneObject.RectTransform.ScreenRect;
        Assert.True(Game.IsSeen(edit.SceneObject) && !edit.TextObj.Overflows, "the words are cut");
        Assert.Equal(
            (next.TextObj.FontSize, beside.Height, beside.YMin),
            (edit.TextObj.FontSize, place.Height, place.YMin)
        );
        var near = new[]
        {
            next.SceneObject,
            game.Find(EmptySquadWarning.Words)!.SceneObject,
            choices.BattleToggle!.DifficultyBadge!.SceneObject,
            game.Find("Run away")!.SceneObject,
        };
        Assert.All(near, other => Assert.False(other.RectTransform.ScreenRect.Overlaps(place), other.Name));
        Assert.True(beside.Width > place.Width, "the battle's button gave way to it");
    }

    /// <summary>The lost battle's way to the squad is a whole button, lettered as the others, clear of the cards and hearts.</summary>
    private void AssertTheEditSquadButtonStandsWhole(MonsterBattleFailedView failed)
    {
        game.Host.StepSeconds(1);
        var edit = game.Find("Edit Squad")!.SceneObject.GetInParents<GenericButton>()!;
        var place = edit.SceneObject.RectTransform.ScreenRect;
        var retry = failed.RetryButton;
        Assert.True(Game.IsSeen(edit.SceneObject) && !edit.TextObj.Overflows, "the words are cut");
        Assert.Equal(
            (retry.TextObj.FontSize, retry.SceneObject.RectTransform.ScreenRect.Height),
            (edit.TextObj.FontSize, place.Height)
        );
        var near = new[] { failed.PlayerStatCard.SceneObject, failed.MonsterStatCard.SceneObject }.Concat(
            failed.LivesSection.Icons.Select(heart => heart.SceneObject)
        );
        Assert.All(near, other => Assert.False(other.RectTransform.ScreenRect.Overlaps(place), other.Name));
    }

    /// <summary>The three ways on from the reveal are seen, apart and whole, as one group in the middle of the card.</summary>
    private static void AssertTheChoicesStandWholeAndCentred(MonsterSubview reveal)
    {
        var buttons = new[] { reveal.InspectButton, reveal.EditSquadButton!, reveal.ContinueButton };
        var places = buttons.Select(button => button.SceneObject.RectTransform.ScreenRect).ToList();
        foreach (var button in buttons)
        {
            Assert.True(Game.IsSeen(button.SceneObject) && button.Button.Interactable.Value, button.SceneObject.Name);
            Assert.False(button.TextObj.Overflows, $"{button.SceneObject.Name}'s words are cut");
        }
        for (var i = 0; i < places.Count; i++)
        for (var j = i + 1; j < places.Count; j++)
            Assert.False(places[i].Overlaps(places[j]), $"{places[i]} on {places[j]}");
        var card = reveal.SceneObject.RectTransform.ScreenRect;
        Assert.InRange((places.Min(place => place.XMin) + places.Max(place => place.XMax)) / 2 - card.Center.X, -2, 2);
        Assert.True(places.All(place => place.YMin >= card.YMin && place.XMin >= card.XMin && place.XMax <= card.XMax));
        var note = reveal
            .SceneObject.GetAllInChildren<Label>()
            .Single(label => label.PlainText == RecruitScreen.FirstLevelNote)
            .RectTransform.ScreenRect;
        Assert.DoesNotContain(places, place => place.Overlaps(note));
    }

    /// <summary>The reward cards and the squad's cards each stand as a group in the middle of the sheet.</summary>
    private static void AssertTheRewardsStandCentred(RewardsSubview rewards)
    {
        var middle = rewards.SceneObject.RectTransform.ScreenRect.Center.X;
        foreach (var row in new[] { rewards.RewardItemsParent, rewards.SquadItemsParent })
        {
            var cards = row.SceneObject.Children.Select(card => card.RectTransform.ScreenRect).ToList();
            Assert.NotEmpty(cards);
            var centre = (cards.Min(card => card.X) + cards.Max(card => card.XMax)) / 2;
            Assert.InRange(centre, middle - 2, middle + 2);
        }
    }

    /// <summary>
    /// Under the hearts won, a line says what they are for and where they are counted, whole and clear of the cards,
    /// the squad and the button.
    /// </summary>
    private static void AssertTheHeartsAreExplained(RewardsSubview rewards)
    {
        var cards = rewards.RewardItemsParent.SceneObject.GetAllInChildren<ItemOrCurrencyCard>();
        Assert.Contains(cards, card => card.DisplayName == "Relationship Points");
        var note = rewards
            .SceneObject.GetAllInChildren<Label>()
            .Single(label => Game.IsSeen(label.SceneObject) && label.PlainText.StartsWith("Hearts "));
        Assert.Contains("Friends", note.PlainText);
        Assert.False(note.Overflows, "the hearts' line is cut");
        var place = note.RectTransform.ScreenRect;
        var sheet = rewards.SceneObject.RectTransform.ScreenRect;
        Assert.True(
            place.XMin >= sheet.XMin
                && place.XMax <= sheet.XMax
                && place.YMin >= sheet.YMin
                && place.YMax <= sheet.YMax,
            $"the line {place} leaves the sheet {sheet}"
        );
        var others = cards
            .Select(card => card.SceneObject)
            .Concat(rewards.SquadItemsParent.SceneObject.Children)
            .Append(rewards.ContinueButton.SceneObject)
            .Append(rewards.SceneObject.FindChild("Squad Heading")!)
            .Select(other => (other.Name, Rect: other.RectTransform.ScreenRect));
        Assert.All(others, other => Assert.False(place.Overlaps(other.Rect), $"the line covers {other.Name}"));
    }

    /// <summary>
    /// The stamina meter stands over the encounter, clear of its content, so that the player sees what a blast can be
    /// paid with: a tap on it reaches it, and it follows steps walked meanwhile.
    /// </summary>
    private void AssertTheStaminaMeterIsSeen()
    {
        var meter = Stage<StaminaMeter>()!;
        var place = meter.RectTransform;
        Assert.True(Game.IsSeen(meter.SceneObject), "the meter is hidden");
        Assert.True(EventSystem.HitTest(place.ScreenRect.Center) is { } hit && Holds(meter.SceneObject, hit));
        var labels = Stage<MonsterEncounterView>()!.SceneObject.GetAllInChildren<Label>();
        Assert.DoesNotContain(
            labels,
            label => Game.IsSeen(label.SceneObject) && label.RectTransform.ScreenRect.Overlaps(place.ScreenRect)
        );
        var stamina = game.Owned("stamina");
        game.Phone.Walker.TakeSteps(20);
        game.Until(() => meter.CurrentDisplayedValue.Value == stamina + 20, "the meter to count the steps");
    }

    private static bool Holds(FernHollow.Engine.Objects.SceneObject outer, FernHollow.Engine.Objects.SceneObject inner)
    {
        for (var at = inner; at is not null; at = at.Parent)
            if (at == outer)
                return true;
        return false;
    }

    [Fact]
    public void A_tap_on_a_choice_still_popping_in_chooses_it()
    {
        game.SetStamina(1000);
        WinTheTutorialBattle();
        MeetTheLairMonster();
        game.Until(
            () =>
                Stage<MonsterChoicesSubview>() is { IsActiveAndEnabled: true, StaminaBlastToggle: { } hidden }
                && hidden.Transform.LocalScale.X == 0,
            "the choices to wait to pop in"
        );
        var (choices, blast) = (Stage<MonsterChoicesSubview>()!, Stage<MonsterChoicesSubview>()!.StaminaBlastToggle!);
        game.Until(() => choices.BattleToggle.Transform.LocalScale.X > 0.5f, "the first choice to pop in");
        Assert.True(blast.Transform.LocalScale.X < 0.5f, "the blast still to pop in");
        game.Host.Tap(blast.SceneObject.RectTransform.ScreenRect.Center);
        game.Until(() => game.Find("Blast!") is not null, "the blast to be chosen");
        game.Host.StepSeconds(2);
        game.Photograph("encounter-choices-tapped-while-popping");
        Assert.NotNull(game.Find("Blast!"));
        Assert.Equal(EChoice.None, Stage<MonsterChoicesSubview>()!.FinalChoice);
        Assert.All(
            new[] { choices.PlayerStatCard!, choices.MonsterStatCard! },
            card => Assert.Equal(1, card.Transform.LocalScale.X, 0.01f)
        );
    }

    [Fact]
    public void The_choice_lit_and_the_choice_described_agree_from_the_first_frame_the_choices_are_seen()
    {
        game.SetStamina(1000);
        WinTheTutorialBattle();
        // Met anew after another choice was picked and the monster left, the choices start from the battle again.
        foreach (var meeting in (string[])["first", "second"])
        {
            MeetTheLairMonster();
            game.Until(() => Stage<MonsterChoicesSubview>() is { IsActiveAndEnabled: true }, "the choices");
            AssertTheBattleIsLitWhileDescribed(Stage<MonsterChoicesSubview>()!, meeting);
            game.Tap("Chase");
            game.Host.StepSeconds(1);
            game.Tap("Run away");
            game.Until(() => Stage<MonsterEncounterView>() is null, "the encounter to end");
            game.Host.StepSeconds(1);
        }
    }

    /// <summary>From the first frame the sheet is seen, one choice is lit, the battle, and Next is the battle's.</summary>
    private void AssertTheBattleIsLitWhileDescribed(MonsterChoicesSubview choices, string meeting)
    {
        var toggles = new ChoiceToggle[]
        {
            choices.BattleToggle,
            choices.StaminaBlastToggle!,
            choices.ChaseToggle,
            choices.WildcardToggle,
        };
        // The sheet's cards pop in one after another: it is pictured once the last of them stands at its size.
        var popping = new Component[] { choices.PlayerStatCard!, choices.MonsterStatCard! }.Concat(toggles);
        var (seen, pictured) = (0, false);
        for (var frame = 0; frame < 150; frame++, game.Host.Step())
        {
            if (choices.CanvasGroup.Alpha < 0.5f)
                continue;
            if (seen++ == 0)
            {
                using var fading = game.Frame($"encounter-choices-{meeting}-fading");
                AssertTheSheetIsWhole(choices, fading);
            }
            if (!pictured && popping.All(part => part.Transform.LocalScale == Vector3.One))
            {
                game.Photograph($"encounter-choices-{meeting}-frame");
                pictured = true;
            }
            var lit = toggles.Where(toggle => toggle.SelectedFrame.Alpha > 0.5f).Select(toggle => toggle.Choice);
            Assert.Equal([EChoice.Battle], lit);
            Assert.True(game.Find("Battle!") is { } next && Game.IsSeen(next.SceneObject), "the battle's Next");
        }
        Assert.True(seen > 60, $"the choices were seen for {seen} frames");
        Assert.True(pictured, "the choices never stood whole");
        AssertTheRingIsDrawn(choices.BattleToggle, meeting);
    }

    /// <summary>
    /// While what lies on it fades in, the sheet is its own paper from edge to edge: down its margin, where nothing
    /// stands on it, no map shows through.
    /// </summary>
    private static void AssertTheSheetIsWhole(MonsterChoicesSubview choices, SKBitmap shot)
    {
        var sheet = choices
            .SceneObject.GetAllInChildren<FernHollow.Engine.UI.RectTransform>()
            .First(place => place.SceneObject.Name == "Sheet")
            .ScreenRect;
        var scale = shot.Width / FernHollow.Engine.Screen.Size.X;
        var paper = Theme.Paper.Face.ToSkia();
        var x = (int)((sheet.XMin + Theme.Margin / 4 * sheet.Width / Theme.CanvasWidth) * scale);
        var (top, bottom) = (
            (int)((FernHollow.Engine.Screen.Size.Y - sheet.YMax) * scale) + 40,
            (int)((FernHollow.Engine.Screen.Size.Y - sheet.YMin) * scale)
        );
        var stray = Enumerable
            .Range(top, Math.Max(0, Math.Min(bottom, shot.Height) - top))
            .Count(y => !Near(shot.GetPixel(x, y), paper));
        Assert.True(stray == 0, $"{stray} points down the sheet's margin are not its paper");
    }

    /// <summary>
    /// The monster's title plate reads as the squad's: its level as large as its name and the squad's title, close
    /// after the name, and the two in the middle of the plate.
    /// </summary>
    private static void AssertTheMonstersTitleReadsAsTheSquads()
    {
        var choices = Stage<MonsterChoicesSubview>()!;
        var (squad, monster) = (choices.PlayerStatCard!, choices.MonsterStatCard!);
        var (name, level) = (monster.TitleText, monster.LevelText!);
        Assert.Equal("Lv 1", level.PlainText);
        var size = squad.TitleText.ShownFontSize;
        Assert.Equal((size, size), (name.ShownFontSize, level.ShownFontSize));
        var (named, levelled) = (name.RectTransform.ScreenRect, level.RectTransform.ScreenRect);
        var gap = levelled.XMin - named.XMax;
        Assert.True(gap >= 0 && gap <= Theme.Gap, $"the level {levelled} stands {gap} from the name {named}");
        var plate = name.SceneObject.Parent!.Parent!.RectTransform.ScreenRect;
        Assert.Equal(plate.Center.X, (named.XMin + levelled.XMax) / 2, 2f);
    }

    /// <summary>The lit choice's ring is drawn in ink about it, whatever its pulsing glow is doing.</summary>
    private void AssertTheRingIsDrawn(ChoiceToggle chosen, string meeting)
    {
        var picture = $"encounter-choices-{meeting}-lit";
        game.Photograph(picture);
        using var shot = Picture(picture);
        var ring = chosen.SelectedFrame.SceneObject.RectTransform.ScreenRect;
        var scale = shot.Width / FernHollow.Engine.Screen.Size.X;
        var (x, y) = ((int)((ring.XMin + 2) * scale), (int)((FernHollow.Engine.Screen.Size.Y - ring.Center.Y) * scale));
        var colour = shot.GetPixel(x, y);
        Assert.True(colour.Red + colour.Green + colour.Blue < 240, $"the ring of the lit choice is {colour}");
    }

    [Fact]
    public void The_stamina_meter_over_the_choices_stands_on_open_sky_with_no_cloud_behind_it()
    {
        game.SetStamina(1000);
        WinTheTutorialBattle();
        MeetTheLairMonster();
        game.Until(() => Stage<MonsterChoicesSubview>() is { FinalChoice: EChoice.None }, "the choices");
        // Once the choices and the cards have popped in.
        var choices = Stage<MonsterChoicesSubview>()!;
        game.Until(
            () =>
                choices.StaminaBlastToggle!.Transform.LocalScale.X >= 0.999f
                && choices.MonsterStatCard!.Transform.LocalScale.X >= 0.999f,
            "the choices to pop in"
        );
        var meter = DynamicResourceBar.Instance!.StaminaUI!.SceneObject;
        var box = meter.RectTransform.ScreenRect;
        game.Photograph("encounter-meter");
        meter.SetActive(false);
        game.Photograph("encounter-meter-hidden");
        meter.SetActive(true);
        // The sky is a gradient from top to bottom: each row of it behind the meter, and a little round it, is one colour.
        using var shot = Picture("encounter-meter-hidden");
        var scale = shot.Width / FernHollow.Engine.Screen.Size.X;
        const float Round = 16;
        var (right, top, bottom) = (
            (int)((box.XMax + Round) * scale),
            (int)((FernHollow.Engine.Screen.Size.Y - box.YMax - Round) * scale),
            (int)((FernHollow.Engine.Screen.Size.Y - box.YMin + Round) * scale)
        );
        var spotted = 0;
        for (var y = Math.Max(top, 0); y < bottom; y += 2)
        for (var x = 0; x < right; x += 2)
            if (!Near(shot.GetPixel(x, y), shot.GetPixel(right, y)))
                spotted++;
        Assert.True(spotted == 0, $"{spotted} points of something other than sky lie behind the meter");
    }

    private static bool Near(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) <= 6;

    [Fact]
    public void A_story_quest_collected_as_a_monster_appears_is_told_clear_of_the_stamina_meter()
    {
        game.SetStamina(1000);
        WinTheTutorialBattle();
        MeetTheLairMonster();
        game.Until(() => Stage<MonsterChoicesSubview>() is { FinalChoice: EChoice.None }, "the choices");
        game.FinishQuest("chapters/into-the-meadow/first-tiles");
        var banner = Stage<QuestRewardNotice>()!.Group;
        game.Until(() => banner.Alpha == 1, "the quest's banner");
        game.Photograph("encounter-quest-banner");
        var meter = Stage<StaminaMeter>()!.RectTransform.ScreenRect;
        Assert.False(banner.SceneObject.RectTransform.ScreenRect.Overlaps(meter), "the banner over the stamina meter");
        // Nor over the monster's head.
        var head = Game.Drawn(Stage<MonsterChoicesSubview>()!.MonsterImage).YMax;
        Assert.True(banner.SceneObject.RectTransform.ScreenRect.YMin > head, "the banner over the monster's head");
    }

    // The battle's difficulty rates the monster's level and the chase's the pace of the walk, so the two may differ for
    // one monster: each names what it rates, and the chase keeps the rating that the encounter offered.
    [Fact]
    public void The_chase_asks_for_the_steps_and_keeps_the_difficulty_that_the_encounter_offered()
    {
        game.SetStamina(1000);
        WinTheTutorialBattle();
        MeetTheLairMonster();
        game.Until(() => Stage<MonsterChoicesSubview>() is { FinalChoice: EChoice.None }, "the choices");
        var choices = Stage<MonsterChoicesSubview>()!;
        var (battle, chase) = (choices.BattleToggle!.DifficultyBadge!.Text, choices.ChaseToggle!.DifficultyBadge!.Text);
        Assert.EndsWith(" Battle", battle.PlainText, StringComparison.Ordinal);
        Assert.EndsWith(" Chase", chase.PlainText, StringComparison.Ordinal);
        game.Tap("Battle");
        game.Host.StepSeconds(1);
        Assert.True(Game.IsSeen(battle.SceneObject), "the battle's difficulty");
        Assert.False(battle.Overflows || battle.ShownFontSize < battle.FontSize, $"{battle.PlainText} cut or shrunk");
        game.Photograph("encounter-battle-difficulty");
        game.Tap("Chase");
        game.Host.StepSeconds(1);
        Assert.False(chase.Overflows || chase.ShownFontSize < chase.FontSize, $"{chase.PlainText} cut or shrunk");
        game.Photograph("encounter-chase-difficulty");
        // The chase's choice reads "Steps: 300"; the wildcard's, with no number, reads "Steps: --".
        var offered = FernHollow
            .Engine.Objects.Stage.FindAll<FernHollow.Engine.UI.Label>()
            .Select(label => label.PlainText)
            .Where(text => text.StartsWith("Steps: ", StringComparison.Ordinal))
            .Select(text => int.TryParse(text["Steps: ".Length..], out var steps) ? steps : (int?)null)
            .Last(steps => steps is not null);
        game.Tap("Start chase");
        game.Until(() => ChaseController.State.CurrentValue == EMonsterCaptureState.InProgress, "the chase");
        game.Host.StepSeconds(2);
        Assert.Equal(offered, ChaseController.Context!.CurrentStepGoal);
        Assert.Equal(ChaseController.Context.CurrentStepGoal, ChaseController.TotalStepsRemaining);
        var shown = Stage<ChaseView>()!.DifficultyText;
        Assert.Equal(chase.PlainText, shown.PlainText);
        Assert.False(shown.Overflows || shown.ShownFontSize < shown.FontSize, $"{shown.PlainText} cut or shrunk");
        game.Photograph("chase-difficulty");
    }

    [Fact]
    public void A_chase_chosen_without_step_counting_asks_for_it_and_the_choices_come_back_each_time_until_granted()
    {
        game.SetStamina(1000);
        WinTheTutorialBattle();
        SetStepCounting(false);
        MeetTheLairMonster();
        for (var attempt = 1; attempt <= 2; attempt++)
        {
            game.Until(() => Stage<MonsterChoicesSubview>() is { FinalChoice: EChoice.None }, "the choices");
            game.Tap("Chase");
            game.Tap("Start chase");
            game.Until(() => PermissionsChecklistManager.IsShowing, $"the checklist, try {attempt}");
            game.Until(
                () => FernHollow.Engine.Objects.Stage.FindAll<ModalView>().Count == 1,
                $"the checklist on screen, try {attempt}"
            );
            game.Host.StepSeconds(0.5f);
            if (attempt == 1)
                game.Photograph("encounter-chase-checklist");
            Assert.Null(Stage<ChaseView>());
            game.Host.Press(Key.Escape);
            game.Until(() => !PermissionsChecklistManager.IsShowing, $"the checklist closed, try {attempt}");
        }
        // Set up anew each time: the sheet comes back whole, with its first choice lit and nothing chosen.
        game.Until(() => Stage<MonsterChoicesSubview>() is { FinalChoice: EChoice.None, CanvasGroup.Alpha: 1 });
        game.Host.StepSeconds(2);
        game.Photograph("encounter-choices-after-checklist");
        Assert.Equal(EMonsterCaptureState.None, ChaseController.State.CurrentValue);
        Assert.NotNull(VanticEventHandler.CurrentMonsterEncounter);

        SetStepCounting(true);
        game.Tap("Chase");
        game.Tap("Start chase");
        game.Until(() => ChaseController.State.CurrentValue == EMonsterCaptureState.InProgress, "the chase");
        game.Until(() => Stage<ChaseView>() is { IsActiveAndEnabled: true }, "the chase screen");
        game.Until(() => Stage<MonsterEncounterView>() is null, "the encounter to hand over to the chase");
    }

    private void SetStepCounting(bool granted)
    {
        game.Phone.Permissions.Set(PermissionNames.ActivityRecognition, granted);
        Application.SetFocus(false);
        game.Host.Step();
        Application.SetFocus(true);
        game.Until(() => PermissionsController.HasActivityPermission.Value == granted, "the step counting");
        // Coming back to the game without it, the player is asked for it once; they say no for now.
        game.Host.StepSeconds(1.5f);
        if (!PermissionsChecklistManager.IsShowing)
            return;
        game.Host.Press(Key.Escape);
        game.Until(() => !PermissionsChecklistManager.IsShowing, "the checklist closed");
        game.Settle();
    }

    [Fact]
    public void A_blast_paid_with_the_last_of_the_stamina_still_says_what_it_does_while_it_plays()
    {
        game.SetStamina(1000);
        WinTheTutorialBattle();
        MeetTheLairMonster();
        game.Until(() => Stage<MonsterChoicesSubview>() is { FinalChoice: EChoice.None }, "the choices");
        game.SetStamina(Game.Tuned("encounters/blast-cost") + 10);
        game.Tap("Blast");
        game.Tap("Blast!");
        game.Until(() => game.Find(EncounterScreen.BlastingWords) is { } words && Game.IsSeen(words.SceneObject));
        game.Host.StepSeconds(0.3f);
        game.Photograph("encounter-blast-last-stamina");
        Assert.True(game.Owned("stamina") < Game.Tuned("encounters/blast-cost"), "the blast paid");
        Assert.NotNull(game.Find("Instant Complete"));
        Assert.Null(game.Find("Not enough stamina"));
        game.Until(() => Stage<RewardsSubview>() is { IsActiveAndEnabled: true }, "the rewards");
    }

    [Fact]
    public void A_new_players_first_monster_is_met_in_the_tutorial_battle_and_leads_the_squad_once_won()
    {
        game.SetStamina(1000);
        MeetTheLairMonster();
        game.Until(() => Stage<BattleView>() is { BattleManager: not null }, "the tutorial battle");
        game.Host.StepSeconds(2);
        game.Photograph("encounter-tutorial-battle");
        // The first battle opens without a cover, and is not taken for a cover left half done.
        Assert.DoesNotContain(LogHistory.Lines, line => line.Contains("Cannot complete transition"));

        // The arena's own win, as its playthroughs reach it by dragging.
        Stage<BattleView>()!.WinButton();
        game.Tap("Continue");
        game.Until(() => Stage<DialogueSubview>() is { IsActiveAndEnabled: true }, "the monster's thanks");
        game.Host.StepSeconds(1.5f);
        game.Tap("Sproutle");
        game.Until(() => Stage<MonsterSubview>() is { IsActiveAndEnabled: true }, "the reveal");
        game.Host.StepSeconds(3);
        game.Tap("Welcome aboard!");
        game.Until(() => Stage<MonsterRecruitSuccessView>() is null && Stage<BattleView>() is null, "the map");
        game.Settle();

        var friend = Assert.Single(MonsterController.GetMonsterInventory());
        Assert.Same(friend.Context, SquadController.Squad!.SquadLeader!.Context);
        Assert.Null(OstrelGames.Tavrin.Client.Battle.BattleManager.Instance);
        Game.AssertNoWarningsOfAFault();
    }

    [Fact]
    public void A_squad_member_that_a_won_battle_levels_up_is_cheered_with_the_bar_and_the_map_put_away()
    {
        game.SetStamina(1000);
        WinTheTutorialBattle();
        var member = (OstrelGames.Vantic.Core.Simulation.Contexts.Assets.IVanticDurableItemContext)
            game.Host.Finish(
                game.Player.Assets.GrantNewItemsAsync(
                    ((VanticDefinitionReference<DurableItemDefinition>)"species/pebblet/common").Definition!,
                    1
                )
            )[0];
        game.Host.Finish(
            game.Player.FireEventAsync(
                new OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter.MonsterBattleSuccessfulEvent(member)
            )
        );
        game.Host.Finish(SquadController.Squad!.PlaceSquadMonsterAsync(new Monster(member), 0));
        // Points enough for the next level, counted only once the won battle grows the squad.
        member.SetValue(
            ((VanticDefinitionReference<VariableDefinition<BoxInt>>)"monster/rp").Definition!,
            (BoxInt)5000
        );
        game.CloseTheWindows();
        MeetTheLairMonster();
        game.Until(() => Stage<MonsterChoicesSubview>() is { FinalChoice: EChoice.None }, "the choices");
        game.Tap("Blast");
        game.Tap("Blast!");
        game.Until(() => Stage<RewardsSubview>() is { IsActiveAndEnabled: true }, "the rewards");
        game.Host.StepSeconds(1.5f);
        game.Tap("Continue");
        game.Until(() => Stage<DialogueSubview>() is { IsActiveAndEnabled: true }, "the monster's thanks");
        game.Host.StepSeconds(1.5f);
        game.Tap("Sproutle");
        game.Until(() => Stage<MonsterSubview>() is { IsActiveAndEnabled: true }, "the reveal");
        game.Host.StepSeconds(3);
        game.Tap("Welcome aboard!");
        game.Until(
            () => Stage<MonsterRecruitSuccessView>() is null && Stage<MonsterEncounterView>() is null,
            "the encounter to end"
        );
        game.Host.StepSeconds(4);
        game.Photograph("level-up-after-battle");
        // The card keeps the screen it took: the encounter, ending beneath it, does not bring the map's bar back.
        Assert.NotNull(Stage<MonsterLevelUpView>());
        Assert.Equal(NavBar.EState.LevelUp, NavBar.CurrentState.CurrentValue);
        // The button follows the stats within a row's height, so that no band of bare card waits under them as they pop in.
        var stats = Stage<MonsterLevelUpView>()!.StatsSection.SceneObject.Parent!.RectTransform.ScreenRect;
        var hooray = game.Find("Hooray!")!.SceneObject.GetInParents<GenericButton>()!.SceneObject.RectTransform;
        Assert.InRange(stats.YMin - hooray.ScreenRect.YMax, 0, stats.Height);
        // The phone's settings open over the whole of the game's screen, as a phone's apps do: nothing of the card or
        // of the encounter ending beneath it shows round their page, and the card waits there until they close.
        game.TapPhone("Permissions");
        game.Host.StepSeconds(0.5f);
        game.Photograph("level-up-under-the-phone");
        Assert.True(
            Game.CommonestColourShare("level-up-under-the-phone", hooray.ScreenRect) > 0.97f,
            "the card seen beside the phone's settings"
        );
        Assert.True(Game.IsSeen(hooray.SceneObject), "the card waiting under the phone's page");
        game.TapPhone("Done");
        game.Host.StepSeconds(0.5f);
        game.Tap("Hooray!");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore, "the map");
    }

    // Two members grown by one won battle are cheered one card after the other. The lit "Hooray!" answers the first
    // tap, though the card still fills in: the press brings the card in whole, its monster's element, sword and
    // shield with it, and the lift goes on to the next card, the last beneath the first.
    [Fact]
    public void The_first_tap_on_a_filling_level_up_card_shows_it_whole_and_goes_on()
    {
        game.SetStamina(1000);
        WinTheTutorialBattle();
        string[] members = ["lilyhop/rare", "pebblet/common"];
        foreach (var (species, place) in members.Select((species, place) => (species, place)))
        {
            var member = (OstrelGames.Vantic.Core.Simulation.Contexts.Assets.IVanticDurableItemContext)
                game.Host.Finish(
                    game.Player.Assets.GrantNewItemsAsync(
                        ((VanticDefinitionReference<DurableItemDefinition>)$"species/{species}").Definition!,
                        1
                    )
                )[0];
            game.Host.Finish(
                game.Player.FireEventAsync(
                    new OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter.MonsterBattleSuccessfulEvent(
                        member
                    )
                )
            );
            game.Host.Finish(SquadController.Squad!.PlaceSquadMonsterAsync(new Monster(member), place));
        }
        game.Host.StepSeconds(1);
        while (Stage<MonsterLevelUpView>() is { } early)
        {
            game.Host.StepSeconds(4);
            game.Tap("Hooray!");
            game.Until(() => early.IsDestroyed, "the level-up to close");
        }
        foreach (var member in SquadController.Squad!.AllSquadMembers.OfType<Monster>())
            member.Context.SetValue(
                ((VanticDefinitionReference<VariableDefinition<BoxInt>>)"monster/rp").Definition!,
                (BoxInt)5000
            );
        game.CloseTheWindows();
        MeetTheLairMonster();
        game.Until(() => Stage<MonsterChoicesSubview>() is { FinalChoice: EChoice.None }, "the choices");
        game.Tap("Blast");
        game.Tap("Blast!");
        game.Until(() => Stage<RewardsSubview>() is { IsActiveAndEnabled: true }, "the rewards");
        game.Host.StepSeconds(1.5f);
        game.Tap("Continue");
        game.Until(() => Stage<DialogueSubview>() is { IsActiveAndEnabled: true }, "the monster's thanks");
        game.Host.StepSeconds(1.5f);
        game.Tap("Sproutle");
        game.Until(() => Stage<MonsterSubview>() is { IsActiveAndEnabled: true }, "the reveal");
        game.Host.StepSeconds(3);
        game.Tap("Welcome aboard!");
        game.Until(() => Stage<MonsterEncounterView>() is null, "the encounter to end");
        // A player who taps the button as soon as each card is up, while the first still fills in.
        var cheered = new List<string>();
        for (var card = 0; card < members.Length; card++)
        {
            game.Until(() => game.Find("Hooray!") is not null, "a card");
            var top = FernHollow
                .Engine.Objects.Stage.FindAll<MonsterLevelUpView>()
                .Single(view => game.Find("Hooray!")!.SceneObject.IsWithin(view.SceneObject));
            var stats = top.StatsSection;
            cheered.Add(top.NameAndRaritySection.SceneObject.GetInChildren<Label>()!.PlainText);
            game.Host.StepSeconds(0.8f);
            float Shown() => Game.IsSeen(stats.SceneObject) ? stats.Transform.LocalScale.X : 0;
            if (card == 0)
            {
                Assert.True(Shown() < 0.99f, "the first card still fills in when it is tapped");
                game.PhotographMidway("level-up-run-filling");
                // A run of levels shows one card: the old number popping out is the one just below the level it announces.
                Assert.Equal($"{int.Parse(top.CurrentLevelText.Text) - 1}", top.PreviousLevelText.Text);
            }
            var button = game.Find("Hooray!")!.RectTransform.ScreenRect.Center;
            game.Host.Touch(TouchPhase.Began, button);
            var whole = Shown();
            game.PhotographMidway($"level-up-run-{card}");
            game.Host.Touch(TouchPhase.Ended, button);
            game.Host.StepSeconds(0.2f);
            Assert.True(whole > 0.99f, $"the stats of card {card} as the tap came down, scaled {whole}");
            Assert.True(top.IsDestroyed, $"card {card} closed by the first tap on its button");
        }
        Assert.Equal(2, cheered.Distinct().Count());
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore, "the map");
    }

    // Three stand on one line of the rewards; five, every slot bought, on two, three and two, under the sheet grown
    // upwards for them.
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void A_long_name_given_to_a_squad_member_reads_on_its_card_in_the_pause_and_on_the_rewards(int squadSize)
    {
        game.SetStamina(1000);
        WinTheTutorialBattle();
        var squad = SquadController.Squad!;
        game.Host.Finish(
            game.Player.Assets.GetCurrency(
                    ((VanticDefinitionReference<VirtualCurrencyDefinition>)"currency/coin").Definition!
                )
                .IncrementAsync(10_000)
        );
        while (squad.CurrentSquadCapacity < squadSize)
            game.Host.Finish(squad.Context.UnlockNextSquadSlotAsync());
        // The longest species' names beside the long name given to the leader; the monster met first fills the slot
        // left empty.
        string[] members = ["lilyhop/rare", "pebblet/common", "quartzhog/rare", "tidewhisk/epic"];
        foreach (var (species, place) in members.Take(squadSize - 1).Select((species, place) => (species, place)))
        {
            var member = (OstrelGames.Vantic.Core.Simulation.Contexts.Assets.IVanticDurableItemContext)
                game.Host.Finish(
                    game.Player.Assets.GrantNewItemsAsync(
                        ((VanticDefinitionReference<DurableItemDefinition>)$"species/{species}").Definition!,
                        1
                    )
                )[0];
            game.Host.Finish(
                game.Player.FireEventAsync(
                    new OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter.MonsterBattleSuccessfulEvent(
                        member
                    )
                )
            );
            game.Host.Finish(squad.PlaceSquadMonsterAsync(new Monster(member), place < 2 ? place : place + 1));
        }
        squad.SquadLeader!.CustomName = LongName;
        // Joining the squad may bring level ups, one over another: each is cheered, and closed.
        game.Host.StepSeconds(1);
        while (FernHollow.Engine.Objects.Stage.FindAll<MonsterLevelUpView>().Count is > 0 and var open)
        {
            game.Host.StepSeconds(4);
            game.Tap("Hooray!");
            game.Until(
                () => FernHollow.Engine.Objects.Stage.FindAll<MonsterLevelUpView>().Count < open,
                "the level-up to close"
            );
        }
        game.CloseTheWindows();
        MeetTheLairMonster();
        game.Until(() => Stage<MonsterChoicesSubview>() is { FinalChoice: EChoice.None }, "the choices");
        game.Tap("Battle!");
        game.Until(
            () => Stage<BattleView>() is { BattleManager.CurrentBattleActionState: EBattleActionState.Battle },
            "the fight"
        );
        game.Host.Tap(FernHollow.Engine.Objects.Stage.FindByName("pause Button")!.RectTransform.ScreenRect.Center);
        game.Until(() => game.Find("Paused") is not null, "the pause sheet");
        game.Host.StepSeconds(0.5f);
        game.Photograph("battle-pause-long-name");
        AssertTheSquadsNamesRead(FernHollow.Engine.Objects.Stage.FindByName("Pause Layout")!);
        Game.AssertTheCardsFiguresFillTheirWindows(FernHollow.Engine.Objects.Stage.FindByName("Pause Layout")!);
        game.Tap("Keep going");
        game.Until(() => game.Find("Paused") is null, "the fight again");

        Stage<BattleView>()!.WinButton();
        game.Until(() => Stage<RewardsSubview>() is { IsActiveAndEnabled: true }, "the rewards");
        var row = Stage<RewardsSubview>()!.SquadItemsParent.SceneObject;
        game.Until(() => row.GetAllInChildren<SquadProgressListItem>().Count >= 2, "the squad's cards");
        game.Host.StepSeconds(1.5f);
        game.Photograph($"recruit-rewards-long-name-{squadSize}");
        AssertTheSquadsNamesRead(row);
        Game.AssertTheCardsFiguresFillTheirWindows(row);
        // Each member stands whole on the sheet and on the screen, apart from the others, above the button that goes on.
        var rows = row.GetAllInChildren<SquadProgressListItem>()
            .Select(member => member.SceneObject.RectTransform.ScreenRect)
            .ToList();
        Assert.Equal(
            squadSize > 3 ? [3, 2] : [squadSize],
            rows.GroupBy(member => MathF.Round(member.YMin)).Select(line => line.Count())
        );
        var (sheet, button) = (
            Stage<RewardsSubview>()!.SceneObject.RectTransform.ScreenRect,
            Stage<RewardsSubview>()!.ContinueButton.SceneObject.RectTransform.ScreenRect
        );
        Assert.True(sheet.YMax <= Screen.Size.Y, $"the sheet at {sheet} past the screen's top");
        // The sheet covers no more of the scene behind for a second line of the squad, so its ground stays in sight.
        var scene = FernHollow
            .Engine.Objects.Stage.FindByName("Recruit Success")!
            .FindChild("Background")!
            .RectTransform.ScreenRect;
        var secondLine = squadSize > 3 ? rows[0].YMin - rows[3].YMin : 0;
        Assert.True(
            sheet.YMax - scene.YMin <= sheet.Height - secondLine + 1,
            $"the sheet {sheet} covers the scene {scene} past its ground"
        );
        AssertTheSunIsNotCutByTheTop(scene);
        // Above a sheet grown for a second line, the explorer's hat keeps its room under the screen's top, and the
        // explorer still stands on the sheet's edge at more than four fifths of the size it has above one line.
        var explorer = FernHollow.Engine.Objects.Stage.FindByName("Cheer")!.FindChild("Explorer")!.RectTransform;
        var unit = Screen.Size.X / Theme.CanvasWidth;
        Assert.True(
            Screen.Size.Y - explorer.ScreenRect.YMax >= FernHollow.Scenes.Game.RoomAboveTheCheer.Room * unit - 1,
            $"the explorer at {explorer.ScreenRect} under the screen's top {Screen.Size.Y}"
        );
        Assert.InRange(explorer.ScreenRect.Height / unit, 0.8f * explorer.Rect.Height, explorer.Rect.Height + 0.5f);
        Assert.InRange(sheet.YMax - explorer.ScreenRect.YMin, 0, 60 * unit);
        Assert.All(
            rows,
            (member, index) =>
            {
                Assert.True(
                    sheet.Contains(member.Min) && sheet.Contains(member.Max),
                    $"{member} off the sheet {sheet}"
                );
                Assert.True(member.YMin > button.YMax, $"{member} on the button {button}");
                Assert.DoesNotContain(rows.Skip(index + 1), other => other.Overlaps(member));
            }
        );
    }

    // As long as a name may be, and one that reads whole, so that a picture shows whether any of it was lost.
    private const string LongName = "Sir Hopsalot III";

    /// <summary>
    /// Each squad member's card names it in letters that read, within the card: on the rewards and on the battle's pause
    /// every name reads whole at the size of body text, a species' name on one line, the long name given to one on two.
    /// </summary>
    private static void AssertTheSquadsNamesRead(SceneObject squad)
    {
        var cards = squad
            .GetAllInChildren<OstrelGames.Tavrin.Client.UI.Monsters.Collection.MonsterCard_Collection>()
            .Where(card => card.IsActiveAndEnabled)
            .ToList();
        Assert.True(cards.Count >= 2, $"{cards.Count} cards");
        Assert.All(
            cards,
            card =>
            {
                var name = card.LevelText;
                Assert.True(
                    name.ShownFontSize >= Theme.BodySize - 0.5f,
                    $"\"{name.PlainText}\" at {name.ShownFontSize}"
                );
                Assert.False(name.Overflows, $"\"{name.PlainText}\" cut short");
                // A species' name on one line, as its neighbours are, not filling the foot with a second; a long name
                // may take a second line, and no more.
                var drawn = name.SizeWithin(name.RectTransform.Rect.Width).Y;
                var lines = name.PlainText == LongName ? 2.5f : 1.5f;
                Assert.True(
                    drawn < name.FontSize * name.LineHeight * lines,
                    $"\"{name.PlainText}\" {drawn} high, at {name.FontSize}"
                );
                // Within the frame's border, which the picture's window lies inside, so that it never runs edge to edge.
                var (within, box) = (
                    card.SceneObject.FindChild("Window")!.RectTransform.ScreenRect,
                    name.RectTransform.ScreenRect
                );
                Assert.True(
                    box.XMin >= within.XMin - 0.5f
                        && box.XMax <= within.XMax + 0.5f
                        && box.YMin >= card.RectTransform.ScreenRect.YMin,
                    $"\"{name.PlainText}\" at {box}, beyond its card's border at {within}"
                );
            }
        );
        Assert.Contains(cards, card => card.LevelText.PlainText == LongName);
    }

    [Fact]
    public void A_monster_that_wins_flees_to_a_nearby_tile_and_both_tiles_face_down()
    {
        game.SetStamina(1000);
        WinTheTutorialBattle();
        MeetTheLairMonster();
        game.Until(() => Stage<MonsterChoicesSubview>() is { FinalChoice: EChoice.None }, "the choices");

        // What the arena reports when the player's side falls and the player gives up.
        game.Host.Finish(VanticEventHandler.FailMonsterEncounter());
        game.Tap("Run away");
        game.Until(() => Stage<MonsterEncounterView>() is null, "the encounter to end");
        game.Settle();

        var refuge = Assert.Single(Occupied());
        // Never in the lair's own row or column.
        Assert.InRange(Math.Abs(refuge.Position.X - Lair.X), 1, 2);
        Assert.InRange(Math.Abs(refuge.Position.Y - Lair.Y), 1, 2);
        Assert.False(refuge.IsFlipped);
        Assert.False(Game.World.GetTileAtPosition(Lair)!.IsFlipped);
        Assert.Empty(MonsterController.GetMonsterInventory());
    }

    // Its bush would stand over the find, which a tile with a monster on it does not pay: with every other tile round
    // the lair taken by a battle of its own, the monster stays where it was met.
    [Fact]
    public void A_monster_that_wins_never_flees_onto_a_tile_with_a_find_on_it()
    {
        game.SetStamina(1000);
        WinTheTutorialBattle();
        MeetTheLairMonster();
        game.Until(() => Stage<MonsterChoicesSubview>() is { FinalChoice: EChoice.None }, "the choices");
        var battle = ((VanticDefinitionReference<VariableDefinition<BoxBool>>)"lairs/battle-in-progress").Definition!;
        var finds = FernHollow
            .Engine.Objects.Stage.FindAll<SpriteRenderer>()
            .Where(look => look is { IsActiveAndEnabled: true, Sprite.Key: { } key } && key.StartsWith("art/finds/"))
            .Select(look => Game.Map.HighlighterTilemap.WorldToCell(look.Transform.Position.XY()))
            .Select(cell => new TilePosition(cell.X, cell.Y))
            .ToHashSet();
        var round = Game
            .World.AllWorldTileContexts.Where(tile =>
                Math.Abs(tile.Position.X - Lair.X) <= 2 && Math.Abs(tile.Position.Y - Lair.Y) <= 2
            )
            .Where(tile => tile.Position != Lair)
            .ToList();
        Assert.Contains(round, tile => finds.Contains(tile.Position) && !tile.IsFlipped);
        var others = round.Where(tile => !finds.Contains(tile.Position)).ToList();
        foreach (var tile in others)
            tile.SetValue(battle, (BoxBool)true);

        game.Host.Finish(VanticEventHandler.FailMonsterEncounter());
        foreach (var tile in others)
            tile.SetValue(battle, (BoxBool)false);
        game.Tap("Run away");
        game.Until(() => Stage<MonsterEncounterView>() is null, "the encounter to end");
        game.Settle();

        Assert.Equal(Lair, Assert.Single(Occupied()).Position);
        Assert.False(Game.World.GetTileAtPosition(Lair)!.IsFlipped);
    }

    [Fact]
    public void A_lost_battle_retried_runs_one_new_battle_for_one_charge_and_the_last_loss_sends_the_player_home()
    {
        game.SetStamina(1000);
        WinTheTutorialBattle();
        MeetTheLairMonster();
        game.Until(() => Stage<MonsterChoicesSubview>() is { FinalChoice: EChoice.None }, "the choices");
        game.Host.StepSeconds(2);
        var met = Stage<MonsterChoicesSubview>()!.MonsterStatCard!;
        var metStats = (met.AttackText.PlainText, met.DefenseText.PlainText);
        game.Tap("Battle!");
        game.Until(() => Stage<BattleView>() is { BattleManager: not null }, "the first battle");
        var challenger = Stage<BattleView>()!.BattleManager!.Challenger.Transform;
        var start = challenger.Position;
        // The explorer loses far up the arena, where the monster's first line would stand over him, as both sides
        // blink from their last hits: the loss holds each in the colour of that moment.
        challenger.Position = start + new System.Numerics.Vector3(0, 2, 0);
        game.Until(
            () => Stage<BattleView>() is { BattleManager.CurrentBattleActionState: EBattleActionState.Battle },
            "the fight"
        );
        var arena = Stage<BattleView>()!.BattleManager!;
        Invulnerability[] sides = [arena.Challenger.InvulnerabilityProperty, arena.Enemy.InvulnerabilityProperty];
        SpriteRenderer[] figures = [arena.Challenger.SpriteRenderer, arena.Enemy.SpriteRenderer!];
        var ownColours = figures.Select(figure => figure.Color).ToList();
        foreach (var side in sides)
            side.TriggerHitInvulnerability();
        game.Host.Step();
        var first = Stage<BattleView>()!;
        arena.SetActionState(EBattleActionState.Lose);
        game.Until(() => Stage<MonsterBattleFailedView>() is { IsActiveAndEnabled: true }, "the failed screen");
        game.Host.StepSeconds(1);
        Assert.DoesNotContain(ownColours, figures.Select(figure => figure.Color).Contains);
        var failed = Stage<MonsterBattleFailedView>()!.MonsterStatCard;
        Assert.Equal(metStats, (failed.AttackText.PlainText, failed.DefenseText.PlainText));
        // Giving up is drawn as the chase's Give Up and the pause's Run away are; going on as the pause's Keep going.
        AssertTheWayHomeLooks(FernHollow.Scenes.Kit.Theme.Berry);
        Assert.Equal(FernHollow.Scenes.Kit.Theme.Leaf.Face, Stage<MonsterBattleFailedView>()!.RetryButton.Image.Color);

        var stamina = game.Owned("stamina");
        game.Tap("Try Again");
        game.Until(() => Stage<BattleView>() is { BattleManager: not null } view && view != first, "the second battle");
        game.Host.StepSeconds(1);
        game.Photograph("battle-retry-intro");
        Assert.Equal(start, Stage<BattleView>()!.BattleManager!.Challenger.Transform.Position);
        // The new battle's sides stand in their own colours, not in the blink of the hits that ended the last one.
        Assert.Equal(ownColours, figures.Select(figure => figure.Color));
        Assert.Single(FernHollow.Engine.Objects.Stage.FindAll<BattleView>());
        Assert.Equal(stamina - Game.Tuned("encounters/retry-cost"), game.Owned("stamina"));

        // Two lives: the second loss leaves only the way home.
        LoseTheBattle();
        game.Until(() => game.Find("The Monster Ran Away!") is { IsActiveAndEnabled: true }, "the last loss");
        game.Photograph("battle-failed-last");
        AssertTheWayHomeLooks(FernHollow.Scenes.Kit.Theme.Sky);
        AssertTheMonsterStandsAboveTheSheet();
        AssertNoEmptyBandAbove("Return to Map");
        failed = Stage<MonsterBattleFailedView>()!.MonsterStatCard;
        Assert.Equal(metStats, (failed.AttackText.PlainText, failed.DefenseText.PlainText));
        Assert.False(Stage<MonsterBattleFailedView>()!.RetryButton.Button.Interactable.Value);
        Assert.False(game.Find("Try Again") is { IsActiveAndEnabled: true }, "a Try again with no try left");
        // Nor is a squad to be made ready for a monster that has run away: the way home spans the row alone.
        var sheet = Stage<MonsterBattleFailedView>()!;
        Assert.DoesNotContain(
            sheet.SceneObject.GetAllInChildren<Label>(),
            edit => edit.PlainText == "Edit Squad" && Game.IsSeen(edit.SceneObject)
        );
        var home = sheet.GiveUpButton!.SceneObject;
        Assert.Equal(
            home.Transform.Parent!.Parent!.SceneObject.RectTransform!.ScreenRect.Width,
            home.RectTransform!.ScreenRect.Width,
            1f
        );
        game.Tap("Return to Map");
        game.Until(() => Stage<MonsterEncounterView>() is null && Stage<BattleView>() is null, "the map");
        game.Settle();
        // The way home takes the arena down once.
        Assert.DoesNotContain(LogHistory.Lines, line => line.Contains("Cleanup called but this instance has already"));
        Assert.Equal(stamina - Game.Tuned("encounters/retry-cost"), game.Owned("stamina"));
        Assert.Null(VanticEventHandler.CurrentMonsterEncounter);
        Assert.Null(OstrelGames.Tavrin.Client.Battle.BattleManager.Instance);
        // Back on the map, no cloud hangs over the explorer or the tiles around.
        game.Host.StepSeconds(1);
        var explorer = Game.World.PlayerPosition;
        Assert.DoesNotContain(
            FernHollow.Engine.Objects.Stage.FindAll<Fog>(),
            fog =>
                fog.Cloud.Enabled
                && fog.Position is { } under
                && Math.Max(Math.Abs(under.X - explorer.X), Math.Abs(under.Y - explorer.Y)) <= 1
        );
        // His own tile, turned face down under him, lies under the same pale veil as the face-down tiles round it,
        // rather than bare and shaded, a dark stain under his feet.
        Assert.False(Game.World.GetTileAtPosition(explorer)!.IsFlipped);
        var own = FernHollow.Engine.Objects.Stage.FindAll<Fog>().Single(fog => fog.Position == explorer);
        Assert.True(own.Veil is { Enabled: true, Color.A: 1 }, "no veil on the explorer's face-down tile");
        game.Host.StepSeconds(2);
        game.Photograph("map-after-a-lost-battle");
        AssertMarigoldStrollsOutFromUnderTheGear();
    }

    // Marigold, whose home the map brings back up by the gear, strolls out from under the button rather than stand
    // with her ears peeking out behind it; the map stays where it is.
    private void AssertMarigoldStrollsOutFromUnderTheGear()
    {
        var gear = FernHollow.Engine.Objects.Stage.FindByName("Settings Button")!.RectTransform.ScreenRect;
        var marigold = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Marigold");
        var look = marigold.SceneObject.GetInChildren<SpriteRenderer>()!;
        Rect Her()
        {
            var (one, other) = (
                Camera.Main!.WorldToScreen(look.WorldBounds!.Value.Min),
                Camera.Main!.WorldToScreen(look.WorldBounds!.Value.Max)
            );
            return Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other));
        }
        Assert.False(Her().Overlaps(gear), $"Marigold at {Her()} under the gear at {gear}");
        var camera = Camera.Main!.Transform.Position;
        marigold.AnimationBehavior!.ForceIdle();
        var under = Camera.Main!.ScreenToWorld(gear.Center);
        marigold.Transform.Position = new(under.X, under.Y - 0.8f, marigold.Transform.Position.Z);
        game.Until(() => !Her().Overlaps(gear), $"Marigold out from under the gear at {gear}");
        game.Host.StepSeconds(1);
        Assert.False(Her().Overlaps(gear), $"Marigold at {Her()} back under the gear at {gear}");
        Assert.Equal(camera, Camera.Main!.Transform.Position);
        game.Photograph("map-marigold-out-from-under-the-gear");
    }

    /// <summary>
    /// A retried battle's monster speaks again as its fight begins. A finger pressed on its line, or on the arena beside
    /// it, sends the line away; kept down, it leaves the explorer where he stands while it rests, and steers him once it
    /// drags, wherever it began: the line only fades as it goes, and a press on it was once dropped for its whole drag.
    /// </summary>
    [Theory]
    [InlineData("the line")]
    [InlineData("the arena")]
    public void A_finger_pressed_on_a_retried_battle_s_first_line_and_kept_down_steers_once_it_drags(string where)
    {
        game.SetStamina(1000);
        WinTheTutorialBattle();
        MeetTheLairMonster();
        game.Until(() => Stage<MonsterChoicesSubview>() is { FinalChoice: EChoice.None }, "the choices");
        game.Host.StepSeconds(2);
        game.Tap("Battle!");
        game.Until(() => Stage<BattleView>() is { BattleManager: not null }, "the first battle");
        var first = LoseTheBattle();
        game.Tap("Try Again");
        game.Until(() => Stage<BattleView>() is { BattleManager: not null } view && view != first, "the second battle");
        var again = Stage<BattleView>()!;
        game.Until(() => again.dialogueBox.CanvasGroup is { Alpha: 1, Interactable: true }, "the monster's line");
        var challenger = again.BattleManager!.Challenger;
        var stands = challenger.Transform.Position;
        var finger =
            where == "the line"
                ? again.dialogueBox.RectTransform.ScreenRect.Center
                : Camera.Main!.WorldToScreen(new Vector2(4, -9));

        // Held still, as a click is, the press only sends the line away.
        game.Host.Touch(TouchPhase.Began, finger);
        for (var frame = 0; frame < 8; frame++)
            game.Host.Touch(TouchPhase.Moved, finger);
        game.Until(() => again.BattleManager!.CurrentBattleActionState == EBattleActionState.Battle, "the fight");
        Assert.Equal(stands, challenger.Transform.Position);

        // Dragged, it steers, and the explorer follows it across the arena.
        foreach (var goal in (Vector2[])[new(-3, -2), new(3, 0)])
        {
            var to = Camera.Main!.WorldToScreen(goal);
            for (var frame = 1; frame <= 30; frame++)
                game.Host.Touch(TouchPhase.Moved, Vector2.Lerp(finger, to, frame / 30f));
            finger = to;
            Assert.True(challenger.Movement.IsMoving, $"a drag begun on {where} does not steer");
            Assert.Equal(goal.X, challenger.Transform.Position.X, 0.1f);
        }
        game.Photograph($"battle-retry-steered-from-{where.Replace("the ", "")}");
        game.Host.Touch(TouchPhase.Ended, finger);
        Assert.False(challenger.Movement.IsMoving);
    }

    /// <summary>
    /// A newcomer taps "Battle!" and presses on the field at once, before the fight's screen is up, and keeps the
    /// finger down through the banner and the monster's first line, nudging it now and then. Once the fight is on, the
    /// drag steers the explorer and his squad of three across the arena: that drag was once dropped until the finger
    /// lifted, while the monster's shots took the squad's health.
    /// </summary>
    [Fact]
    public void A_finger_pressed_as_Battle_is_tapped_and_kept_down_steers_the_squad_once_the_fight_is_on()
    {
        game.SetStamina(1000);
        WinTheTutorialBattle();
        var squad = (string[])["species/pebblet/common", "species/sproutle/common", "species/pebblet/common"];
        foreach (var (species, slot) in squad.Select((species, slot) => (species, slot)))
        {
            var member = game.Host.Finish(
                game.Player.Assets.GrantNewItemsAsync(
                    ((VanticDefinitionReference<DurableItemDefinition>)species).Definition!,
                    1
                )
            )[0];
            game.Host.Finish(SquadController.Squad!.PlaceSquadMonsterAsync(Monster.TryWrapItemContext(member)!, slot));
        }
        Assert.Equal(3, SquadController.Squad!.CurrentSquadSize);
        game.CloseTheWindows();
        MeetTheLairMonster();
        game.Until(() => Stage<MonsterChoicesSubview>() is { FinalChoice: EChoice.None }, "the choices");
        game.Host.StepSeconds(2);
        game.Tap("Battle!");
        var finger = Camera.Main!.WorldToScreen(new Vector2(-2, -9));
        game.Host.Touch(TouchPhase.Began, finger);
        Assert.Null(Stage<BattleView>()?.BattleManager);

        // Nudged a little while the banner and the line show, it moves nothing yet.
        game.Until(() => Stage<BattleView>() is { BattleManager: not null }, "the battle");
        var battle = Stage<BattleView>()!;
        var challenger = battle.BattleManager!.Challenger;
        var stands = challenger.Transform.Position;
        game.Until(
            () =>
            {
                game.Host.Touch(TouchPhase.Moved, finger + new Vector2(FernHollow.Engine.Time.FrameCount % 3, 0));
                return battle.BattleManager!.CurrentBattleActionState == EBattleActionState.Battle;
            },
            "the fight"
        );
        Assert.Equal(stands, challenger.Transform.Position);

        // Moved on slowly in the fight, the finger steers the explorer wherever it goes.
        foreach (var goal in (Vector2[])[new(3, -3), new(-3, 0)])
        {
            var to = Camera.Main!.WorldToScreen(goal);
            for (var frame = 1; frame <= 60; frame++)
            {
                game.Host.Touch(TouchPhase.Moved, Vector2.Lerp(finger, to, frame / 60f));
                // The numbers of the hits on the monster at the arena's side stand whole, clear of the edge.
                Game.AssertHitNumbersWholeInTheArena($"steered to {goal}");
            }
            finger = to;
            Assert.True(challenger.Movement.IsMoving, "the finger pressed as the battle opened does not steer");
            Assert.Equal(goal.X, challenger.Transform.Position.X, 0.1f);
        }
        game.Photograph("battle-steered-from-a-press-before-the-fight");
        game.Host.Touch(TouchPhase.Ended, finger);
        Assert.False(challenger.Movement.IsMoving);
    }

    [Fact]
    public void A_battle_quit_while_the_monster_speaks_is_retried_in_a_new_battle_not_left_for_the_map()
    {
        game.SetStamina(1000);
        WinTheTutorialBattle();
        MeetTheLairMonster();
        game.Until(() => Stage<MonsterChoicesSubview>() is { FinalChoice: EChoice.None }, "the choices");
        game.Host.StepSeconds(2);
        var met = Stage<MonsterChoicesSubview>()!.MonsterStatCard!;
        var metStats = (met.AttackText.PlainText, met.DefenseText.PlainText);
        game.Tap("Battle!");
        game.Until(
            () => Stage<BattleView>() is { BattleManager.CurrentBattleActionState: EBattleActionState.Intro },
            "the monster's opening line"
        );
        var first = Stage<BattleView>()!;
        first.LoseButton();
        game.Until(() => Stage<MonsterBattleFailedView>() is { IsActiveAndEnabled: true }, "the failed screen");
        game.Host.StepSeconds(1);
        game.Photograph("battle-failed");
        AssertTheHeartsHaveTheirRowToThemselves();
        AssertTheMonsterStandsAboveTheSheet();
        Game.AssertAFigureInColour("battle-failed", Stage<MonsterBattleFailedView>()!.MonsterIcon.SceneObject);
        AssertNoEmptyBandAbove("Try Again");
        // One encounter, one monster: the failed screen shows the numbers that the encounter showed.
        var failed = Stage<MonsterBattleFailedView>()!.MonsterStatCard;
        Assert.Equal(metStats, (failed.AttackText.PlainText, failed.DefenseText.PlainText));
        // A player with no monster yet is offered the squad's editing too, which says how to meet one.
        Assert.Empty(MonsterController.GetMonsterInventory());
        AssertTheEditSquadButtonStandsWhole(Stage<MonsterBattleFailedView>()!);
        game.Tap("Edit Squad");
        game.Until(
            () =>
                game.Find("No monster walks with you yet. Explore the map to meet one!")
                    is { IsActiveAndEnabled: true },
            "the empty squad"
        );
        game.Photograph("battle-failed-squad-edit-empty");
        game.Tap("Done");
        game.Until(() => Stage<MonsterDirectoryView>() is null, "the squad's editing to close");

        // The tap on Try again must not end the old battle's line, which would send the old arena back into its fight.
        game.Tap("Try Again");
        game.Until(
            () =>
                Stage<BattleView>() is { BattleManager.CurrentBattleActionState: EBattleActionState.Battle } view
                && view != first,
            "the second fight"
        );
        game.Host.StepSeconds(1);
        Assert.Single(FernHollow.Engine.Objects.Stage.FindAll<BattleView>());
        Assert.NotNull(Stage<MonsterEncounterView>());
        Assert.NotNull(VanticEventHandler.CurrentMonsterEncounter);
    }

    /// <summary>
    /// The sun of the scene behind the rewards, drawn 170 to 430 below the top of the scene's art, 1920 high, stands
    /// either whole under the screen's top or wholly above it, never cut by it.
    /// </summary>
    private static void AssertTheSunIsNotCutByTheTop(FernHollow.Engine.Maths.Rect scene)
    {
        var art = FernHollow.Engine.Objects.Stage.FindByName("Recruit Success")!.FindChild("Background")!.Get<Image>()!;
        var scale = MathF.Max(scene.Width / art.Sprite!.Size.X, scene.Height / art.Sprite.Size.Y);
        var top = scene.Center.Y + art.Sprite.Size.Y * scale / 2;
        var (sunTop, sunFoot) = (top - 170 * scale, top - 430 * scale);
        Assert.False(
            sunTop > Screen.Size.Y && sunFoot < Screen.Size.Y,
            $"the sun from {sunFoot:0} to {sunTop:0} is cut by the screen's top at {Screen.Size.Y:0}"
        );
    }

    /// <summary>The lost battle's way home, reading Give Up or Return to Map, drawn in the tone given.</summary>
    private static void AssertTheWayHomeLooks(FernHollow.Scenes.Kit.Tone tone) =>
        Assert.Equal(
            tone.Plate.Fill,
            Stage<MonsterBattleFailedView>()!.GiveUpButton!.SceneObject.Get<GenericButton>()!.Image.Color
        );

    /// <summary>The arena's loss, as it reports it when the player's side falls; then the failed screen.</summary>
    private BattleView LoseTheBattle()
    {
        game.Until(
            () => Stage<BattleView>() is { BattleManager.CurrentBattleActionState: EBattleActionState.Battle },
            "the fight"
        );
        var battle = Stage<BattleView>()!;
        battle.LoseBattle();
        game.Until(() => Stage<MonsterBattleFailedView>() is { IsActiveAndEnabled: true }, "the failed screen");
        game.Host.StepSeconds(1);
        return battle;
    }

    /// <summary>
    /// The mist of the choices lies about the monster's feet and no higher: above them, the monster looks the same in
    /// the picture with the mist as without it.
    /// </summary>
    private void AssertTheMonsterStandsClearOfTheFog()
    {
        var fog = Stage<MonsterEncounterView>()!.FogEffect!;
        Assert.True(fog.IsActiveInHierarchy, "the mist of the choices");
        var figure = Stage<MonsterChoicesSubview>()!.MonsterImage.RectTransform.ScreenRect;
        game.Photograph("encounter-choices-misty");
        fog.SetActive(false);
        game.Photograph("encounter-choices-clear");
        fog.SetActive(true);
        using var misty = Picture("encounter-choices-misty");
        using var clear = Picture("encounter-choices-clear");
        var scale = misty.Width / FernHollow.Engine.Screen.Size.X;
        var (left, right) = ((int)(figure.XMin * scale), (int)(figure.XMax * scale));
        // Pictures run from the top down; the feet lie in the lowest tenth or so of the figure's box.
        var (top, feet) = (
            (int)((FernHollow.Engine.Screen.Size.Y - figure.YMax) * scale),
            (int)((FernHollow.Engine.Screen.Size.Y - figure.YMin - 0.15f * figure.Height) * scale)
        );
        var covered = 0;
        for (var y = top; y < feet; y += 2)
        for (var x = left; x < right; x += 2)
            if (misty.GetPixel(x, y) != clear.GetPixel(x, y))
                covered++;
        Assert.True(covered == 0, $"the mist covers {covered} points of the monster above its feet");
        AssertTheMistIsAVeil(misty, clear);
    }

    /// <summary>
    /// The mist veils what lies under it and paints nothing over: everywhere, the ground and the monster's feet keep
    /// more than half their own colour, so that the mist reads as haze rather than as a white streak.
    /// </summary>
    private static void AssertTheMistIsAVeil(SKBitmap misty, SKBitmap clear)
    {
        var (painted, worst) = (0, (X: 0, Y: 0));
        for (var y = 0; y < misty.Height; y += 2)
        for (var x = 0; x < misty.Width; x += 2)
        {
            var (under, over) = (clear.GetPixel(x, y), misty.GetPixel(x, y));
            var whitened =
                Math.Abs(over.Red - under.Red) + Math.Abs(over.Green - under.Green) + Math.Abs(over.Blue - under.Blue);
            var room = 3 * 255 - under.Red - under.Green - under.Blue;
            if (whitened > room / 2 + 12)
                (painted, worst) = (painted + 1, (x, y));
        }
        Assert.True(painted == 0, $"the mist paints over {painted} points, such as {worst}");
    }

    private static SKBitmap Picture(string name) =>
        SKBitmap.Decode(Path.Join(AppContext.BaseDirectory, "pictures", $"{name}.png"));

    /// <summary>
    /// The failed sheet's hearts, and the words under them when no try is left, stand close above its first button:
    /// clear of it, with no band taller than a heart left empty between.
    /// </summary>
    private void AssertNoEmptyBandAbove(string button)
    {
        var lives = Stage<MonsterBattleFailedView>()!.LivesSection.SceneObject;
        var hearts = lives.FindChild("Hearts")!.RectTransform.ScreenRect;
        var words = lives.FindChild("Ran Away")!;
        var above = words.IsActiveInHierarchy ? words.RectTransform.ScreenRect : hearts;
        var below = game.Find(button)!.SceneObject.Parent!.RectTransform.ScreenRect;
        var gap = Math.Max(below.Y - above.YMax, above.Y - below.YMax);
        Assert.InRange(gap, 0, hearts.Height);
    }

    /// <summary>
    /// A monster in a squad slot is drawn near as large as one in the list below: the slots are a little narrower
    /// than the list's cards, not pictures of a smaller kind.
    /// </summary>
    private static void AssertTheSquadsFiguresFillTheirSlotsAsTheListsCardsDo()
    {
        static float Drawn(Card card)
        {
            var (place, size) = (card.Icon.RectTransform.ScreenRect, card.Icon.Sprite!.Size);
            return size.Y * Math.Min(place.Width / size.X, place.Height / size.Y);
        }
        var slots = FernHollow
            .Engine.Objects.Stage.FindAll<SquadInventoryItem>()
            .Select(slot => slot.Card)
            .OfType<Card>()
            .ToList();
        var listed = FernHollow
            .Engine.Objects.Stage.FindAll<MonsterInventoryItem>()
            .Where(entry => entry.GetType() == typeof(MonsterInventoryItem))
            .Select(entry => entry.Card)
            .OfType<Card>()
            .ToList();
        Assert.NotEmpty(slots);
        Assert.NotEmpty(listed);
        var least = listed.Min(Drawn);
        Assert.All(slots, slot => Assert.InRange(Drawn(slot), 0.85f * least, 1.1f * least));
    }

    /// <summary>
    /// The hearts stand in the middle of the sheet with no button in their row; the ways on stand whole below them,
    /// side by side where there are two, and the way home spans its row alone.
    /// </summary>
    private void AssertTheHeartsHaveTheirRowToThemselves()
    {
        var failed = Stage<MonsterBattleFailedView>()!;
        var hearts = failed.LivesSection.SceneObject.FindChild("Hearts")!.RectTransform.ScreenRect;
        var sheet = failed.SceneObject.FindChild("Sheet")!.RectTransform.ScreenRect;
        Assert.InRange(hearts.Center.X - sheet.Center.X, -2, 2);
        var buttons = FernHollow
            .Engine.Objects.Stage.FindAll<GenericButton>()
            .Where(button => button.SceneObject.GetInParents<MonsterBattleFailedView>() == failed)
            .Where(button => Game.IsSeen(button.SceneObject))
            .ToList();
        foreach (var button in buttons)
        {
            var place = button.SceneObject.RectTransform.ScreenRect;
            Assert.True(
                place.YMin >= hearts.YMax || place.YMax <= hearts.YMin,
                $"{button.SceneObject.Name} by the hearts"
            );
            Assert.False(button.TextObj.Overflows, $"{button.SceneObject.Name}'s words are cut");
        }
        var home = failed.GiveUpButton!.SceneObject.RectTransform.ScreenRect;
        var beside = buttons
            .Where(button => button.Button != failed.GiveUpButton)
            .Select(button => button.SceneObject.RectTransform.ScreenRect)
            .Where(place => Math.Abs(place.Center.Y - home.Center.Y) < 2)
            .ToList();
        var row = beside.Append(home).ToList();
        Assert.InRange((row.Min(place => place.XMin) + row.Max(place => place.XMax)) / 2 - sheet.Center.X, -2, 2);
        Assert.All(beside, place => Assert.False(place.Overlaps(home), $"{place} on the way home {home}"));
        Assert.Equal(game.Find("Edit Squad") is { } edit && Game.IsSeen(edit.SceneObject) ? 1 : 0, beside.Count);
    }

    private static void AssertTheMonsterStandsAboveTheSheet()
    {
        var failed = Stage<MonsterBattleFailedView>()!;
        Game.AssertAFigureStandsWholeAbove(failed.MonsterIcon.SceneObject, failed.SceneObject.FindChild("Sheet")!);
    }

    /// <summary>The tiles around the lair that have a monster on them.</summary>
    private static IEnumerable<ISingleplayerWorldTileContext> Occupied()
    {
        var (monsterOnTile, nobody) = (
            ((VanticDefinitionReference<VariableDefinition<DurableItemDefinition>>)"lairs/monster-on-tile").Definition!,
            ((VanticDefinitionReference<DurableItemDefinition>)"lairs/nobody").Definition!
        );
        return Game
            .World.AllWorldTileContexts.Where(tile =>
                Math.Abs(tile.Position.X - Lair.X) <= 2 && Math.Abs(tile.Position.Y - Lair.Y) <= 2
            )
            .Where(tile => !Equals(tile.GetValue(monsterOnTile), nobody));
    }

    private bool IsBlasting() =>
        game.Player.GetValue(
            ((VanticDefinitionReference<VariableDefinition<BoxBool>>)"encounters/is-stamina-blasting").Definition!
        ) == true;

    /// <summary>
    /// As the reveal fills in, the stats' row stands whole from the first frame: the level's pill with its figure and
    /// each stat's icon come with the card (a newcomer saw the pill and the shield come a second after the rest), and
    /// the attack's and the defence's figures hop in beside their icons. The button stands there whole from the first
    /// frame, never grey.
    /// </summary>
    private void AssertTheRevealFillsInWhole(MonsterSubview reveal)
    {
        var level = reveal.LevelLabel!.SceneObject.Parent!;
        var icons = new[] { reveal.AttackLabel, reveal.DefenseLabel }.SelectMany(figure =>
            figure.SceneObject.Parent!.Children.Where(part => part != figure.SceneObject)
        );
        var standing = level.Children.Concat(icons).ToList();
        var looks = new[] { reveal.ContinueButton, reveal.InspectButton, reveal.EditSquadButton! };
        var hopSeen = false;
        for (var frame = 0; frame * OffscreenHost.FrameSeconds < 3; frame++, game.Host.Step())
        {
            // The shield's figure at the top of its hop, for a look at how far it reaches.
            if (!hopSeen && reveal.DefenseLabel.Transform.LocalScale.X > 1.3f)
            {
                game.PhotographMidway("reveal-defence-hopping");
                hopSeen = true;
            }
            foreach (var part in standing)
                Assert.True(
                    part.Transform.LocalScale.X >= 1,
                    $"{part.Parent!.Name}'s {part.Name} not yet come with the card, frame {frame}"
                );
            foreach (var look in looks)
                Assert.True(
                    look.Button.Transform.LocalScale.X >= 1
                        && look.Image.Color == look.ButtonTypeDict[look.Type].Graphic!.Fill,
                    $"a grey or missing {look.SceneObject.Name}, frame {frame}"
                );
        }
        foreach (var look in looks)
            Assert.True(
                look.Button.Interactable.Value && look.Button.Transform.LocalScale.X >= 1,
                $"{look.SceneObject.Name} to press"
            );
        Assert.Equal([1f, 1f], new[] { reveal.AttackLabel, reveal.DefenseLabel }.Select(f => f.Transform.LocalScale.X));
    }

    /// <summary>
    /// The reveal's card reads at a glance: the field under the name says it holds the name to change, each figure
    /// stands just right of its icon, and the card's edge leaves the mushroom in the scene's grass whole or hides it.
    /// </summary>
    private static void AssertTheRevealReadsAtAGlance(MonsterSubview reveal)
    {
        var field = reveal.CustomNameInputField;
        var caption = field
            .SceneObject.GetAllInChildren<Label>()
            .Single(label => label.PlainText == RecruitScreen.NameCaption);
        Assert.True(Game.IsSeen(caption.SceneObject), "the name field's caption");
        Assert.False(
            Words(caption).Overlaps(Words(field.Label!)),
            $"the caption {Words(caption)} on the name {Words(field.Label!)}"
        );
        foreach (var figure in new[] { reveal.AttackLabel, reveal.DefenseLabel })
        {
            var icon = figure.SceneObject.Parent!.Children.Single(part => part != figure.SceneObject);
            var gap = Words(figure).XMin - icon.RectTransform.ScreenRect.XMax;
            Assert.InRange(gap, 0, 20);
        }
        var edge = reveal.SceneObject.RectTransform.ScreenRect.YMax;
        var (capTop, foot) = MushroomInTheScene();
        Assert.False(capTop > edge && foot < edge, $"the mushroom from {foot:0} to {capTop:0} cut at {edge:0}");
    }

    /// <summary>
    /// The line a monster says on its page comes in a bubble whose point, under it, leans from the bubble towards the
    /// monster, so the words read as its own.
    /// </summary>
    private static void AssertTheLinePointsAtTheMonster(MonsterProfileView page)
    {
        var bubble = page.DialogueBox!.SceneObject;
        var tail = bubble.FindChild("Tail")!;
        var (point, over, monster) = (
            tail.Get<FernHollow.Engine.UI.Wedge>()!,
            bubble.RectTransform.ScreenRect,
            Game.Drawn(page.MonsterImage)
        );
        Assert.True(Game.IsSeen(tail) && page.DialogueBox.CanvasGroup.Alpha > 0.9f, "the bubble's point");
        var place = tail.RectTransform.ScreenRect;
        var scale = place.Width / tail.RectTransform.Rect.Width;
        var (baseX, tipX) = (place.XMin + point.BaseAt * scale, place.XMin + point.TipAt * scale);
        Assert.True(place.YMin < over.YMin && place.YMax > over.YMin, $"the point at {place} under the bubble {over}");
        Assert.True(
            MathF.Abs(tipX - monster.Center.X) < MathF.Abs(baseX - monster.Center.X),
            $"the point leans from {baseX:0} to {tipX:0}, the monster at {monster.Center.X:0}"
        );
    }

    /// <summary>The words of a button that offers an ad stand right of its mark, a little apart, not against it.</summary>
    private static void AssertTheWordsStandClearOfTheAdsMark(Label words)
    {
        var button = words.SceneObject.GetInParents<GenericButton>()!.SceneObject;
        var mark = button.GetAllInChildren<Image>().Single(image => image.Sprite?.Key == "art/icons/ad");
        var gap = Words(words).XMin - mark.RectTransform.ScreenRect.XMax;
        Assert.True(gap >= 6, $"the words {gap:0.0} right of the mark");
    }

    /// <summary>
    /// The monster met stands on the patch of sand in the grass of the encounter's scene, its feet within the patch,
    /// rather than on the grass below it with the sand behind its head. The art, 1080 by 1920, draws the patch from
    /// 868 to 1052 below its top.
    /// </summary>
    private static void AssertTheMonsterStandsOnTheSand(MonsterInitiationSubview entrance)
    {
        var art = entrance.SceneObject.FindChild("Background")!;
        var (scene, sprite) = (art.RectTransform.ScreenRect, art.Get<Image>()!.Sprite!);
        var scale = MathF.Max(scene.Width / sprite.Size.X, scene.Height / sprite.Size.Y);
        var top = scene.Center.Y + sprite.Size.Y * scale / 2;
        var (far, near) = (top - 868 * scale, top - 1052 * scale);
        var feet = Game.Drawn(entrance.MonsterImage).YMin;
        Assert.InRange(feet, near, far);
    }

    /// <summary>Where a label's words are drawn on the screen, at the place its alignment gives them in its box.</summary>
    private static FernHollow.Engine.Maths.Rect Words(Label label)
    {
        var box = label.RectTransform.ScreenRect;
        var width = MathF.Min(box.Width, label.PreferredWidth * box.Width / label.RectTransform.Rect.Width);
        var left = box.XMin + (box.Width - width) * label.Alignment.Fraction(Axis.Horizontal);
        return new(left, box.YMin, width, box.Height);
    }

    /// <summary>
    /// How high on the screen the mushroom in the grass of the encounter's scene reaches, top of its cap and foot, in
    /// screen units: the art, 1080 by 1920, draws it from 935 to 1015 below its top.
    /// </summary>
    private static (float CapTop, float Foot) MushroomInTheScene()
    {
        var art = FernHollow.Engine.Objects.Stage.FindByName("Recruit Success")!.FindChild("Background")!;
        var (scene, sprite) = (art.RectTransform.ScreenRect, art.Get<Image>()!.Sprite!);
        var scale = MathF.Max(scene.Width / sprite.Size.X, scene.Height / sprite.Size.Y);
        var top = scene.Center.Y + sprite.Size.Y * scale / 2;
        return (top - 935 * scale, top - 1015 * scale);
    }

    private static T? Stage<T>()
        where T : class => FernHollow.Engine.Objects.Stage.Find<T>();

    /// <summary>Steps onto the lair, and listens to what the monster says.</summary>
    private void MeetTheLairMonster(string? picture = null)
    {
        game.Walk((Beside.X, Beside.Y));
        // The grass stirs over the monster, until its tile is opened.
        if (picture is not null)
        {
            game.Photograph("map-lair");
            Game.AssertTheCardsSayWhatCame();
        }
        game.TapMap(Game.OnScreen(Lair.X, Lair.Y));
        game.Until(() => Stage<MonsterInitiationSubview>() is { IsActiveAndEnabled: true }, "the monster's entrance");
        game.Host.StepSeconds(1.5f);
        if (picture is not null)
        {
            // The "!" pops up beside the monster as it enters, and goes again by itself while it still speaks. The
            // picture is of this moment, with the monster in and its line typed: one that waited for the whole screen
            // to come to rest would come after the "!" had gone.
            Assert.True(
                game.Find("!") is { IsActiveAndEnabled: true } alert && Game.IsSeen(alert.SceneObject),
                "the alert over the entrance"
            );
            game.PhotographMidway(picture);
            game.Host.StepSeconds(0.6f);
            Assert.Null(game.Find("!"));
            // Once in, the monster stands over the tail of the bubble that it speaks in.
            var entrance = Stage<MonsterInitiationSubview>()!;
            AssertTheMonsterStandsOnTheSand(entrance);
            var (monster, tail) = (
                entrance.MonsterImage.RectTransform.ScreenRect,
                entrance.DialogueBox.SceneObject.FindChild("Tail")!.RectTransform.ScreenRect
            );
            Assert.True(MathF.Abs(monster.Center.X - tail.Center.X) < monster.Width / 6, $"{monster} over {tail}");
            // Its line stands in the middle of the bubble.
            Assert.Equal(
                entrance.DialogueBox.RectTransform.ScreenRect.Center.X,
                entrance.DialogueBox.BodyText.RectTransform.ScreenRect.Center.X,
                1f
            );
            Assert.True(Stage<MonsterInitiationSubview>() is { IsActiveAndEnabled: true });
        }
        game.Tap("Sproutle");
    }

    /// <summary>Called off, the encounter turns the lair's tile face down again and leaves the monster on it.</summary>
    private static void AssertTheMonsterWaits()
    {
        Assert.Equal((Beside, false), (Game.World.PlayerPosition, Game.World.GetTileAtPosition(Lair)!.IsFlipped));
        Assert.Empty(MonsterController.GetMonsterInventory());
        Assert.Null(VanticEventHandler.CurrentMonsterEncounter);
    }

    /// <summary>
    /// Stands in for the arena, which is not in this build: until its tutorial battle is won, every encounter starts with
    /// that battle instead of the choices. Its win completes this task.
    /// </summary>
    [Fact]
    public void The_first_monster_waits_on_its_tile_when_the_game_is_killed_in_the_tutorial_battle()
    {
        var (path, kettlet) = (new TilePosition(4, 6), new TilePosition(4, 7));
        game.SetStamina(1000);
        game.Walk((4, 5), (path.X, path.Y));
        MeetKettlet();
        game.Kill();
        game.Enter();
        game.Settle();
        game.Host.StepSeconds(1);
        game.Photograph("encounter-first-monster-after-a-kill");

        // A newcomer who lost the first monster would have nothing to learn the battle on: it waits, for nothing, and
        // its tile says so in a word, beside the next monster's, which still asks for its price.
        var tile = Game.World.GetTileAtPosition(kettlet)!;
        Assert.Equal(
            (false, path, 0),
            (tile.IsFlipped, Game.World.PlayerPosition, Game.FlipCost(kettlet.X, kettlet.Y))
        );
        var kettlets = Game.Map.TileToWorldPos(kettlet).XY();
        Assert.Contains(
            Game.Prices,
            price =>
                Game.IsSeen(price.VisualsContainer)
                && Vector2.Distance(price.Transform.Position.XY(), kettlets) < 0.5f
                && price
                    .VisualsContainer.GetAllInChildren<Label>()
                    .Any(word => word.PlainText == "Free" && Game.IsSeen(word.SceneObject))
        );
        Assert.Empty(MonsterController.GetMonsterInventory());
        MeetKettlet();

        void MeetKettlet()
        {
            game.TapMap(Game.OnScreen(kettlet.X, kettlet.Y));
            game.Until(() => Stage<MonsterInitiationSubview>() is { IsActiveAndEnabled: true }, "Kettlet's entrance");
            game.Host.StepSeconds(1.5f);
            game.Tap("Kettlet");
            game.Until(
                () => Stage<BattleView>() is { BattleManager: not null } && game.Find("Drag to move") is not null,
                "the tutorial battle"
            );
        }
    }

    // The chase's quit says the monster runs away and is to be found again: let go, it waits out of sight on its tile
    // as one run from does, to be met again as the same monster for nothing more. Given up on the map, after the
    // explorer walked on while it ran, the explorer stays where it stands, rather than being sent a tile back.
    [Fact]
    public void A_chase_given_up_far_from_the_monster_leaves_the_explorer_there_and_the_monster_to_be_found_again()
    {
        game.SetStamina(1000);
        WinTheTutorialBattle();
        MeetTheLairMonster();
        game.Until(() => Stage<MonsterChoicesSubview>() is { FinalChoice: EChoice.None }, "the choices");
        var met = VanticEventHandler.CurrentMonsterEncounter!;
        var figures = (met.BaseAttack, met.BaseDefense);
        game.Tap("Chase");
        game.Host.StepSeconds(1);
        game.Tap("Start chase");
        game.Until(() => ChaseController.State.CurrentValue == EMonsterCaptureState.InProgress, "the chase");
        game.Host.StepSeconds(1);
        game.Host.Tap(
            Stage<ChaseView>()!.SceneObject.FindChild("back Button")!.Get<RectTransform>()!.ScreenRect.Center
        );
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore, "the map");
        game.CloseTheWindows();
        var away = new TilePosition(4, 4);
        game.Walk((Beside.X, Beside.Y), (away.X, away.Y));
        Assert.Equal(away, Game.World.PlayerPosition);

        game.Until(() => Stage<ChaseWidget>() is not null, "the chase on the map");
        game.Host.Tap(Stage<ChaseWidget>()!.SceneObject.RectTransform.ScreenRect.Center);
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Chase && game.Find("Give Up") is not null);
        game.Host.StepSeconds(1);
        game.Tap("Give Up");
        game.Tap("Quit");
        game.Until(() => game.Find("It got away!") is not null, "the chase's end");
        game.Host.StepSeconds(1);
        game.Tap("Return to Map");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore, "the map again");
        game.Settle();
        game.Photograph("encounter-chase-given-up-away");
        Assert.Equal(away, Game.World.PlayerPosition);
        Assert.False(Game.World.GetTileAtPosition(Lair)!.IsFlipped, "the monster's tile open");

        var stamina = game.Owned("stamina");
        MeetTheLairMonster();
        game.Until(() => Stage<MonsterChoicesSubview>() is { FinalChoice: EChoice.None }, "the choices again");
        var again = VanticEventHandler.CurrentMonsterEncounter!;
        Assert.Equal(figures, (again.BaseAttack, again.BaseDefense));
        Assert.Equal(stamina, game.Owned("stamina"));
    }

    [Fact]
    public void A_chase_started_just_before_the_game_is_killed_is_still_run_after_the_restart()
    {
        game.SetStamina(1000);
        WinTheTutorialBattle();
        MeetTheLairMonster();
        game.Until(() => Stage<MonsterChoicesSubview>() is { FinalChoice: EChoice.None }, "the choices");
        game.Tap("Chase");
        game.Host.StepSeconds(1);
        game.Tap("Start chase");
        game.Until(() => ChaseController.State.CurrentValue == EMonsterCaptureState.InProgress, "the chase");
        var goal = ChaseController.TotalStepsRemaining;

        // Not a step walked yet, as when the phone goes into a pocket and closes the game.
        game.Kill();
        game.Enter();
        game.Settle();
        game.Host.StepSeconds(1);
        game.Photograph("encounter-chase-after-a-kill");
        Assert.Equal(
            (EMonsterCaptureState.InProgress, goal, true),
            (
                ChaseController.State.CurrentValue,
                ChaseController.TotalStepsRemaining,
                Game.World.GetTileAtPosition(Lair)!.IsFlipped
            )
        );
        // The map's chase widget is back, as at the start of a chase.
        game.Until(() => game.Find("It's getting away!") is not null, "the chase's widget");
    }

    // The leader grows with the blast that brings a new friend, and the player asks for the new friend's page: the
    // page comes first, and the leader's card waits for the recruit to end; on the map its element, sword and shield
    // come in with the rest of its entrance, about three seconds long, as on every other card.
    [Fact]
    public void A_level_up_card_waits_for_the_page_asked_for_and_shows_its_stats_once_its_entrance_ends()
    {
        game.SetStamina(1000);
        WinTheTutorialBattle();
        var member = (OstrelGames.Vantic.Core.Simulation.Contexts.Assets.IVanticDurableItemContext)
            game.Host.Finish(
                game.Player.Assets.GrantNewItemsAsync(
                    ((VanticDefinitionReference<DurableItemDefinition>)"species/lilyhop/rare").Definition!,
                    1
                )
            )[0];
        game.Host.Finish(
            game.Player.FireEventAsync(
                new OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter.MonsterBattleSuccessfulEvent(member)
            )
        );
        game.Host.Finish(SquadController.Squad!.PlaceSquadMonsterAsync(new Monster(member), 0));
        game.Host.StepSeconds(1);
        while (Stage<MonsterLevelUpView>() is { } early)
        {
            game.Host.StepSeconds(4);
            game.Tap("Hooray!");
            game.Until(() => early.IsDestroyed, "the level-up to close");
        }
        new Monster(member).Context.SetValue(
            ((VanticDefinitionReference<VariableDefinition<BoxInt>>)"monster/rp").Definition!,
            (BoxInt)5000
        );
        game.CloseTheWindows();
        MeetTheLairMonster();
        game.Until(() => Stage<MonsterChoicesSubview>() is { FinalChoice: EChoice.None }, "the choices");
        game.Tap("Blast");
        game.Tap("Blast!");
        game.Until(() => Stage<RewardsSubview>() is { IsActiveAndEnabled: true }, "the rewards");
        game.Host.StepSeconds(1.5f);
        game.Tap("Continue");
        game.Until(() => Stage<DialogueSubview>() is { IsActiveAndEnabled: true }, "the monster's thanks");
        game.Host.StepSeconds(1.5f);
        game.Tap("Sproutle");
        game.Until(() => Stage<MonsterSubview>() is { IsActiveAndEnabled: true }, "the reveal");
        game.Host.StepSeconds(3);
        game.Tap(RecruitScreen.LookCloser);
        game.Until(() => Stage<MonsterProfileView>() is { Monster: not null }, "the new friend's page");
        game.Host.StepSeconds(3.5f);
        game.Photograph("level-up-after-a-page-page");
        AssertTheLinePointsAtTheMonster(Stage<MonsterProfileView>()!);
        Assert.Equal(NavBar.EState.Profile, NavBar.CurrentState.CurrentValue);
        AssertTheCheerWaits();
        Assert.Equal("Sproutle", Stage<MonsterProfileView>()!.Monster!.DisplayName);

        var page = Stage<MonsterProfileView>()!;
        game.Host.Tap(page.SceneObject.FindChild("close Button")!.RectTransform.ScreenRect.Center);
        game.Until(
            () => Stage<MonsterLevelUpView>() is not null && NavBar.CurrentState.CurrentValue == NavBar.EState.LevelUp,
            "the leader's card"
        );
        game.Until(() => Stage<MonsterRecruitSuccessView>() is null, "the recruit to end beneath the card");
        var stats = Stage<MonsterLevelUpView>()!.StatsSection;
        game.Host.StepSeconds(3.5f);
        game.Photograph("level-up-after-a-page");
        Assert.Equal(Vector3.One, stats.Transform.LocalScale);
        Assert.True(Game.IsSeen(stats.SceneObject), "the stats on the card after the page");
        Assert.NotEqual("", stats.AttackText.PlainText);
        game.Tap("Hooray!");
        game.Until(() => Stage<MonsterLevelUpView>() is null, "the card to close");
        game.Settle();
        Assert.Equal(NavBar.EState.Explore, NavBar.CurrentState.CurrentValue);
    }

    /// <summary>A level-up card may stand ready, unseen; it neither shows nor takes the bar.</summary>
    private void AssertTheCheerWaits()
    {
        Assert.NotEqual(NavBar.EState.LevelUp, NavBar.CurrentState.CurrentValue);
        Assert.False(game.Find("Hooray!") is { } cheer && Game.IsSeen(cheer.SceneObject), "a cheer over the page");
    }

    private void WinTheTutorialBattle()
    {
        var tutorial = (
            (VanticDefinitionReference<VariableDefinition<QuestTaskDefinition>>)"encounters/tutorial-battle"
        )
            .Definition!
            .DefaultValue;
        IVanticQuestTaskContext task = game
            .Player.QuestLines.SelectMany(line => line.QuestContexts)
            .SelectMany(quest => quest.Tasks)
            .First(task => task.Definition.Equals(tutorial));
        game.Host.Finish(task.AddProgressAsync(1));
    }
}
