using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Playthrough;

public sealed class QuestScreenTests : IDisposable
{
    private readonly Game game = new();

    public QuestScreenTests() => game.Enter();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_quests_tab_shows_the_story_the_day_and_the_lifetime()
    {
        game.Walk((5, 4), (6, 4));
        game.Tap("Quests");
        game.Until(() =>
            NavBar.CurrentState.CurrentValue == NavBar.EState.Quests && game.Find("Into the Meadow") is not null
        );
        game.Host.StepSeconds(1);
        game.Photograph("quests-story");

        game.Tap("Daily");
        game.Until(() => game.Find("All done for today") is not null || game.Find("Daily quests soon") is not null);
        game.Host.StepSeconds(1);
        game.Photograph("quests-daily");

        game.Tap("Lifetime");
        game.Until(() => game.Find("Walker I") is not null);
        game.Host.StepSeconds(1);
        game.Photograph("quests-lifetime");
    }
}
