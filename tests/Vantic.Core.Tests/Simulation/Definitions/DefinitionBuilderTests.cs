/*
 * Tests what the definition builders produce from valid input: defaults, ordering, shared
 * instances and derived ids. Built definitions are kept in a static registry by id, so builders
 * with the same id can return one instance until ResetBuiltDefinitions is called; variables are
 * left out of it. Many values are checked by resolving them with null contexts, which works here
 * because they are constants. Invalid input that is tolerated at build time, such as a wrongly
 * typed visual, is covered here too.
 */
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using static OstrelGames.Vantic.Core.Simulation.Definitions.BundleItemDefinitionBuilder;
using static OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticValueBuilder;

namespace OstrelGames.Vantic.Core.Tests.Simulation.Definitions;

public class DefinitionBuilderTests
{
    [Fact]
    public void AQuestLineKeepsItsOrderSharesItsTagsAndDefaultsToHidden()
    {
        var tag = new TagDefinitionBuilder();
        // A completion progress of 0 is raised to 1 in the built task.
        var task = new QuestTaskDefinitionBuilder
        {
            Tags = [tag],
            CompletionProgress = 0,
            TitleValue = Wrap("Walk"),
        };
        var line = new QuestLineDefinitionBuilder
        {
            Quests = [new() { Name = "first", Tasks = [task] }, new() { Name = "second" }],
        }.Build();
        // A new tag builder with the same id yields the very instance the task already holds,
        // because the registry is looked up by id.
        var item = new ConsumableItemDefinitionBuilder
        {
            DisplayName = "Berry",
            Tags = [new() { Id = tag.Id }],
        }.Build();
        var built = line.Quests[0].Tasks[0];

        Assert.Equal(["first", "second"], line.Quests.Select(quest => quest.Name));
        Assert.Same(item.Tags[0], built.Tags[0]);
        Assert.Equal(1u, built.CompletionProgress);
        Assert.Equal(
            ("Walk", ""),
            (built.TitleValue.Resolve(null!, null!), built.DescriptionValue.Resolve(null!, null!))
        );
        // Conditions left unset resolve to the shared false box, so a task is neither visible nor
        // enabled until told otherwise.
        Assert.Same(BoxBool.False, built.VisibilityCondition.Resolve(null!, null!));
        Assert.Same(BoxBool.False, built.EnabledCondition.Resolve(null!, null!));
    }

    [Fact]
    public void ADefinitionIsReusedUntilAResetButAVariableNever()
    {
        var (tag, variable) = (new TagDefinitionBuilder(), new IntegerVariableDefinitionBuilder());
        var first = tag.Build();
        Assert.Same(first, tag.Build());
        // A variable is built anew on each call and is not entered in the registry, so callers
        // must not rely on reference identity.
        Assert.NotSame(variable.Build(), variable.Build());
        Assert.False(VanticDefinitionBuilder.TryGetBuiltDefinition<VariableDefinition>(variable.Id, out _));

        VanticDefinitionBuilder.ResetBuiltDefinitions();
        // After the reset the instance is new but still equal to the old one, since the id is
        // unchanged. The same id on a quest does not make it equal to a tag, so the kind of
        // definition counts as well.
        Assert.NotSame(first, tag.Build());
        Assert.Equal(first, tag.Build());
        Assert.True(first != QuestDefinition.Create(first.Id));
    }

    [Fact]
    public void TagsAreInheritedAndMayMeetAgainWithoutBeingACycle()
    {
        var food = new TagDefinitionBuilder();
        // Two sibling tags both lead to food. Meeting a tag twice on separate branches is allowed;
        // only meeting it again below itself is a cycle.
        var berry = new TagDefinitionBuilder { Tags = [new() { Tags = [food] }, new() { Tags = [food] }] }.Build();

        // The quest reaches food through berry and its unnamed parent tags; the next line shows
        // that inheritance does not run the other way.
        Assert.True(QuestDefinition.Create(tags: [berry]).IsTagged(food.Build()));
        Assert.False(food.Build().IsTagged(berry));
    }

    [Fact]
    public void ACollectionVariableIsASetOnlyIfItsDefaultIs()
    {
        var list = new IntegerCollectionVariableDefinitionBuilder { DefaultValue = [1, 1, 2] }.Build();

        // The repeated 1 survives because a list was given; a HashSet as the default makes the
        // variable a set, and no default leaves it a list.
        Assert.Equal([1, 1, 2], list.DefaultValue.Left.Select(box => box.Int));
        Assert.True(
            new IntegerCollectionVariableDefinitionBuilder { DefaultValue = new HashSet<int> { 1 } }
                .Build()
                .IsSet
        );
        Assert.False(new StringCollectionVariableDefinitionBuilder().Build().IsSet);
        // Three inputs give two elements, 3 and one null, so the string neither enters the typed
        // list nor causes an exception.
        Assert.Equal(
            new List<BoxInt?> { 3, null },
            Assert.IsType<List<BoxInt?>>(list.CreateWeaklyTypedCollection([(BoxInt)3, "three", null]))
        );
    }

    [Theory]
    [InlineData(true, "x g a")]
    [InlineData(false, "x")]
    public void ABundleOnSaleTakesItsProductIdsAsAlternateIds(bool onSale, string ids)
    {
        // On sale, the marketplace ids follow the bundle's own in order and without repeats: x,
        // then g (the second x is dropped), then a. Off sale only x remains.
        var bundle = new BundleItemDefinitionBuilder
        {
            DisplayName = "Pack",
            AlternateIds = ["x"],
            EnablePurchasingThisBundleWithIap = onSale,
            IapSettings = new()
            {
                PurchasePriceCents = 99,
                GooglePlayMarketplaceIds = ["x", "g"],
                AppleAppstoreMarketplaceIds = ["a"],
            },
        }.Build();

        Assert.Equal((onSale, ids), (bundle.IapEnabled, string.Join(' ', bundle.AlternateIds)));
    }

    [Fact]
    public void ADynamicBundleEntryMayReadTheBundleItself()
    {
        DynamicBundleEntryBuilder Entry(VanticValueBuilder value) =>
            new() { ItemOrCurrencyValue = value, QuantityValue = Wrap(1) };

        // A pipeline that starts from the current context and reads its bundle is accepted as an
        // item value and lands on the left side; a currency lands on the right.
        Assert.True(
            Entry(Wrap(new ThisContextValueBuilder(), new GetBundleItemDefinitionValueBuilder()))
                .Build("Entry")
                .ItemOrCurrencyValue.IsLeft
        );
        Assert.True(Entry(Wrap(VirtualCurrencyDefinition.Create())).Build("Entry").ItemOrCurrencyValue.IsRight);
    }

    [Fact]
    public void ABrokenVisualSilentlyYieldsNothing()
    {
        // A number is no valid visual, yet the build succeeds and the value resolves to null,
        // while the string passes through unchanged.
        var item = new DurableItemDefinitionBuilder
        {
            DisplayName = "Axe",
            SmallVisual = Wrap(3),
            LargeVisual = Wrap("art/axe"),
        }.Build();

        Assert.Null(item.SmallVisual.Resolve(null!, null!));
        Assert.Equal("art/axe", item.LargeVisual.Resolve(null!, null!));
    }

    [Fact]
    public void ASkuWithNoCostsIsFreeButOneAtZeroCentsIsInvalid()
    {
        var coins = new StoreSkuDefinitionCurrencyEntryBuilder
        {
            Currency = new() { DisplayName = "Coins" },
            Quantity = 5,
        };
        // An explicit price with an empty cost list makes the sku free and valid, and it is not
        // treated as an in-app purchase.
        var free = new StoreSkuDefinitionBuilder { ItemsAndCurrenciesForSale = [coins], Price = new([]) }.Build();

        Assert.True(free.IsValid());
        Assert.False(free.IsIAP);
        // The same contents without a price argument are invalid, so free has to be stated through
        // an empty cost list.
        Assert.False(StoreSkuDefinition.Create(itemsAndCurrenciesForSale: free.ItemsAndCurrenciesForSale).IsValid());
    }

    [Fact]
    public void AnAdPrefersItsOwnDeclarationOfAVariable()
    {
        var views = new IntegerVariableDefinitionBuilder { DefaultValue = 3 };
        // The null entry is skipped, leaving one inline variable.
        var ad = new RewardedAdDefinitionBuilder { VariableDefinitions = [null!, views] }.Build();
        var sameIdOtherType = VariableDefinition.Create("", views.Id);

        // The lookup is given a separate instance with the same id and returns the ad's own one.
        Assert.Same(
            Assert.Single(ad.InlineVariables),
            ad.GetInlineVariableDefinitionIfExists(VariableDefinition.Create<BoxInt>(0, views.Id))
        );
        // A string variable with that id does not match the integer one, so the argument itself
        // comes back.
        Assert.Same(sameIdOtherType, ad.GetInlineVariableDefinitionIfExists(sameIdOtherType));
    }
}
