/*
 * Pins the equality and lifetime of NavigationBlocker, a value made of an owner and a reason. The
 * two together decide equality, while validity depends on the owner: there must be one, and a
 * scene object must not have been destroyed.
 */
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Client.Tests.Map;

public sealed class NavigationBlockerTests
{
    [Fact]
    public void A_blocker_without_an_owner_equals_nothing_not_even_itself()
    {
        // The cast gives the bare null a static type, which overload resolution needs to pick a
        // constructor.
        var ownerless = new NavigationBlocker((object?)null, "why");
        var copy = ownerless;
        Assert.False(ownerless.Equals(copy));
        Assert.False(ownerless == copy);
        Assert.False(default(NavigationBlocker).Equals(default));
        Assert.False(ownerless.IsValid);
        // A list search rests on the same equality, so it cannot find an ownerless blocker that
        // the list does hold.
        Assert.DoesNotContain(ownerless, new List<NavigationBlocker> { ownerless });
    }

    [Fact]
    public void Owner_and_reason_make_a_blocker_s_identity()
    {
        var owner = new object();
        Assert.Equal(new NavigationBlocker(owner, "a"), new NavigationBlocker(owner, "a"));
        Assert.NotEqual(new NavigationBlocker(owner, "a"), new NavigationBlocker(owner, "b"));
        Assert.NotEqual(new NavigationBlocker(owner, "a"), new NavigationBlocker(new object(), "a"));
        Assert.True(new NavigationBlocker(owner, "a").IsValid);
    }

    [Fact]
    public void A_blocker_ends_with_its_scene_object()
    {
        var owner = new SceneObject("Owner");
        var blocker = new NavigationBlocker((object)owner, "a");
        Assert.True(blocker.IsValid);
        // Validity is lost as soon as the owner is destroyed, with no host step in between.
        owner.Destroy();
        Assert.False(blocker.IsValid);
    }
}
