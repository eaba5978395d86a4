/*
 * Switches the battle screen's layouts to match the battle's action state. All layouts are off
 * from creation until a battle manager is live; the wait for it begins when the component starts.
 * Once it is found, the component subscribes to its state event and replays the current state, so
 * that a state set before the subscription is not missed. Destruction ends both the wait and the
 * subscription.
 */
using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Client.Battle.Enums;

namespace OstrelGames.Tavrin.Client.Battle.UI;

/// <summary>Shows the layouts of the battle screen that belong to each phase of the battle.</summary>
public sealed class BattleSubviewManager : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(BattleSubviewManager));

    /// <summary>
    /// Null until the component starts, so a component destroyed before that has no wait to cancel.
    /// </summary>
    private CancellationTokenSource? lazyLoaderCts;
    /// <summary>
    /// Kept so that destruction unsubscribes from the same manager that was subscribed to; null
    /// while the wait is still running.
    /// </summary>
    private BattleManager? boundTo;

    public SceneObject? StartBattleSubview { get; init; }
    public SceneObject? BattleSubview { get; init; }
    public SceneObject? IntroSubview { get; init; }
    public SceneObject? LoseSubview { get; init; }
    public SceneObject? WinSubview { get; init; }
    public SceneObject? PauseSubview { get; init; }

    public void OnBattleActionChangedHandler(EBattleActionState state)
    {
        Log.Info($"OnBattleActionChangedHandler: {state}");
        switch (state)
        {
            case EBattleActionState.Loading:
                Show("OnLoadingHandler");
                break;
            case EBattleActionState.Intro:
                Show("OnStartIntroHandler", intro: true);
                break;
            case EBattleActionState.StartBattle:
                Show("OnStartBattleHandler", startBattle: true);
                break;
            case EBattleActionState.Battle:
                Show("OnBattleHandler", battle: true);
                break;
            case EBattleActionState.Paused:
                // The battle layout stays up while paused, beside the pause layout.
                Show("OnPauseHandler", battle: true, pause: true);
                break;
            case EBattleActionState.Win:
                Log.Info("OnWinHandler");
                break;
            case EBattleActionState.Lose:
                Log.Info("OnLoseHandler");
                break;
            // None comes at the start of every battle and SkillView with every summons; both leave the layouts be.
            default:
                Log.Warn($"type unhandled {state}");
                break;
        }
    }

    protected override void HandleCreated()
    {
        Log.Info(nameof(HandleCreated));
        OnBattleActionChangedHandler(EBattleActionState.Loading);
    }

    protected override void HandleStarted() => LazyLoadAsync().Forget();

    protected override void HandleDestroyed()
    {
        if (lazyLoaderCts is not null)
        {
            Log.Info($"{nameof(HandleDestroyed)}: Cancel lazy loader");
            // The cancelled wait throws inside LazyLoadAsync, which catches it and logs it as
            // information, not as an error.
            lazyLoaderCts.Cancel();
        }
        boundTo?.OnBattleActionChanged -= OnBattleActionChangedHandler;
    }

    private async Task LazyLoadAsync()
    {
        Log.Info(nameof(LazyLoadAsync));
        var started = Time.UnscaledElapsed;
        lazyLoaderCts = new();
        try
        {
            await Scheduler.WaitUntil(() => BattleManager.IsLive, lazyLoaderCts.Token);
            // Checked again after the wait: a subscription made once the component is destroyed
            // would have no HandleDestroyed left to remove it.
            if (IsDestroyed || BattleManager.Instance is not { } manager)
                return;
            Log.Info($"{nameof(LazyLoadAsync)}: BattleManager found after {(Time.UnscaledElapsed - started) * 1000}ms");
            boundTo = manager;
            // Removing a handler that is not attached does nothing, so this pair leaves no second
            // subscription if one was there already.
            manager.OnBattleActionChanged -= OnBattleActionChangedHandler;
            manager.OnBattleActionChanged += OnBattleActionChangedHandler;
            OnBattleActionChangedHandler(manager.CurrentBattleActionState);
        }
        catch (OperationCanceledException)
        {
            Log.Info($"{nameof(LazyLoadAsync)} was canceled after {(Time.UnscaledElapsed - started) * 1000}ms");
        }
        catch (Exception error)
        {
            // Nobody awaits this task, so a failure is logged here, including one thrown by the
            // replayed state.
            Log.Error($"An error occurred in LazyLoadAsync: {error.Message}");
        }
    }

    /// <summary>
    /// Sets all six layouts on every call, with an omitted flag counting as off, so nothing of the
    /// former phase stays up. For Intro, only IntroSubview ends up active.
    /// </summary>
    private void Show(
        string step,
        bool startBattle = false,
        bool battle = false,
        bool intro = false,
        bool pause = false
    )
    {
        Log.Info(step);
        StartBattleSubview?.SetActive(startBattle);
        BattleSubview?.SetActive(battle);
        IntroSubview?.SetActive(intro);
        LoseSubview?.SetActive(false);
        WinSubview?.SetActive(false);
        PauseSubview?.SetActive(pause);
    }
}
