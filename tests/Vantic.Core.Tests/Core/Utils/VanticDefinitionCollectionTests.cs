/*
 * Checks how a definition collection resolves ids and lists its contents. Each test starts with an
 * empty collection, since xUnit creates a new class instance per test.
 */
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.Tests.Utils;

public class VanticDefinitionCollectionTests
{
    private readonly VanticDefinitionCollection definitions = new();

    [Fact]
    public void ADefinitionIsFoundByEachOfItsIdsUntilRemoved()
    {
        var formerId = Guid.NewGuid();
        var tag = TagDefinition.Create(alternateIds: ["food", formerId.ToString()]);
        definitions.Add(tag);

        // Braces and upper case still match, so a GUID string is compared as a GUID, while "Food"
        // below misses "food" because other ids are case-sensitive.
        Assert.Same(tag, definitions.Get<TagDefinition>(tag.Id.ToString("B").ToUpperInvariant()));
        Assert.Same(tag, definitions.Get<TagDefinition>(formerId));
        // The unknown GUID and "drink" match nothing, so the search goes on to "food".
        Assert.Same(tag, definitions.FindFirst<VanticDefinition>(Guid.NewGuid(), ["drink", "food"]));
        Assert.Null(definitions.Get<TagDefinition>("Food"));
        Assert.Null(definitions.Get<QuestDefinition>(tag.Id));

        definitions.Remove(tag);
        Assert.Null(definitions.FindFirst<TagDefinition>(tag.Id, ["food"]));
    }

    [Fact]
    public void ListsKeepRegistrationOrderAndAreSharedUntilAChange()
    {
        var tags = Enumerable.Range(0, 40).Select(_ => TagDefinition.Create()).ToList();
        definitions.AddRange(tags);
        // Two reads with no change between them return the same list instance.
        Assert.Same(definitions.GetAllByType<VanticDefinition>(), definitions.GetAllByType<VanticDefinition>());

        var variable = VariableDefinition.Create("");
        var quest = QuestDefinition.Create(variableDefinitions: [variable]);
        definitions.Add(quest);
        // Adding the quest also registers its inline variable, directly after it; the earlier
        // cached list must not be returned here.
        Assert.Equal([.. tags, quest, variable], definitions.GetAllByType<VanticDefinition>());
    }
}
