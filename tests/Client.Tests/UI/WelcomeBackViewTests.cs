using FernHollow.Client.Tests.Support;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.UI.WelcomeBack;
using OstrelGames.Tavrin.Client.UI.WelcomeBack;
using OstrelGames.Tools.UI;

namespace FernHollow.Client.Tests.UI;

public sealed class WelcomeBackViewTests : IDisposable
{
    private readonly ContentGame game = new("");

    public WelcomeBackViewTests()
    {
        var canvas = new Canvas();
        Stage.Add(
            new SceneObject("Views")
            {
                canvas,
                // Under a parent, so that it is not kept for the next game as a root singleton would be.
                new SceneObject("Controller")
                {
                    new ViewController
                    {
                        CanvasDict = Enum.GetValues<CanvasType>().ToDictionary(type => type, _ => canvas),
                    },
                },
            }
        );
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void A_walk_below_the_minimum_is_not_welcomed_and_one_at_it_is_counted_and_collected(int steps, bool shown)
    {
        var view = (WelcomeBackView)ViewController.Push(new Template<View>(WelcomeBackScreen.Build));
        var showing = view.ShowNewStaminaSectionAsync(steps, 40);
        game.Host.StepSeconds(0.1f);
        Assert.Equal(shown, !view.IsDestroyed);
        if (!shown)
        {
            Assert.True(showing.IsCompleted);
            return;
        }

        var section = view.newStaminaSection;
        game.Host.StepUntil(() => section.claimButton.Interactable.Value);
        Assert.Equal("100", section.newStaminaText.Text);
        Assert.NotEqual("", section.encouragementText.Text);
        section.OnClaim();
        game.Host.StepUntil(() => showing.IsCompleted);
        Assert.True(view.IsDestroyed);
    }
}
