using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Client.Battle.Enums;
using R3;

namespace OstrelGames.Tavrin.Client.Battle.UI;

/// <summary>
/// Shows one number of the running battle. It binds once the battle manager exists; a wait that its own
/// destruction or a new activation overtakes is cancelled, so that it never binds late.
/// </summary>
public abstract class BattleValueBinder(EReactiveBattleKey key) : Component
{
    private CancellationTokenSource? waiting;

    /// <summary>Named for the binder's own class, so that the three binders' lines can be told apart.</summary>
    protected ILog Log => field ??= LogManager.GetLogger(GetType());

    protected IDisposable? Subscription { get; private set; }

    protected EReactiveBattleKey Key => key;

    /// <summary>The value arrives untyped.</summary>
    public abstract void OnValueChangedHandler(object? value);

    protected override void HandleEnabled()
    {
        Unsubscribe();
        waiting?.Cancel();
        waiting = new();
        LazyLoadAsync(waiting.Token).Forget();
    }

    protected override void HandleDestroyed()
    {
        waiting?.Cancel();
        Unsubscribe();
    }

    protected virtual void Unsubscribe()
    {
        if (Subscription is null)
            return;
        Log.Info($"Unsubscribing from: {key}");
        Subscription.Dispose();
        Subscription = null;
    }

    protected virtual void LogWaiting() => Log.Debug("Waiting for battle manager");

    protected virtual void HandleBound(BattleManager manager) { }

    protected void WarnOfType(object? value) =>
        Log.Warn($"{key} change received invalid type: {value?.GetType().ToString() ?? ""}");

    private async Task LazyLoadAsync(CancellationToken token)
    {
        LogWaiting();
        var started = Time.UnscaledElapsed;
        if (await Scheduler.WaitUntil(() => BattleManager.IsLive, token).WasCancelled())
            return;
        var manager = BattleManager.Current;
        Log.Info($"Found battle manager after {(Time.UnscaledElapsed - started) * 1000}ms");
        Log.Info($"Subscribing to: {key}");
        Subscription = manager.Data.GetReactiveProperty(key).Subscribe(value => OnValueChangedHandler(value));
        HandleBound(manager);
    }
}
