using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Encounters;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Monsters;
using OstrelGames.Tavrin.Client.UI.Monsters.Powerup;
using OstrelGames.Tavrin.Client.UI.Monsters.Profile;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;

namespace FernHollow.Playthrough;

/// <summary>
/// The screens that cover the whole map, Quests first: at rest over it, the map's drifting fog and idling figures draw
/// nothing again.
/// </summary>
public sealed class QuestsAtRestTests : IDisposable
{
    private readonly Game game = new();

    public QuestsAtRestTests() => game.Enter();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("quests", true)]
    [InlineData("store", false)]
    [InlineData("monsters", true)]
    [InlineData("squad-edit", true)]
    [InlineData("monster-page", false)]
    [InlineData("feeding", false)]
    [InlineData("collection", true)]
    // The monster idling on the encounter's scene and the glow round the lit choice span most of the screen's middle;
    // so does the picture of the monster idling on the level-up card.
    [InlineData("encounter", false, 0.75f)]
    [InlineData("level-up", false, 0.75f)]
    public void A_screen_over_the_whole_map_at_rest_draws_nothing_of_the_map_again(
        string screen,
        bool still,
        float livingShare = 0.25f
    )
    {
        game.FinishQuest("chapters/into-the-meadow/firewood");
        // The store opens once the first tiles are open.
        if (screen is "store")
            game.FinishQuest("chapters/into-the-meadow/first-tiles");
        if (screen is "encounter")
            WinTheTutorialBattle();
        if (screen is "squad-edit" or "monster-page" or "feeding" or "collection")
        {
            var monster = Recruit();
            // In the squad, so that its edit has a member to move.
            if (screen is "squad-edit")
                game.Host.Finish(SquadController.Squad!.PlaceSquadMonsterAsync(monster, 0));
        }
        game.CloseTheWindows();
        game.Host.StepSeconds(1);
        // The map itself moves at rest: its fog drifts.
        Assert.NotEqual(0, Changes(60).Frames);
        game.Host.StepSeconds(0.6f);
        Open(screen);
        game.Host.StepSeconds(3);
        game.Photograph($"{screen}-at-rest");
        var (frames, area, mapDrawn) = Changes(120);
        Assert.Equal(0, mapDrawn);
        if (still)
            Assert.Equal(0, frames);
        // A screen with a living part, a monster idling or a clock turning, changes only there: the map beneath
        // changed all over it.
        var screenArea = Screen.Size.X * Screen.Size.Y;
        Assert.True(
            area is not { } changed || changed.Width * changed.Height < screenArea * livingShare,
            $"changed at rest: {area}"
        );
    }

    private void Open(string screen)
    {
        switch (screen)
        {
            case "quests":
                OpenTab("Quests", NavBar.EState.Quests);
                break;
            case "store":
                OpenTab("Store", NavBar.EState.Store);
                break;
            case "monsters":
                OpenTab("Monsters", NavBar.EState.Monsters);
                break;
            case "squad-edit":
                OpenTab("Monsters", NavBar.EState.Monsters);
                game.Tap("Edit Squad");
                game.Until(() => game.Find("Done") is { } done && Game.IsSeen(done.SceneObject), "the squad's edit");
                break;
            case "collection":
                // The collection opens with the first battle won.
                var firstWin = ((VanticDefinitionReference<QuestTaskDefinition>)"first-friend/first-win").Definition;
                game.Host.Finish(
                    game.Player.QuestLines.SelectMany(line => line.QuestContexts)
                        .SelectMany(quest => quest.Tasks)
                        .First(task => task.Definition.Equals(firstWin))
                        .AddProgressAsync(1)
                );
                OpenTab("Monsters", NavBar.EState.Monsters);
                game.Host.StepSeconds(0.6f);
                game.Host.Tap(Stage.FindByName("book Button")!.RectTransform.ScreenRect.Center);
                game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Collection, "the collection");
                break;
            case "monster-page":
                OpenThePage();
                break;
            case "encounter":
                MeetTheLairMonster();
                break;
            case "level-up":
                GrowANewMember();
                game.Until(() => Stage.Find<MonsterLevelUpView>() is { IsActiveAndEnabled: true }, "the cheer");
                break;
            case "feeding":
                OpenThePage();
                game.Tap("Feed");
                game.Until(
                    () => Stage.Find<MonsterPowerupView>() is { SceneObject.IsActiveInHierarchy: true },
                    "the feeding"
                );
                break;
        }
    }

    private void OpenTab(string tab, NavBar.EState state)
    {
        game.Tap(tab);
        game.Until(() => NavBar.CurrentState.CurrentValue == state, $"the {tab} screen");
    }

    private void OpenThePage()
    {
        OpenTab("Monsters", NavBar.EState.Monsters);
        game.Until(() => Stage.FindAll<MonsterInventoryItem>().Count > 0, "the monster in the directory");
        game.Host.StepSeconds(0.6f);
        game.Host.Tap(Stage.FindAll<MonsterInventoryItem>()[^1].SceneObject.RectTransform.ScreenRect.Center);
        game.Until(() => Stage.Find<MonsterProfileView>() is { Monster: not null }, "the monster's page");
    }

    // Until it is won, the first encounter goes straight to its battle: the choices come after it.
    private void WinTheTutorialBattle()
    {
        var tutorial = (
            (VanticDefinitionReference<VariableDefinition<QuestTaskDefinition>>)"encounters/tutorial-battle"
        )
            .Definition!
            .DefaultValue;
        game.Host.Finish(
            game.Player.QuestLines.SelectMany(line => line.QuestContexts)
                .SelectMany(quest => quest.Tasks)
                .First(task => task.Definition.Equals(tutorial))
                .AddProgressAsync(1)
        );
    }

    /// <summary>Meets the monster that waits beside the start, and waits for its choices to have popped in.</summary>
    private void MeetTheLairMonster()
    {
        game.Walk((3, 4));
        game.TapMap(Game.OnScreen(2, 4));
        game.Until(() => Stage.Find<MonsterInitiationSubview>() is { IsActiveAndEnabled: true }, "the entrance");
        game.Host.StepSeconds(1.5f);
        game.Tap("Sproutle");
        game.Until(
            () => Stage.Find<MonsterChoicesSubview>() is { IsActiveAndEnabled: true, FinalChoice: EChoice.None },
            "the choices"
        );
    }

    /// <summary>A squad member given the points of its next level, which it reaches at once.</summary>
    private void GrowANewMember()
    {
        var member = Recruit();
        game.Host.Finish(SquadController.Squad!.PlaceSquadMonsterAsync(member, 0));
        game.CloseTheWindows();
        member.Context.SetValue(
            ((VanticDefinitionReference<VariableDefinition<BoxInt>>)"monster/rp").Definition!,
            (BoxInt)5000
        );
        game.Host.Finish(member.Context.FireEventAsync(new ThisMonsterShouldRecalculateStatsEvent(member.Context)));
    }

    // A monster won in battle, as the first encounter gives one.
    private Monster Recruit()
    {
        var species = ((VanticDefinitionReference<DurableItemDefinition>)"species/sproutle/common").Definition!;
        var granted = game.Host.Finish(game.Player.Assets.GrantNewItemsAsync(species, 1));
        var monster = Monster.TryWrapItemContext(granted[0])!;
        game.Host.Finish(game.Player.FireEventAsync(new MonsterBattleSuccessfulEvent(monster.Context)));
        return monster;
    }

    /// <summary>
    /// How many of the coming frames change the picture, the area of the screen that all of them change, and in how many
    /// of them the map was surveyed and drawn.
    /// </summary>
    private (int Frames, Rect? Area, int MapDrawn) Changes(int frames)
    {
        Renderer.FindChanges();
        var (changedFrames, area, mapDrawn) = (0, (Rect?)null, 0);
        for (var frame = 0; frame < frames; frame++)
        {
            game.Host.Step();
            if (Camera.Main is { IsWorldHidden: false })
                mapDrawn++;
            if (Renderer.FindChanges() is not { } changed)
                continue;
            changedFrames++;
            area = area is { } before ? before.Union(changed) : changed;
        }
        return (changedFrames, area, mapDrawn);
    }
}
