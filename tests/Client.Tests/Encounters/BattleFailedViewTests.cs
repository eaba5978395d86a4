/*
 * Drives the screen shown after a lost battle and checks when it offers a retry, what it logs and
 * how it answers its caller. Each test writes the retry figures it needs into the player's
 * variables through Set, builds the view on the stage and calls the view directly. The stamina
 * comes from StaminaController, whose static AssetsContext must point at this test's player before
 * the view is updated.
 */
using FernHollow.Client.Tests.Monsters;
using FernHollow.Client.Tests.Support;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using FernHollow.Scenes.Game;
using log4net;
using log4net.Core;
using log4net.Repository.Hierarchy;
using OstrelGames.Tavrin.Client;
using OstrelGames.Tavrin.Client.Encounters;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;

namespace FernHollow.Client.Tests.Encounters;

public sealed class BattleFailedViewTests : IDisposable
{
    private readonly MonsterGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The last figure, lit, is the tries left: 2 allowed less 1 used leaves 1. A retry needs a try
    /// left and stamina of at least the cost: 60 covers 60, but 59 does not. A cost of -60 counts
    /// as 60, so 59 fails there too, yet the price is shown with its sign.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 60, 100, true, "Give Up", 2)]
    [InlineData(1, 2, 60, 60, true, "Give Up", 1)]
    [InlineData(2, 2, 60, 100, false, "Return to Map", 0)]
    [InlineData(0, 2, 60, 59, false, "Return to Map", 2)]
    [InlineData(0, 2, -60, 59, false, "Return to Map", 2)]
    [InlineData(0, 0, 0, 100, false, "Return to Map", 0)]
    public void A_retry_is_offered_while_tries_are_left_and_the_stamina_covers_its_cost(
        int used,
        int allowed,
        int cost,
        int stamina,
        bool canRetry,
        string giveUp,
        int lit
    )
    {
        Set("encounters/retries-used", used);
        Set("encounters/retries-allowed", allowed);
        Set("encounters/retry-cost", cost);
        var currency = ContentGame.Get<VirtualCurrencyDefinition>("currency/stamina");
        var wallet = game.Player.Assets.GetCurrency(currency);
        // Only a change can be applied to the wallet, so the difference is added: from a balance
        // of 100, a wanted 60 gives -40.
        game.Host.Finish(wallet.IncrementAsync(stamina - wallet.CurrentAmount));
        StaminaController.AssetsContext = game.Player.Assets;
        var view = Stage.Add(BattleFailedScreen.Build()).Get<MonsterBattleFailedView>()!;

        view.UpdateRetryButtonState(game.Meet());

        Assert.Equal(
            (canRetry, giveUp, $"{cost}"),
            (view.RetryButton.Button.Interactable.Value, view.GiveUpText.Text, view.RetryAmountText.Text)
        );
        var lives = view.LivesSection;
        Assert.Equal(lit, lives.Icons.Count(icon => icon.Sprite == lives.LifeIcon));
        // The text about the monster running away depends on the tries alone: with 2 left and 59
        // stamina against 60 it stays hidden.
        Assert.Equal(lit < 1, lives.MonsterRanAwayText.SceneObject.IsActiveSelf);
        // With a try left but too little stamina the greyed button stays, with its price; with none it goes.
        Assert.Equal(lit > 0, view.RetryButton.SceneObject.IsActiveSelf);
    }

    [Fact]
    public void The_retry_rule_writes_its_figures_to_the_debug_log_in_the_game_s_own_words()
    {
        // With 1 of 3 tries used, only the stamina decides the outcome. The expected answer is
        // worked out from the balance read below, so the test holds for whatever the player starts
        // with.
        Set("encounters/retries-used", 1);
        Set("encounters/retries-allowed", 3);
        Set("encounters/retry-cost", -60);
        StaminaController.AssetsContext = game.Player.Assets;
        var view = Stage.Add(BattleFailedScreen.Build()).Get<MonsterBattleFailedView>()!;
        var logger = (Logger)LogManager.GetLogger(typeof(MonsterBattleFailedView)).Logger;
        logger.Level = Level.Debug;
        try
        {
            view.UpdateRetryButtonState(game.Meet());
        }
        finally
        {
            // A logger without a level of its own takes its parent's again. The logger outlives
            // the test, so this must happen even when the update throws.
            logger.Level = null;
        }

        var stamina = StaminaController.GetCurrencyValue(view.StaminaCurrencyRef);
        Assert.All(
            [
                "Current Retry Attempts: 1",
                "Max Retry Attempts: 3",
                "Retry Stamina Cost: -60",
                $"Current Stamina: {stamina}",
                $"Can Retry: {stamina >= 60}",
                "Is Retrying: False",
            ],
            figure =>
                Assert.Contains(
                    LogHistory.Lines,
                    line => line.EndsWith($"<color=cyan>[UpdateRetryButtonState] {figure}</color>")
                )
        );
    }

    /// <summary>
    /// No monster is handed to the view here, as UpdateRetryButtonState is not called. The wait
    /// begins before the retry and must still finish, with just one error logged. LogHistory is
    /// static, so that expected error is cleared at the end.
    /// </summary>
    [Fact]
    public void Retry_without_a_monster_still_answers_the_waiting_caller()
    {
        var view = Stage.Add(BattleFailedScreen.Build()).Get<MonsterBattleFailedView>()!;
        var wait = view.WaitForResult();

        view.OnRetry();

        Assert.True(game.Host.Finish(wait));
        Assert.Contains("Cannot retry - currentMonster is null", Assert.Single(LogHistory.Errors));
        LogHistory.Clear();
    }

    /// <summary>
    /// The key is cast to a definition reference, which must resolve: a misspelt key fails here and
    /// not in a later assertion.
    /// </summary>
    private void Set(string key, int value) =>
        game.Player.SetValue<BoxInt>(((VanticDefinitionReference<VariableDefinition<BoxInt>>)key).Definition!, value);
}
