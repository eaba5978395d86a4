using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.Chase;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.FTUE;
using OstrelGames.Tavrin.Client.UI.WelcomeBack;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;

namespace FernHollow.Playthrough;

// The daily gift, which every return brings while one waits.
public sealed partial class Game
{
    /// <summary>The coins of the first day's gift, which <see cref="Enter"/> collects.</summary>
    public int FirstGiftCoins => TaskReward("daily-login/week", "coin", atScore: 1);

    /// <summary>Whether the gift's row is on show with a day to claim, that day if one is named.</summary>
    public static bool GiftShows(string? day = null) =>
        Stage.Find<DailyLoginSection>() is { SceneObject.IsActiveInHierarchy: true }
        && Stage
            .FindAll<DailyLoginRewardCard>()
            .Exists(card =>
                card.State == DailyLoginRewardCard.EState.Available && (day is null || card.dayText.PlainText == day)
            );

    /// <summary>Sleeps, and on the map collects the new day's gift, so that it covers nothing the test taps next.</summary>
    /// <remarks>Elsewhere the gift waits, hidden, for the map, where <see cref="CollectTheGift"/> takes it.</remarks>
    public void SleepUntilMorning()
    {
        TapPhone("until morning");
        Until(() => IsGiftWaiting, "the new day to be counted");
        if (NavBar.CurrentState.CurrentValue == NavBar.EState.Explore)
            CollectTheGift(orATip: true);
    }

    /// <summary>Collects the gift that a return to the map brings while one waits, and lets its meter go.</summary>
    /// <param name="orATip">
    /// Whether a tip that the return brings, such as the survey, may come first: the gift then waits behind it, for
    /// whoever answers the tip to collect.
    /// </param>
    public void CollectTheGift(bool orATip = false)
    {
        if (!IsGiftWaiting)
            return;
        // Like every screen the rules ask for, the gift waits while a chase runs, and comes once it ends.
        Until(() => GiftShows() || IsChasing || (orATip && GenericFTUEPopupView.AnyExists), "the day's gift");
        if (!GiftShows() || (orATip && GenericFTUEPopupView.AnyExists))
            return;
        Tap("Collect");
        Until(() => Stage.Find<WelcomeBackView>() is null);
        CloseTheDailyQuests();
        Host.StepSeconds(4);
    }

    /// <summary>Closes the day's quests, which follow a welcome back.</summary>
    public void CloseTheDailyQuests()
    {
        Until(() => Stage.Find<DailyQuestsModalView>() is { IsDestroyed: false }, "the day's quests");
        Host.StepSeconds(1);
        Host.Tap(Stage.Find<DailyQuestsModalView>()!.CloseButton.RectTransform.ScreenRect.Center);
        Until(() => Stage.Find<DailyQuestsModalView>() is null);
    }

    private static bool IsChasing => ChaseController.State.CurrentValue == EMonsterCaptureState.InProgress;

    private bool IsGiftWaiting =>
        Player.GetGameEvent(Definition<GameEventDefinition>("daily-login/login"), GameEventLookupMode.ActiveOnly)
            is { } login
        && Count(login, "daily-login/streak") > Count(login, "daily-login/paid");

    private static int Count(IVanticGameEventContext login, string key) =>
        login.GetValue(Definition<VariableDefinition<BoxInt>>(key))?.Int ?? 0;

    private static T Definition<T>(string key)
        where T : VanticDefinition => ((VanticDefinitionReference<T>)key).Definition!;
}
