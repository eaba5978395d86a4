using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI.WelcomeBack;

namespace FernHollow.Scenes.UI.WelcomeBack;

/// <summary>
/// Lifts the welcome back's shade with its last card: as the count, once collected, or the gift, once claimed, fades
/// out, the shade fades with it, rather than stay whole over a map that nothing covers any more and go only when the
/// view has. Where another window follows, the gift or the day's quests, the shade stays for it, whole.
/// </summary>
public sealed class ShadeGoesWithTheCard : Component
{
    public required WelcomeBackView View { get; init; }

    /// <summary>The group of the shade's own object.</summary>
    public required CanvasGroup Shade { get; init; }

    protected override void HandleLateFrame()
    {
        var alpha = LastCardGoing() is { } card ? CanvasGroup.ShownAlpha(card.SceneObject) : 1;
        if (Shade.Alpha != alpha)
            Shade.Alpha = alpha;
    }

    // The card that is going with nothing after it, if there is one.
    private Component? LastCardGoing()
    {
        if (IsAWindowToFollow())
            return null;
        var (count, gift) = (View.newStaminaSection, View.dailyLoginSection);
        if (gift.IsClaiming)
            return gift;
        return count.SceneObject.IsActiveSelf && !count.TakesMoreSteps && !View.IsGiftToCome ? count : null;
    }

    private static bool IsAWindowToFollow() =>
        DailyLoginController.Instance is { IsGiftDue: true } || QuestLinesController.AreDailyQuestsNews;
}
