/*
 * Builds one small object graph with a cycle, a null and a throwing getter, then compares the path
 * ObjectPathFinder gives for five targets, the last of them outside the graph.
 */
using OstrelGames.Vantic.Core.Utils.Debugging;

namespace OstrelGames.Vantic.Core.Tests.Utils;

public class ObjectPathFinderTests
{
    [Fact]
    public void APathNamesMembersIndexesAndKeysAndSurvivesCyclesAndFailingGetters()
    {
        Node inList = new(),
            byName = new(),
            byNumber = new(),
            root = new();
        root.Items.AddRange([root, null, new Node { Items = { inList } }]);
        root.Named["a"] = byName;
        // The pair sits at position 0, so the expected Pairs[7] shows that a pair is addressed by
        // its key.
        byName.Pairs = [KeyValuePair.Create(7, byNumber)];
        string? PathTo(object target) => ObjectPathFinder.TryFindPath(root, target, out var path) ? path : null;

        Assert.Equal(
            ["", "Items[2].Items[0]", "Named['a']", "Named['a'].Pairs[7]", null],
            new[] { root, inList, byName, byNumber, new() }.Select(PathTo)
        );
    }

    private sealed class Node
    {
        /// <summary>
        /// Throws on each read, so the search has to get past it on the nodes it visits.
        /// </summary>
        public Node Broken => throw new InvalidOperationException();
        public List<Node?> Items { get; } = [];
        public Dictionary<string, Node> Named { get; } = [];
        public KeyValuePair<int, Node>[]? Pairs { get; set; }
    }
}
