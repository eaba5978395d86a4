/*
 * Runs the life of a quest card, from its context through its state to its collect. Setup fills in
 * the texts and calls OnContextSetup, where a subclass can choose the state with SetState.
 * StartCard subscribes to Expanded and CardState, and a change of state then reaches one of the
 * abstract SetupCard methods. A click goes through OnActionAsync to OnClickInProgress or
 * OnClickCompleteAsync, depending on the state. Event handlers start their async work with Forget
 * and do not wait for it.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using R3;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>One quest or daily task on the quest screens: its texts, its button, which follows its state, and its expansion.</summary>
public abstract partial class QuestCard<T> : Component
    where T : class
{
    private ILog? log;

    public required QuestCardParts Parts { get; init; }

    public T? Context { get; private set; }
    public ReactiveProperty<bool> Expanded { get; } = new(false);
    public ReactiveProperty<ECardState> CardState { get; } = new(ECardState.None);

    /// <summary>
    /// While its collect runs: the card stays on show, its state still complete, as its reward flies, but it is no
    /// longer there to be collected.
    /// </summary>
    public bool IsCollecting { get; private set; }

    protected IRefreshableQuestsView? View { get; private set; }
    /// <summary>
    /// Made on first use and named after the concrete card class, not after this generic base.
    /// </summary>
    protected ILog Log => log ??= LogManager.GetLogger(GetType());
    /// <summary>
    /// Can be null, so the code here reads it with ?. and falls back to no text, no tag or no
    /// swatch.
    /// </summary>
    protected static QuestLinesController? Controller => QuestLinesController.Instance;

    public ReactiveProperty<ECardState> GetCardState() => CardState;

    /// <exception cref="ArgumentNullException">No context.</exception>
    public void Setup(IRefreshableQuestsView? view, T context)
    {
        View = view;
        ArgumentNullException.ThrowIfNull(context);
        Context = context;
        Parts.TitleLabel.Text = GetTitle(context);
        Parts.DescLabel.Text = GetDescription(context);
        // Unsubscribing first keeps a repeated Setup from handling each progress event twice.
        // Context is already the new one at this point, so an override cannot use it to find the
        // source it subscribed to before.
        UnsubscribeProgressEvents();
        SubscribeProgressEvents();
        OnContextSetup(context).Forget();
    }

    public bool IsQuestContext() => Context is IVanticQuestContext;

    public bool IsGameEventContext() => Context is IVanticGameEventContext;

    public bool IsAutoExpansionEnabled() => IsTagged(Controller?.AutoExpandedTagRef?.Definition);

    public bool IsExpansionButtonEnabled() => IsTagged(Controller?.ShowExpandButtonTagRef?.Definition);

    public bool IsLocationButtonEnabled() => IsTagged(Controller?.ShowLocationButtonTagRef?.Definition);

    public void SetExpandButtonVisible(bool isVisible) => Parts.ExpandButton.SceneObject.SetActive(isVisible);

    public void OnClickExpand() => Expanded.Value = !Expanded.Value;

    public void OnClickAction() => OnActionAsync().Forget();

    protected override void HandleStarted() => StartCard();

    private void StartCard()
    {
        Expanded.Subscribe(OnExpandedChanged).AddTo(this);
        // ReactiveProperty sends its current value on subscription, so a state that Setup chose
        // before the card started is laid out now.
        CardState.Subscribe(OnCardStateChanged).AddTo(this);
        Parts.ExpandButton.OnClick.Add(OnClickExpand);
        Parts.ActionButton.OnClick.Add(OnClickAction);
        OnStartAsync().Forget();
        OnExpandedChanged(false);
    }

    protected override void HandleDestroyed() => UnsubscribeProgressEvents();

    /// <summary>
    /// Called once the subscriptions and button handlers are in place; StartCard does not wait for
    /// it to finish.
    /// </summary>
    protected abstract Task OnStartAsync();

    protected abstract void SubscribeProgressEvents();

    protected abstract void UnsubscribeProgressEvents();

    protected abstract Task OnClickCompleteAsync();

    protected abstract Task OnClickInProgress();

    protected abstract string GetTitle(T context);

    protected abstract string GetDescription(T context);

    protected abstract Task SetupCardCompleteAsync();

    protected abstract Task SetupCardInProgressAsync();

    protected abstract Task SetupCardRewardClaimedAsync();

    /// <summary>Shows the context's progress again when a new setup leaves the state as it was, which would run no layout.</summary>
    protected virtual void RedrawProgress() { }

    protected void SetState(ECardState state)
    {
        // Read before the assignment, since afterwards the two would be equal. ReactiveProperty
        // does not notify for an equal value, so when a task goes from 3 to 5 of 10 points and
        // stays InProgress, no layout runs and RedrawProgress has to show the 5.
        var unchanged = CardState.Value == state;
        CardState.Value = state;
        if (unchanged)
            RedrawProgress();
    }

    protected virtual async Task OnContextSetup(T context)
    {
        // The token ends the wait when the card is destroyed, so OnCompletedSetup does not touch
        // parts that have gone.
        await Scheduler.Delay(0.05f, DestructionToken);
        OnCompletedSetup();
    }

    protected virtual void OnCompletedSetup()
    {
        // A claimed story quest starts collapsed even if it is tagged for auto-expansion; any
        // other context goes by the tag alone.
        Expanded.Value = Context is not IVanticQuestContext { IsRewardClaimed: true } && IsAutoExpansionEnabled();
        if (Parts.ExpandButtonParent is { } holder)
            holder.SceneObject.SetActive(IsExpansionButtonEnabled());
        else
            Log.Error(
                $"QuestCard: expandButtonParent is null for quest '{Context?.ToString() ?? "Unknown"}'. This indicates a configuration issue - the field should be assigned in the inspector."
            );
    }

    protected void OnExpandedChanged(bool isExpanded)
    {
        Parts.ExpandedContainer.SetActive(isExpanded);
        Parts.ExpandButtonText.Text = (isExpanded ? Controller?.LessText : Controller?.MoreText)?.Resolve() ?? "";
        var scale = Parts.ExpandedButtonImage.Transform.LocalScale;
        // A Y scale of -1 mirrors the image top to bottom while the card is expanded; the other
        // axes keep their scale.
        Parts.ExpandedButtonImage.Transform.LocalScale = scale with { Y = isExpanded ? -1 : 1 };
        // Comes last, because the container and the text set above can change the card's size.
        LayoutSystem.Rebuild(SceneObject.RectTransform);
    }

    protected void OnCardStateChanged(ECardState state) => OnCardStateChangedAsync(state).Forget();

    protected async Task OnCardStateChangedAsync(ECardState state)
    {
        Log.Info($"Quest System OnCardStateChangedAsync: {state}");
        var look = Parts.ActionButton.Get<GenericButton>();
        // None has no case, so a card without a state keeps its button and layout as they are.
        switch (state)
        {
            case ECardState.InProgress:
                ShowAction(Controller?.GoText.Resolve());
                await SetupCardInProgressAsync();
                look?.SetButtonType(GenericButton.ButtonType.FancyPositive);
                break;
            case ECardState.Complete:
                ShowAction(Controller?.CollectText.Resolve());
                look?.SetButtonType(GenericButton.ButtonType.FancyPrimary);
                await SetupCardCompleteAsync();
                break;
            case ECardState.RewardClaimed:
                // Hidden rather than disabled; ShowAction makes it active again if the card later
                // returns to an open state.
                Parts.ActionButton.SceneObject.SetActive(false);
                Parts.ActionButtonText.Text = "";
                await SetupCardRewardClaimedAsync();
                break;
        }
    }

    protected async Task OnActionAsync()
    {
        if (IsDestroyed)
        {
            Log.Warn("Quest System OnActionAsync: QuestCard GameObject was destroyed, skipping action");
            return;
        }
        Log.Info($"Quest System >>> OnActionAsync on {GetType().FullName} ({CardState.Value})");
        // None and RewardClaimed match no case, so a click in those states is logged and does
        // nothing more.
        switch (CardState.Value)
        {
            case ECardState.InProgress when IsDestroyed:
                Log.Warn("Quest System OnActionAsync: QuestCard GameObject was destroyed before OnClickInProgress");
                break;
            case ECardState.InProgress:
                await OnClickInProgress();
                break;
            case ECardState.Complete when IsDestroyed:
                Log.Warn("Quest System OnActionAsync: QuestCard GameObject was destroyed before OnClickCompleteAsync");
                break;
            case ECardState.Complete:
                // The hold is taken before the flag is set and released after it is cleared, so
                // whatever the release sets off finds IsCollecting false. The finally clears the
                // flag even when the collect throws, so a failed collect does not leave the card
                // marked as collecting.
                using (HoldRefills())
                {
                    IsCollecting = true;
                    try
                    {
                        await OnClickCompleteAsync();
                    }
                    finally
                    {
                        IsCollecting = false;
                    }
                }
                break;
        }
    }

    /// <summary>Paints the whole card's border and background.</summary>
    protected void SetColours(FigmaSwatch? border, FigmaSwatch? background)
    {
        Parts.BorderPreset?.SetGradientSwatch(border);
        Parts.BackgroundPreset?.SetGradientSwatch(background);
    }

    /// <summary>
    /// Refills are held for a QuestsView. With another kind of view, or none, this gives null,
    /// which a using statement accepts, and the collect runs without a hold.
    /// </summary>
    private IDisposable? HoldRefills() => (View as QuestsView)?.HoldRefills();

    private void ShowAction(string? text)
    {
        Parts.ActionButton.SceneObject.SetActive(true);
        // Text that is missing for want of a controller becomes empty, and the button is still
        // shown.
        Parts.ActionButtonText.Text = text ?? "";
    }

    /// <summary>
    /// False without a tag, so a missing controller or an unset tag reference turns off
    /// auto-expansion, the expand button and the location button alike. A context of neither type
    /// counts as untagged.
    /// </summary>
    private bool IsTagged(TagDefinition? tag) =>
        tag is not null
        && Context switch
        {
            IVanticQuestContext quest => quest.Definition.IsTagged(tag),
            IVanticGameEventContext gameEvent => gameEvent.Definition.IsTagged(tag),
            _ => false,
        };
}
