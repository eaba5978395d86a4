/*
 * Checks what a restart keeps of a day's quests: the order of its tasks, and a navigation value
 * that has to change on the way back in. Both tests hand out tasks through Add, restart the game
 * and look the tasks up again by instance id. The lookups go through game.Player on each call, so
 * they read the player of the moment and not contexts held from before the restart.
 */
using FernHollow.Client.Tests.Support;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace FernHollow.Client.Tests.Quests;

/// <summary>The day's quests as a restart brings them back.</summary>
public sealed class DailyRestartTests : IDisposable
{
    private readonly StoryGame game = new();

    public void Dispose() => game.Dispose();

    private IVanticGameEventContext Event(string key) =>
        game.Player.GameEvents.Single(day => day.Definition.Equals(ContentGame.Get<GameEventDefinition>(key)));

    private IVanticGameEventTaskContext Add(string eventKey, string taskKey) =>
        game.Host.Finish(Event(eventKey).AddNewGameEventTaskAsync(ContentGame.Get<GameEventTaskDefinition>(taskKey)));

    /// <summary>
    /// Copies the ids into a new list, so a comparison sees the order at that moment. Ids are
    /// needed because hop and lap are handed out twice and their definitions would not tell them
    /// apart.
    /// </summary>
    private List<Guid> Listed => [.. Event("test/day").TaskContexts.Select(task => task.InstanceId)];

    // Five tasks, so that an order drawn from their random ids matches the handed-out one by chance only rarely.
    [Fact]
    public void A_days_tasks_come_back_from_a_restart_in_the_order_they_were_handed_out_also_after_one_is_taken_away()
    {
        List<Guid> handedOut =
        [
            .. "hop lap weekly lap hop".Split(' ').Select(key => Add("test/day", $"test/{key}").InstanceId),
        ];
        Assert.Equal(handedOut, Listed);

        game.Restart();
        Assert.Equal(handedOut, Listed);

        // Index 1 is the first lap. Taking it out and adding another leaves hop, weekly, lap, hop,
        // lap, so the newcomer has to stay last after the second restart.
        game.Host.Finish(Event("test/day").RemoveGameEventTaskAsync(Event("test/day").TaskContexts[1]));
        handedOut.RemoveAt(1);
        handedOut.Add(Add("test/day", "test/lap").InstanceId);
        game.Restart();
        Assert.Equal(handedOut, Listed);
    }

    // A woodpile saved before its Go could lead to the base kept the map until the next claim.
    [Fact]
    public void A_woodpile_saved_with_its_go_on_the_map_leads_to_the_open_base_after_a_restart()
    {
        var navigation = ContentGame.Get<VariableDefinition<BoxInt>>("quest/nav-state");
        var firewood = game.Player.FindQuest(ContentGame.Get<QuestDefinition>("chapters/into-the-meadow/firewood"))!;
        foreach (var task in firewood.Tasks)
            game.Host.Finish(task.SetProgressAsync((int)task.MaxProgress));
        game.Host.Finish(firewood.ClaimCompletionRewardsAsync());
        Assert.True(firewood.IsRewardClaimed);
        var woodpile = Add("quest/today", "daily/gather-wood");
        Assert.Equal(2, woodpile.GetValue(navigation)?.Int);
        // A fresh woodpile gets 2 once firewood is claimed. Writing 1 over it recreates the older
        // state for the restart to load.
        woodpile.SetValue(navigation, 1);

        game.Restart();

        game.Host.StepUntil(() =>
            Event("quest/today")
                .TaskContexts.Single(task => task.InstanceId == woodpile.InstanceId)
                .GetValue(navigation)
                ?.Int == 2
        );
    }
}
