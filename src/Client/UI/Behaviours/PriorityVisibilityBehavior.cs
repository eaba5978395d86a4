using FernHollow.Engine.Objects;
using OstrelGames.Tools.Utility;
using R3;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>Shows or hides its children by vote. Only the highest priority counts; a tie, or no vote, gives the default.</summary>
public sealed class PriorityVisibilityBehavior : Component
{
    private readonly List<VisibilityDecision> decisions = [];
    private bool isStarted;

    public enum EPriority
    {
        Lowest = -4,
        Lower,
        Low,
        MediumLow,
        Medium,
        MediumHigh,
        High,
        Higher,
        Highest,
        Default = Medium,
    }

    public bool VisibleByDefault { get; init; }

    /// <summary>Casts a vote, which lasts until it is disposed or its source is destroyed.</summary>
    public IDisposable SetChildrenVisible(
        object? source,
        bool visible,
        EPriority priority = EPriority.Default,
        string? reason = null
    )
    {
        var decision = new VisibilityDecision(this, source, visible, priority, reason ?? "No Reason Provided");
        decisions.Add(decision);
        UpdateVisibility();
        decision.CancellationRegistration = (
            source as Component ?? (source as SceneObject)?.Transform
        )?.DestructionToken.Register(decision.CancellationDelegate);
        return decision;
    }

    protected override void HandleStarted() => isStarted = true;

    // Handles still held elsewhere do nothing once the votes are gone.
    protected override void HandleDestroyed()
    {
        foreach (var decision in decisions)
            decision.Clean();
        decisions.Clear();
    }

    protected override void HandleChildrenChanged()
    {
        if (isStarted)
            UpdateVisibility();
    }

    private void UpdateVisibility()
    {
        var top = decisions.Max(decision => (EPriority?)decision.PriorityLevel);
        var balance = decisions
            .Where(decision => decision.PriorityLevel == top)
            .Sum(decision => decision.Visible.ToIntDirectional());
        foreach (var child in SceneObject.Children)
            child.SetActive(balance == 0 ? VisibleByDefault : balance > 0);
    }

    public sealed class VisibilityDecision(
        PriorityVisibilityBehavior owner,
        object? source,
        bool visible,
        EPriority priorityLevel,
        string reason
    ) : IDisposable
    {
        /// <summary>Who cast the vote; none once it is withdrawn.</summary>
        public object? SourceObject { get; private set; } = source;
        public bool Visible { get; } = visible;
        public EPriority PriorityLevel { get; } = priorityLevel;
        public string Reason { get; private set; } = reason;

        /// <summary>The component that the vote belongs to; none once it is withdrawn.</summary>
        public PriorityVisibilityBehavior? Self { get; private set; } = owner;

        /// <summary>Withdraws the vote when its source is destroyed.</summary>
        public CancellationTokenRegistration? CancellationRegistration { get; internal set; }

        public Action CancellationDelegate => field ??= Dispose;

        public void Dispose()
        {
            if (Self is not { IsDestroyed: false } self)
                return;
            if (self.decisions.Remove(this))
                self.UpdateVisibility();
            Clean();
        }

        internal void Clean()
        {
            (Self, SourceObject, Reason) = (null, null, "");
            CancellationRegistration?.Dispose();
            CancellationRegistration = null;
        }
    }
}
