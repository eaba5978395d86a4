using FernHollow.Engine.Drawing;
using FernHollow.Engine.Hosting;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Playthrough;

/// <summary>
/// The Quests screen covers the map: at rest over it, the map's drifting fog and idling figures draw nothing again.
/// </summary>
public sealed class QuestsAtRestTests : IDisposable
{
    private readonly Game game = new();

    public QuestsAtRestTests() => game.Enter();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_quests_screen_at_rest_over_the_map_draws_nothing_again()
    {
        game.FinishQuest("chapters/into-the-meadow/firewood");
        game.CloseTheWindows();
        game.Host.StepSeconds(1);
        // The map itself moves at rest: its fog drifts.
        Assert.NotEqual(0, ChangedFrames(60));
        game.Host.StepSeconds(0.6f);
        game.Tap("Quests");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Quests, "the Quests screen");
        game.Host.StepSeconds(3);
        game.Photograph("quests-at-rest");
        Assert.Equal(0, ChangedFrames(120));
    }

    private int ChangedFrames(int frames)
    {
        Renderer.FindChanges();
        var changed = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            game.Host.Step();
            if (Renderer.FindChanges() is not null)
                changed++;
        }
        return changed;
    }
}
