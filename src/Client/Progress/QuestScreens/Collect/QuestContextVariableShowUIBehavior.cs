/*
 * Shows or hides elements by casting a visibility vote with a priority, drawn from the main
 * player's quest data. On start it polls the wanted visibility each frame and follows the runtime
 * instance, whose main player changes lead to an asynchronous lookup of the quest line, quest and
 * task. The contexts found are kept in fields that the poll reads, so a change in the quest or its
 * flag takes effect without an event. Each change of runtime or player first withdraws the
 * standing vote.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.Runtime;
using R3;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>Shows or hides interface elements by a quest line, quest or task of the main player, and optionally a flag of it.</summary>
public sealed class QuestContextVariableShowUIBehavior : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(QuestContextVariableShowUIBehavior));

    private VanticRuntime? runtime;
    /// <summary>
    /// The vote now standing with VisibilityBehavior; disposing it takes the vote back.
    /// </summary>
    private IDisposable? visibilityDisposable;
    private IDisposable? visibilityChangedSubscriptionDisposable;
    private IVanticPlayerContext? playerContext;
    private IVanticQuestLineContext? questLineContext;
    private IVanticQuestContext? questContext;
    private IVanticQuestTaskContext? questTaskContext;

    public PriorityVisibilityBehavior? VisibilityBehavior { get; init; }
    public PriorityVisibilityBehavior.EPriority Priority { get; init; }
    public required VanticDefinitionReference<QuestLineDefinition> QuestLineRef { get; init; }
    public VanticDefinitionReference<QuestDefinition>? QuestRef { get; init; }
    public VanticDefinitionReference<QuestTaskDefinition>? QuestTaskRef { get; init; }
    public VanticDefinitionReference<VariableDefinition<BoxBool>>? BooleanVariableRef { get; init; }

    /// <summary>The most specific context found must be visible, and its flag, when one is named, set.</summary>
    public bool ShouldBeVisible()
    {
        // A player context can become invalid between frames, so it is tested on each call before
        // the quest contexts are read.
        if (IsDestroyed || !playerContext.IsValid())
            return false;
        (bool Visible, IVanticVariablesContext Variables)? context =
            questTaskContext is { } task ? (task.IsVisible, task)
            : questContext is { } quest ? (quest.IsVisible, quest)
            : questLineContext is { } line ? (line.IsVisible, line)
            : null;
        // Fails both when no context was found and when the one found is hidden; a hidden task is
        // not rescued by a visible quest.
        if (context is not (true, var variables))
            return false;
        // With no flag named, visibility alone decides; a named flag that has no value counts as
        // false.
        return BooleanVariableRef?.Definition is not { } flag || (variables.GetValue(flag)?.Boolean ?? false);
    }

    public void OnVisibilityChanged(bool visible)
    {
        if (IsDestroyed)
            return;
        if (VisibilityBehavior is { IsDestroyed: false } behaviour)
        {
            // The earlier vote goes before the new one is cast, so this component holds at most
            // one. Hiding is a vote too, not merely the absence of one.
            visibilityDisposable?.Dispose();
            visibilityDisposable = behaviour.SetChildrenVisible(this, visible, Priority);
        }
        else
            visibilityChangedSubscriptionDisposable?.Dispose();
    }

    public void VanticRuntimeInstanceChanged(VanticRuntime? previous, VanticRuntime? current)
    {
        // Unhooking the previous runtime keeps the handler attached to one runtime at a time.
        previous?.OnMainPlayerContextChanged -= OnMainPlayerChangedAnywhere;
        runtime = current;
        if (current is null)
        {
            WithdrawVote();
            return;
        }
        current.OnMainPlayerContextChanged += OnMainPlayerChangedAnywhere;
        // The event tells only of later changes, so the player already present is passed on by
        // hand.
        MainPlayerContextChanged(null, current.MainPlayerContext);
    }

    public void MainPlayerContextChanged(IVanticPlayerContext? previous, IVanticPlayerContext? current)
    {
        WithdrawVote();
        if (current.IsValid() && QuestLineRef.Definition is { } line)
        {
            playerContext = current;
            SetupForMainPlayerContext(current, line, QuestRef?.Definition, QuestTaskRef?.Definition).Forget();
            return;
        }
        (playerContext, questLineContext, questContext, questTaskContext) = (null, null, null, null);
    }

    /// <summary>A task that is not in the quest falls back to the quest.</summary>
    public async Task SetupForMainPlayerContext(
        IVanticPlayerContext player,
        QuestLineDefinition questLineDefinition,
        QuestDefinition? questDefinition,
        QuestTaskDefinition? questTaskDefinition
    )
    {
        var line = await player.GetQuestLineAsync(questLineDefinition);
        // During the await the component may be destroyed or the player replaced; comparing with
        // the field drops a late answer for an earlier player.
        if (IsDestroyed || !player.IsValid() || playerContext != player)
            return;
        var quest = questDefinition is null
            ? null
            : line?.QuestContexts.Find(found => found.Definition == questDefinition);
        // The task is sought only inside the quest found, so a task reference without a quest
        // reference yields null and the line decides.
        var task = questTaskDefinition is null
            ? null
            : quest?.Tasks.Find(found => found.Definition == questTaskDefinition);
        (questLineContext, questContext, questTaskContext) = (line, quest, task);
        // Called directly because the vote was withdrawn on the player change: if the result
        // equals the last polled value, DistinctUntilChanged would stay silent and no vote would
        // be cast.
        OnVisibilityChanged(ShouldBeVisible());
    }

    protected override void HandleStarted() => StartBehavior();

    private void StartBehavior()
    {
        if (VisibilityBehavior is null)
        {
            Log.Error("No visibility behavior component was set. This component cannot function without it.");
            return;
        }
        visibilityChangedSubscriptionDisposable = Observable
            .EveryUpdate(Providers.Frame)
            .Select(_ => ShouldBeVisible())
            .DistinctUntilChanged()
            .Subscribe(OnVisibilityChanged);
        VanticRuntime.OnInstanceChanged += VanticRuntimeInstanceChanged;
        // Takes up a runtime that existed before this component started; null as previous means
        // there is nothing to unhook.
        VanticRuntimeInstanceChanged(null, VanticRuntime.Instance);
    }

    protected override void HandleDestroyed()
    {
        WithdrawVote();
        visibilityChangedSubscriptionDisposable?.Dispose();
        runtime?.OnMainPlayerContextChanged -= OnMainPlayerChangedAnywhere;
        VanticRuntime.OnInstanceChanged -= VanticRuntimeInstanceChanged;
        (playerContext, questLineContext, questContext, questTaskContext) = (null, null, null, null);
    }

    // A login may end on another thread; the votes change only on the main one.
    private void OnMainPlayerChangedAnywhere(IVanticPlayerContext? previous, IVanticPlayerContext? current) =>
        Scheduler.RunOnMainThread(() => MainPlayerContextChanged(previous, current));

    private void WithdrawVote()
    {
        visibilityDisposable?.Dispose();
        visibilityDisposable = null;
    }
}
