/*
 * Checks the two parts of the welcome back: the count of a walk's steps, and the row of daily
 * gifts. The constructor stages a ViewController, and each test pushes a view through it and then
 * drives the view by calling its methods and stepping frames. The gift tests take the login event
 * from the game, wait for its task, add points to make a day due, and pass the sorted rewards to
 * Setup before Show. Claiming is done through OnClaim, and the outcome is read from the tasks, the
 * cards and the player's coins.
 */
using FernHollow.Client.Tests.Support;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.UI.WelcomeBack;
using OstrelGames.Tavrin.Client.UI.WelcomeBack;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace FernHollow.Client.Tests.UI;

public sealed class WelcomeBackViewTests : IDisposable
{
    private readonly ContentGame game = new("");

    public WelcomeBackViewTests()
    {
        // One canvas stands for all the canvas types, so a pushed view finds a place whichever
        // type it asks for.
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
        // Held as a task and not awaited, because it moves on only as the test steps the frames.
        var showing = view.ShowNewStaminaSectionAsync(steps, 40);
        game.Host.StepSeconds(0.1f);
        Assert.Equal(shown, !view.IsDestroyed);
        if (!shown)
        {
            Assert.True(showing.IsCompleted);
            return;
        }

        var section = view.newStaminaSection;
        // The button can be used only once the section is ready to be collected, so the text is
        // read after this wait.
        game.Host.StepUntil(() => section.claimButton.Interactable.Value);
        // The number shown is the 100 steps, not the 40 passed beside them.
        Assert.Equal("100", section.newStaminaText.Text);
        Assert.NotEqual("", section.encouragementText.Text);
        section.OnClaim();
        // While the stamina flies to its meter and the section fades, the button it was collected with is spent.
        game.Host.StepUntil(() => !section.claimButton.Interactable.Value || showing.IsCompleted);
        // The wait above ends on either condition; this makes sure it was the button going dead
        // and not the whole showing ending.
        Assert.False(showing.IsCompleted);
        game.Host.StepSeconds(0.2f);
        // The spent button has shrunk to nothing within 0.2 seconds, while the view is still open.
        Assert.Equal(0, section.claimButton.Transform.LocalScale.X);
        game.Host.StepUntil(() => showing.IsCompleted);
        Assert.True(view.IsDestroyed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_gift_row_is_left_by_its_button_whether_or_not_a_day_is_due(bool due)
    {
        var section = (DailyLoginSection)ViewController.Push(new Template<View>(() => DailyLoginPanel.Build(out _)));
        var login = game.Player.GetGameEvent(
            ContentGame.Get<GameEventDefinition>("daily-login/login"),
            GameEventLookupMode.ActiveOnly
        );
        // The task arrives some frames after the event. Were login null, the comparison would be
        // false, so the wait would go unmet instead of throwing here.
        game.Host.StepUntil(() => login?.TaskContexts.Count > 0);
        var task = login!.TaskContexts[0];
        if (due)
            game.Host.Finish(task.AddPointsAsync(1));
        // Sorted by score so that index 0 is the first day's reward, the one that a single point
        // reaches.
        var rewards = task.CreateRewardDetailsList().OrderBy(reward => reward.RequiredScore).ToList();
        section.Setup(0, login, task, rewards, due ? rewards[0] : null);
        game.Host.StepSeconds(0.1f);
        var coins = game.Player.Assets.GetCurrency(ContentGame.Get<VirtualCurrencyDefinition>("currency/coin"));
        var before = coins.CurrentAmount;
        section.Show();
        game.Host.StepSeconds(0.5f);
        Assert.Equal(14, Stage.FindAll<DailyLoginRewardCard>().Count);

        // The wait for the result starts before the claim, so that the claim has someone to
        // answer.
        var result = section.WaitForResult();
        section.OnClaim();
        Assert.True(game.Host.Finish(result));
        // The button gives a true result either way, but the 50 coins come only when a day was
        // due.
        Assert.Equal(due ? before + 50 : before, coins.CurrentAmount);
    }

    [Fact]
    public void The_second_fortnight_numbers_its_days_on_from_fifteen_and_centres_the_day_that_is_due()
    {
        var section = (DailyLoginSection)ViewController.Push(new Template<View>(() => DailyLoginPanel.Build(out _)));
        var login = game.Player.GetGameEvent(
            ContentGame.Get<GameEventDefinition>("daily-login/login"),
            GameEventLookupMode.ActiveOnly
        );
        game.Host.StepUntil(() => login?.TaskContexts.Count > 0);
        var task = login!.TaskContexts[0];
        // Nine points reach the ninth reward, rewards[8]. With 14 days before this row, its card
        // reads Day 23: 14 + 8 + 1.
        game.Host.Finish(task.AddPointsAsync(9));
        var rewards = task.CreateRewardDetailsList().OrderBy(reward => reward.RequiredScore).ToList();
        // Shown straight after its set-up, as the welcome back does when no walk comes first.
        section.Setup(14, login, task, rewards, rewards[8]);
        section.Show();
        game.Host.StepSeconds(0.5f);

        var cards = Stage.FindAll<DailyLoginRewardCard>();
        Assert.Equal(Enumerable.Range(15, 14).Select(day => $"Day {day}"), cards.Select(card => card.dayText.Text));
        // The eight cards before the due one read Future as well: only the reward passed to Setup
        // as due is Available.
        Assert.Equal(
            Enumerable.Range(0, 14).Select(index => index == 8 ? "Available" : "Future"),
            cards.Select(card => card.State.ToString())
        );
        // The row must have scrolled by itself: the ninth card's centre lies within one screen
        // unit of the viewport's.
        var (due, viewport) = (cards[8].SceneObject.RectTransform!.ScreenRect, section.scrollRect.Viewport.ScreenRect);
        Assert.InRange(due.Center.X - viewport.Center.X, -1f, 1f);
    }
}
