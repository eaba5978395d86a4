/*
 * Checks how components are found on the stage and below an object: in which order, by which
 * types, and how soon a change shows. The tests build small trees of named marks and bells and
 * compare the names found, joined into one string, so both order and content count. Several ask
 * the same question again after a change, because an answer kept from an earlier search must not
 * outlive the tree it was taken from.
 */
using FernHollow.Engine.Objects;

namespace FernHollow.Engine.Tests.Objects;

public class SearchTests : HostedTest
{
    [Fact]
    public void Searches_go_depth_first_in_sibling_order_and_pass_over_inactive_branches_unless_asked()
    {
        var top = Stage.Add(
            new SceneObject("a")
            {
                new Mark("a"),
                new SceneObject("b")
                {
                    new Mark("b1"),
                    new Mark("b2"),
                    new SceneObject("c") { new Mark("c") },
                },
                new SceneObject("d", active: false)
                {
                    new Mark("d"),
                    new SceneObject("e") { new Mark("e") },
                    new SceneObject("x", active: false) { new Mark("x") },
                },
                new SceneObject("f") { new Mark("f") },
            }
        );
        Stage.Add(new SceneObject("g", active: false) { new Mark("g") });
        Stage.Add(new SceneObject("h") { new Mark("h") });
        var inactive = top.FindChild("d")!;

        Assert.Equal("a b1 b2 c f h", Names(Stage.FindAll<Mark>()));
        Assert.Equal("a b1 b2 c d e x f g h", Names(Stage.FindAll<Mark>(includeInactive: true)));
        Assert.Equal("b1 b2 c", Names(top.FindChild("b")!.GetAllInChildren<Mark>()));
        // The object asked is searched though it is itself inactive; only inactive objects below
        // it, such as x, are passed over.
        Assert.Equal("d e", Names(inactive.GetAllInChildren<Mark>()));
        Assert.Equal("d e x", Names(inactive.GetAllInChildren<Mark>(includeInactive: true)));
        Assert.Equal("a", Stage.Find<Mark>()!.Name);
        Assert.Equal("b1", top.FindChild("b")!.GetInChildren<Mark>()!.Name);
        Assert.Equal("x", inactive.FindChild("x")!.GetInChildren<Mark>()!.Name);
        Assert.Null(Stage.Find<Unused>());
    }

    [Fact]
    public void A_search_by_a_base_class_or_an_interface_finds_every_component_of_it_however_often_each_is_asked()
    {
        // Four components are added here, yet the search for Component expects six, which fits one
        // more that each of the two objects brings by itself.
        Stage.Add(
            new SceneObject("a")
            {
                new Mark("m1"),
                new Bell("b1"),
                new SceneObject("b") { new LoudBell("l1"), new Mark("m2") },
            }
        );
        (Func<string> Search, string Found)[] cases =
        [
            (() => Names(Stage.FindAll<Mark>()), "m1 m2"),
            (() => Sounds(Stage.FindAll<IRings>()), "b1 l1"),
            (() => Sounds(Stage.FindAll<Bell>()), "b1 l1"),
            (() => Sounds(Stage.FindAll<LoudBell>()), "l1"),
            (() => $"{Stage.FindAll<Component>().Count}", "6"),
            (() => $"{Stage.FindAll<Unused>().Count}", "0"),
        ];
        // Twice over and backwards, so that what one search learnt of a class misleads no other.
        foreach (var (search, found) in cases.Concat(cases.Reverse()))
            Assert.Equal(found, search());

        // This class is new to the stage and shares only the interface with Bell, so the earlier
        // answer for IRings must take it in while LoudBell's stays as it was.
        Stage.Add(new SceneObject("c") { new QuietBell("q1") });
        Assert.Equal("b1 l1 q1", Sounds(Stage.FindAll<IRings>()));
        Assert.Equal("l1", Sounds(Stage.FindAll<LoudBell>()));
    }

    [Fact]
    public void A_search_within_a_frame_sees_each_change_of_the_tree_at_once()
    {
        // The changes build on one another, so their order matters. With a switched off, moving b
        // under it hides b too and leaves only c; switching a on again brings back both, b now
        // after its parent.
        var (a, b) = (Stage.Add(new SceneObject("a") { new Mark("a") }), Stage.Add(new SceneObject("b")));
        (string Change, Action Make, string Found)[] changes =
        [
            ("a root added", () => Stage.Add(new SceneObject("c") { new Mark("c") }), "a c"),
            ("a component added", () => b.Add(new Mark("b")), "a b c"),
            ("a root moved first", () => b.MoveToFirstSibling(), "b a c"),
            ("an object switched off", () => a.SetActive(false), "b c"),
            ("a child moved under it", () => b.SetParent(a), "c"),
            ("it switched on again", () => a.SetActive(true), "a b c"),
            ("a component destroyed", () => a.Get<Mark>()!.Destroy(), "b c"),
            ("an object destroyed", () => b.Destroy(), "c"),
        ];
        // A search before the first change gives a kept answer the chance to go stale.
        Assert.Equal("a", Names(Stage.FindAll<Mark>()));
        foreach (var (change, make, found) in changes)
        {
            make();
            // No frame is stepped in between, so even a destroyed component or object must be
            // missing at once.
            Assert.True(Names(Stage.FindAll<Mark>()) == found, $"After {change}: {Names(Stage.FindAll<Mark>())}");
            Assert.Equal(found.Split(' ')[0], Stage.Find<Mark>()!.Name);
        }
    }

    [Fact]
    public void The_enabled_components_and_a_first_match_below_are_read_as_they_stand_and_without_making_a_list()
    {
        var top = Stage.Add(
            new SceneObject("a")
            {
                new Mark("a"),
                new SceneObject("b") { new Mark("b") },
                new SceneObject("c") { new SceneObject("d") { new Mark("d") } },
            }
        );
        var (b, c) = (top.FindChild("b")!.Get<Mark>()!, top.FindChild("c")!);
        Assert.Equal("a b d", string.Join(' ', Stage.Enabled<Mark>().Select(mark => mark.Name)));
        // Switched off without a change of the tree's shape: the kept answer still holds it, and it is passed over.
        b.Enabled = false;
        Assert.Equal("a d", string.Join(' ', Stage.Enabled<Mark>().Select(mark => mark.Name)));
        Assert.Equal(2, Stage.Enabled<Mark>().Count);
        // The match lies two levels down: c has no mark of its own.
        Assert.Equal("d", c.GetInChildren<Mark>()!.Name);

        // The map's pieces ask these many times a frame: a list made each time was hundreds of kilobytes a frame.
        var (found, before) = (0, GC.GetAllocatedBytesForCurrentThread());
        // The same searches have already run above, so first-time work such as compiling them or
        // filling their caches is not counted here.
        for (var time = 0; time < 100; time++)
        {
            foreach (var mark in Stage.Enabled<Mark>())
                found += mark.Name.Length;
            found += c.GetInChildren<Mark>()!.Name.Length;
        }
        // The difference is worked out before the assertion itself can allocate. It must be
        // exactly 0, so the loop over the enabled marks may not put an enumerator on the heap
        // either.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Each turn adds one letter each for a and d, and one for the first match d: 3 * 100.
        Assert.Equal(300, found);
    }

    /// <summary>
    /// Taking the interface lets lists of Bell and LoudBell be passed as they are.
    /// </summary>
    private static string Sounds(IEnumerable<IRings> bells) => string.Join(' ', bells.Select(bell => bell.Sound));

    private static string Names(List<Mark> marks) => string.Join(' ', marks.Select(mark => mark.Name));

    private sealed class Mark(string name) : Component
    {
        public string Name => name;
    }

    /// <summary>
    /// Never added to a stage, so that a search for it must come back empty.
    /// </summary>
    private sealed class Unused : Component;

    private interface IRings
    {
        string Sound { get; }
    }

    private class Bell(string sound) : Component, IRings
    {
        public string Sound => sound;
    }

    /// <summary>
    /// Has the interface only through its base class, whereas QuietBell implements it directly.
    /// </summary>
    private sealed class LoudBell(string sound) : Bell(sound);

    private sealed class QuietBell(string sound) : Component, IRings
    {
        public string Sound => sound;
    }
}
