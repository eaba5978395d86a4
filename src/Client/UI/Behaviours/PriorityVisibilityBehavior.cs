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
        var decision = new VisibilityDecision(this, visible, priority, reason ?? "No Reason Provided");
        decisions.Add(decision);
        UpdateVisibility();
        decision.Registration = (source as Component ?? (source as SceneObject)?.Transform)?.DestructionToken.Register(
            decision.Dispose
        );
        return decision;
    }

    protected override void HandleStarted() => isStarted = true;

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
        bool visible,
        EPriority priorityLevel,
        string reason
    ) : IDisposable
    {
        public bool Visible { get; } = visible;
        public EPriority PriorityLevel { get; } = priorityLevel;
        public string Reason { get; } = reason;
        internal CancellationTokenRegistration? Registration { get; set; }

        public void Dispose()
        {
            Registration?.Dispose();
            if (owner.decisions.Remove(this) && !owner.IsDestroyed)
                owner.UpdateVisibility();
        }
    }
}
