using FernHollow.Client.Tests.Battle;
using FernHollow.Client.Tests.Monsters;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using FernHollow.Scenes.Game;
using OstrelGames.Tavrin.Client.Encounters;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Client.Tests.Encounters;

/// <summary>
/// The rewards sheet after a win: a card for each currency paid, and the squad's progress only when something was
/// paid, for as many slots from the first as the squad has members.
/// </summary>
public sealed class RewardsSheetTests : IDisposable
{
    private readonly MonsterGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    // Hearts go to a squad only: with none, nothing is paid and the sheet ends at its button.
    [InlineData(10, 0, 5, 0, "", "", 0)]
    // Nothing paid: the squad is not listed either.
    [InlineData(0, 0, 0, 0, "0", "", 0)]
    // Hearts first, then the coins of both sources; one progress line for each member.
    [InlineData(2, 3, 0, 4, "0 1", "2 7", 2)]
    // Members in slots 0 and 2: the member past the gap is listed too.
    [InlineData(2, 3, 0, 4, "0 2", "2 7", 2)]
    // An emptied leader's slot: the member behind it is listed.
    [InlineData(2, 3, 0, 4, "1", "2 7", 1)]
    public void The_sheet_shows_what_was_paid_and_every_member_of_the_squad(
        int battleRP,
        int battleCoins,
        int chaseRP,
        int chaseCoins,
        string squadSlots,
        string amounts,
        int progressLines
    )
    {
        foreach (var slot in squadSlots.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse))
            game.Host.Finish(SquadController.Squad!.PlaceSquadMonsterAsync(game.Recruit(), slot));
        var winner = game.Meet();
        Stage.Add(new SceneObject("Widgets") { BattleGame.CardMaker() });
        var sheet = Stage.Add(RecruitScreen.Build()).GetInChildren<RewardsSubview>(includeInactive: true)!;

        var run = sheet.Run(winner, battleRP, battleCoins, chaseRP, chaseCoins);
        game.Host.StepUntil(() => run.IsCompleted);
        game.Host.Finish(run);

        Assert.True(sheet.ContinueButton.Button.Interactable.Value, "continue stays disabled");
        var cards = sheet.RewardItemsParent.SceneObject.GetAllInChildren<ItemOrCurrencyCard>();
        Assert.Equal(amounts, string.Join(' ', cards.Select(card => card.Quantity)));
        Assert.Equal(cards.Count > 0, sheet.RewardsSection.IsActiveSelf);
        Assert.Equal(progressLines, sheet.SquadItemsParent.SceneObject.GetAllInChildren<SquadProgressListItem>().Count);
        Assert.Equal(cards.Count == 0, LogHistory.Text.Contains("No rewards to give"));
        Assert.Contains($"Rewards: {cards.Count}", LogHistory.Text);
    }
}
