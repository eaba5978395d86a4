using FernHollow.Client.Tests.Monsters;
using OstrelGames.Tavrin.Client;

namespace FernHollow.Client.Tests.Steps;

/// <summary>A game started in the same process after another keeps nothing of the other's player.</summary>
public sealed class NextGameTests
{
    [Fact]
    public void The_next_game_affords_nothing_with_the_last_players_stamina()
    {
        using var game = new MonsterGame();
        StaminaController.AssetsContext = game.Player.Assets;

        game.Restart();

        Assert.Null(StaminaController.AssetsContext);
    }
}
