/*
 * Checks how PriorityVisibilityBehavior turns votes into the active flag of its children. Each
 * vote has an optional source, a wish and a priority, and lasts until its handle is disposed or
 * its source is destroyed. The tests build one behaviour with one child, cast votes, and read the
 * child's flag after each change.
 */
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI;
using static OstrelGames.Tavrin.Client.UI.PriorityVisibilityBehavior.EPriority;
using Priority = OstrelGames.Tavrin.Client.UI.PriorityVisibilityBehavior.EPriority;

namespace FernHollow.Client.Tests.UI;

/// <summary>Children shown or hidden by the votes of the highest priority present.</summary>
public sealed class PriorityVisibilityTests : IDisposable
{
    private readonly OffscreenHost host = new();
    private readonly SceneObject child = new("Child");

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each row gives the default, the votes and the expected result. Three Medium votes lose to
    /// one High, and a tie at Highest gives the default without consulting Low. The last row shows
    /// that Default outranks Medium: a Medium tie would have given false.
    /// </summary>
    public static TheoryData<bool, (Priority, bool)[], bool> Ballots =>
        new()
        {
            { false, [], false },
            { true, [], true },
            { true, [(High, false), (Medium, true), (Medium, true), (Medium, true)], false },
            { false, [(Highest, true), (Highest, false), (Low, true), (Lowest, true)], false },
            { true, [(Highest, true), (Highest, false), (Low, false)], true },
            { false, [(Low, true), (Low, false), (Low, true)], true },
            { false, [(Default, true), (Medium, true), (Medium, false)], true },
        };

    [Theory]
    [MemberData(nameof(Ballots))]
    public void The_majority_of_the_top_priority_decides_and_a_tie_gives_the_default(
        bool visibleByDefault,
        (Priority, bool)[] votes,
        bool shown
    )
    {
        var behaviour = Build(visibleByDefault);
        foreach (var (priority, visible) in votes)
            behaviour.SetChildrenVisible(null, visible, priority);
        // With no votes to cast, one against the default is made and withdrawn, so the default has
        // to be restored and not merely left untouched.
        if (votes.Length == 0)
            behaviour.SetChildrenVisible(null, !visibleByDefault).Dispose();

        Assert.Equal(shown, child.IsActiveSelf);
    }

    [Fact]
    public void A_withdrawn_or_destroyed_source_hands_over_to_the_rest_and_a_spent_handle_does_nothing()
    {
        var behaviour = Build(visibleByDefault: false);
        var source = new SceneObject("Source");
        Stage.Add(source);
        behaviour.SetChildrenVisible(this, true, Low);
        var top = behaviour.SetChildrenVisible(source, false, High);
        Assert.False(child.IsActiveSelf);

        source.Destroy();
        host.Step();
        Assert.True(child.IsActiveSelf);
        // This ties with the Low vote cast by the test itself, so the default hides the child;
        // disposing the handle of the destroyed source must not alter that.
        var later = behaviour.SetChildrenVisible(null, false, Low);
        top.Dispose();
        Assert.False(child.IsActiveSelf);

        later.Dispose();
        // Starts inactive and joins after the votes were cast, so it can only become active if the
        // standing result is applied to new children.
        var added = new SceneObject("Added", active: false);
        behaviour.SceneObject.Add(added);
        host.Step();
        Assert.Equal((true, true), (child.IsActiveSelf, added.IsActiveSelf));
    }

    private PriorityVisibilityBehavior Build(bool visibleByDefault)
    {
        var behaviour = new PriorityVisibilityBehavior { VisibleByDefault = visibleByDefault };
        Stage.Add(new SceneObject("Votes") { behaviour, child });
        host.Step();
        return behaviour;
    }
}
