/*
 * Holds the section's shared state and its life from setup to removal. Setup starts building the
 * cards in the background, Show fades the row in and then centres the claimable card, and OnClaim
 * hands that card to AnimateClaim, which finishes or cancels the view. While the section is
 * enabled, a navigation blocker is registered with the world map.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Items;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;

namespace OstrelGames.Tavrin.Client.UI.WelcomeBack;

/// <summary>The second part of the welcome back: the streak's rewards as a row of days, and the claim of today's.</summary>
public sealed partial class DailyLoginSection : ViewAwaitable
{
    private const float FadeSeconds = 0.25f;

    private static readonly ILog Log = LogManager.GetLogger(typeof(DailyLoginSection));

    private IVanticGameEventTaskContext? currentTaskContext;
    private DailyLoginRewardCard? claimableCard;
    private NavigationBlocker? navBlocker;
    /// <summary>
    /// Tells a section that has no claimable card from one that is still building its cards.
    /// </summary>
    private bool hasSetupEnded;
    private readonly List<VanticContextObject> contextObjects = [];

    public required Template<DailyLoginRewardCard> cardTemplate { get; init; }
    public required RectTransform cardRoot { get; init; }
    public required ScrollView scrollRect { get; init; }
    public CanvasGroup? canvasGroup { get; init; }
    public ButtonExtended? claimButton { get; init; }

    /// <summary>
    /// Returns before the cards exist. The row is already hidden by then, since that happens ahead
    /// of the first wait, so a Show that follows fades in from zero.
    /// </summary>
    public void Setup(
        int dayNumberOffset,
        IVanticGameEventContext eventContext,
        IVanticGameEventTaskContext taskContext,
        IReadOnlyList<ScoreBasedRewardDetails> orderedRewards,
        ScoreBasedRewardDetails? nextRewardToClaim
    ) => InternalSetupAsync(dayNumberOffset, eventContext, taskContext, orderedRewards, nextRewardToClaim).Forget();

    /// <summary>Fades the row in, then centres today's card.</summary>
    public override void Show()
    {
        base.Show();
        Log.Info($"Show - Show() called, claimableCard: {(claimableCard is null ? "null" : "not null")}");
        // Without a canvas group there is no fade, and the scrolling that hangs on its end does
        // not run either.
        if (canvasGroup is null)
            return;
        canvasGroup
            .TweenAlpha(1, FadeSeconds)
            .OnComplete(() =>
            {
                canvasGroup.SetInteractable(true);
                ScrollToCurrentReward();
            });
    }

    /// <summary>
    /// The card may be null, either because no day can be claimed or because the build has not
    /// reached it; AnimateClaim handles both.
    /// </summary>
    public void OnClaim() => AnimateClaim(claimableCard).Forget();

    protected override void HandleEnabled()
    {
        base.HandleEnabled();
        // Kept in a field because the same blocker has to be handed back when the map is released.
        navBlocker = new(this, "DailyLoginSection active");
        VanticWorldNavigationBehavior.Instance?.AddNavigationBlocker(navBlocker.Value);
    }

    protected override void HandleDisabled()
    {
        ReleaseMap();
        base.HandleDisabled();
    }

    protected override void HandleDestroyed()
    {
        ReleaseMap();
        base.HandleDestroyed();
    }

    private void ReleaseMap()
    {
        // Called on disabling and again on destruction, so the blocker is taken off by whichever
        // comes first. Before the first enabling there is no blocker and nothing happens.
        if (navBlocker is { } blocker)
            VanticWorldNavigationBehavior.Instance?.RemoveNavigationBlocker(blocker);
    }
}
