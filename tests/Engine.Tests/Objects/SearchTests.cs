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
        Assert.Equal("d e", Names(inactive.GetAllInChildren<Mark>()));
        Assert.Equal("d e x", Names(inactive.GetAllInChildren<Mark>(includeInactive: true)));
        Assert.Equal("a", Stage.Find<Mark>()!.Name);
        Assert.Equal("b1", top.FindChild("b")!.GetInChildren<Mark>()!.Name);
        Assert.Equal("x", inactive.FindChild("x")!.GetInChildren<Mark>()!.Name);
        Assert.Null(Stage.Find<Unused>());
    }

    private static string Names(List<Mark> marks) => string.Join(' ', marks.Select(mark => mark.Name));

    private sealed class Mark(string name) : Component
    {
        public string Name => name;
    }

    private sealed class Unused : Component;
}
