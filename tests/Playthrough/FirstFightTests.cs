using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Game;
using OstrelGames.DialogueSystem;
using OstrelGames.Tavrin.Client.Battle;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.Encounters;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;

namespace FernHollow.Playthrough;

/// <summary>A newcomer's first fight is theirs to the end, whatever the story has to say meanwhile.</summary>
public sealed class FirstFightTests : IDisposable
{
    private const string Hello = "Oh! Hello there, you must be the new walker.";

    private readonly Game game = new();

    public FirstFightTests() => game.Enter();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Marigold_met_on_the_way_to_the_first_monster_waits_for_the_won_fight_and_meets_them_on_the_map()
    {
        // Beside the lair first, where she stands by the lair: the step onto it brings the explorer near her.
        game.Walk((3, 4));
        game.Settle();
        game.MeetsNeighbours = true;
        var marigold = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Marigold");
        marigold.DisableMovement();
        marigold.Transform.Position = Game.Map.TileToWorldPos(new(1, 4));
        FightTheFirstMonster(IsMarigoldSeen, "Marigold's scene");

        // The tip that the won fight brings comes first, alone: her scene waits for the map to be free of it.
        game.Until(() => game.Find("Your squad is ready") is not null, "the squad tip");
        game.Host.StepSeconds(1);
        Assert.False(IsMarigoldSeen(), "Marigold's scene with the squad tip");
        game.Tap("Let's go!");
        game.Until(() => IsMarigoldSeen() && game.Find(Hello) is not null, "Marigold on the map");
        game.Host.StepSeconds(1);
        game.Photograph("first-fight-marigold-after");
        Game.AssertTheSpeakerLeavesTheExplorerInSight();
        Game.AssertPricesGiveWayToTheScene();
        Assert.Equal(NavBar.EState.DialogueEncounter, NavBar.CurrentState.CurrentValue);
        game.Tap("Skip");
        game.Until(() => Stage.Find<DialogueEncounterView>() is null, "her farewell");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore, "the map again");
    }

    [Fact]
    public void A_chapter_that_the_step_to_a_monster_completes_is_celebrated_after_the_fight()
    {
        game.SetStamina(1000);
        game.Walk((3, 4));
        foreach (var quest in (string[])["first-tiles", "stroll", "firewood", "pebbles", "gems"])
            game.FinishQuest($"chapters/into-the-meadow/{quest}");
        game.CloseTheWindows();
        var fog = game.Player.FindQuest(
            ((VanticDefinitionReference<QuestDefinition>)"chapters/into-the-meadow/fog").Definition
        )!;
        game.Host.Finish(fog.Tasks[0].SetProgressAsync((int)fog.Tasks[0].MaxProgress - 1));
        game.Host.StepSeconds(2);
        game.Settle();
        FightTheFirstMonster(IsChapterSeen, "the chapter's celebration");

        // The squad's own news, which the recruit brought, is read first: the celebration never lies over it.
        game.Until(() => game.Find("Your squad is ready") is not null, "the squad's news");
        game.Host.StepSeconds(1);
        Assert.False(IsChapterSeen(), "the chapter's celebration over the squad's news");
        game.Tap("Let's go!");
        game.Until(IsChapterSeen, "the chapter's celebration on the map");
        game.Host.StepSeconds(1);
        game.Photograph("first-fight-chapter-after");
        // The chapter counts its rewards in the words that a won encounter uses.
        Assert.Equal("You earned 1 reward", Stage.Find<ChapterRewardsSubview>()!.RewardText.PlainText);
    }

    /// <summary>
    /// Steps onto the lair beside the clearing, fights the monster there to a win and takes it in, and checks all
    /// along that a window which the step asked for stays away.
    /// </summary>
    private void FightTheFirstMonster(Func<bool> isWindowSeen, string window)
    {
        void AssertAway(string when) => Assert.False(isWindowSeen(), $"{window} over {when}");
        game.TapMap(Game.OnScreen(2, 4));
        game.Until(() => Stage.Find<MonsterInitiationSubview>() is { IsActiveAndEnabled: true }, "the encounter");
        game.Host.StepSeconds(1.5f);
        AssertAway("the encounter");
        game.Photograph("first-fight-encounter");
        AssertTheAlertStandsOnTheMonster();
        game.Tap("Sproutle");
        game.Until(() => BattleManager.IsLive && game.Find("Drag to move") is not null, "the first lesson");
        AssertAway("the first lesson");
        game.Tap("Drag to move");
        WinTheFight(AssertAway);
        game.Until(() => Stage.Find<RewardsSubview>() is { IsActiveAndEnabled: true }, "the rewards");
        game.Host.StepSeconds(1.5f);
        AssertAway("the rewards");
        game.Tap("Continue");
        game.Until(() => Stage.Find<DialogueSubview>() is { IsActiveAndEnabled: true }, "the monster's thanks");
        game.Host.StepSeconds(1.5f);
        game.Tap("Sproutle");
        game.Until(() => Stage.Find<MonsterSubview>() is { IsActiveAndEnabled: true }, "the reveal");
        game.Host.StepSeconds(3);
        AssertAway("the reveal");
        game.Tap("Welcome aboard!");
        game.Until(() => Stage.Find<MonsterRecruitSuccessView>() is null, "the map");
    }

    /// <summary>Drags under the monster until the fight is won, and checks at every frame that nothing comes over it.</summary>
    private void WinTheFight(Action<string> assertAway)
    {
        game.Until(() => BattleManager.Current.CurrentBattleActionState == EBattleActionState.Battle, "the fight");
        var manager = BattleManager.Current;
        var finger = Vector2.Zero;
        for (var frame = 0; frame < 60 * 90 && manager.CurrentBattleActionState != EBattleActionState.Win; frame++)
        {
            assertAway($"frame {frame} of the fight");
            Assert.Equal(NavBar.EState.Battle, NavBar.CurrentState.CurrentValue);
            if (game.Find("Tap to go on") is not null)
            {
                game.Host.Touch(TouchPhase.Ended, finger);
                game.Tap("Tap to go on");
                finger = Vector2.Zero;
                continue;
            }
            var next = Camera.Main!.WorldToScreen(new Vector2(manager.Enemy.Transform.Position.X, -11.5f));
            game.Host.Touch(finger == Vector2.Zero ? TouchPhase.Began : TouchPhase.Moved, next);
            finger = next;
        }
        game.Host.Touch(TouchPhase.Ended, finger);
        Assert.Equal(EBattleActionState.Win, manager.CurrentBattleActionState);
    }

    /// <summary>Checks that the monster's "!" lies over what is drawn of it, not over the sky or a tree beside it.</summary>
    private static void AssertTheAlertStandsOnTheMonster()
    {
        var alert = Stage.Find<StandsOnTheFigure>()!;
        Assert.True(Game.IsSeen(alert.SceneObject), "the alert");
        var (figure, sprite) = (alert.Figure.RectTransform, alert.Figure.ShownSprite!);
        var fit = MathF.Min(figure.Rect.Width / sprite.Bounds.Width, figure.Rect.Height / sprite.Bounds.Height);
        var badge = alert.SceneObject.RectTransform.ScreenRect;
        var under = Enumerable
            .Range(0, 11 * 11)
            .Select(at => badge.Min + badge.Size * new Vector2(at % 11, at / 11) / 10)
            .Count(point =>
                sprite.Covers((figure.ScreenToLocal(point) - figure.Rect.Center) / fit + sprite.Bounds.Center)
            );
        Assert.True(under > 0, $"the alert at {badge} over nothing of {sprite.Name}");
    }

    private static bool IsMarigoldSeen() =>
        Stage.Find<DialogueEncounterView>() is { } scene && Game.IsSeen(scene.SceneObject);

    private static bool IsChapterSeen() =>
        Stage.Find<ChapterCompletedView>() is { } view && Game.IsSeen(view.SceneObject);
}
