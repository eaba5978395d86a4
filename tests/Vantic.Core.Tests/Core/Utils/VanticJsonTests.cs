/*
 * Covers the JSON layer: the mapping between types and their category and name, the typed form
 * that keeps references, and the timestamp converter. The type names matter to the typed form,
 * because reading it back as a plain object relies on the names written into the JSON. The
 * timestamp tests pin the accepted tokens as well as the exact error texts, including the reader's
 * path and position.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using OstrelGames.Vantic.Core.Serialization.Json;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Binding;
using OstrelGames.Vantic.Core.Serialization.Json.Converters;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Tests.Utils;

public class VanticJsonTests
{
    [Fact]
    public void EveryDeclaredNameLeadsBackToItsOwnType()
    {
        // Assert.All passes on an empty collection, so this first proves that the name table has
        // been filled.
        Assert.Contains(typeof(RewardsClaimedFromGameEvent), CustomJsonNamesToTypes.CustomNamesByType.Keys);
        Assert.All(CustomJsonNamesToTypes.CustomNamesByType.Keys, NameLeadsBackToItsType);
    }

    /// <summary>
    /// These cases add what the table of declared names does not cover by itself: a framework type,
    /// closed generics and generics nested in each other.
    /// </summary>
    [Theory]
    [InlineData(typeof(Uri))]
    [InlineData(typeof(VariableDefinition<BoxInt>))]
    [InlineData(typeof(Dictionary<string, List<TagDefinition>>))]
    [InlineData(typeof(List<Link<Link<int>>>))]
    public void NameLeadsBackToItsType(Type type)
    {
        var (category, name) = VanticJson.GetCategoryAndNameForType(type);
        Assert.Equal(type, VanticJson.GetTypeForCategoryNameAndTypeName(category, name));
    }

    [Fact]
    public void AnUnknownNameIsMissingWithoutACategoryAndAnErrorWithOne()
    {
        // Without a category an unknown name gives null, so a caller must check for it; with a
        // category the same name throws.
        Assert.Null(VanticJson.GetTypeForCategoryNameAndTypeName(null, "Nothing"));
        Assert.Throws<JsonSerializationException>(() =>
            VanticJson.GetTypeForCategoryNameAndTypeName("Vantic/Events", "Nothing")
        );
    }

    [Fact]
    public void TheTypedFormRestoresTypesAndCycles()
    {
        var link = new Link<VanticDefinition> { Value = TagDefinition.Create(name: "Food") };
        // The link points at itself, so writing it ends only if a repeated object is written as a
        // reference.
        link.Next = link;

        var json = VanticJson.ToTypedReferentialJson(link);
        // Asking for object gives the reader no hint, so the concrete generic type must come from
        // the JSON itself.
        var read = Assert.IsType<Link<VanticDefinition>>(VanticJson.FromTypedReferentialJson<object>(json));

        Assert.Contains("\"Tag, Vantic/Definitions\"", json);
        Assert.Same(read, read.Next);
        Assert.Equal(link.Value, read.Value);
    }

    [Fact]
    public void TimestampsAreEpochMilliseconds()
    {
        var instant = UtcTimestamp.FromUnixTimeMilliseconds(1500);

        // The local and the UTC form of one instant are written as the same number, so no offset
        // gets into the JSON.
        Assert.Equal("[1500,1500]", VanticJson.ToJson(new object[] { instant, instant.ToLocalTimestamp() }));
        // A quoted number is read like a bare one, and null is accepted only because the element
        // type is nullable; the theory below shows it refused otherwise.
        Assert.Equal([instant, instant, null], VanticJson.FromJson<UtcTimestamp?[]>("[1500, \"1500\", null]")!);
        Assert.Equal(instant.ToLocalTimestamp(), VanticJson.FromJson<LocalTimestamp>("1500"));
    }

    /// <summary>
    /// The position is where the reader stands after the bad token: "[1.5" is 4 characters long and
    /// "[null" is 5.
    /// </summary>
    [Theory]
    [InlineData(
        "[1.5]",
        "Unexpected token parsing timestamp. Expected Integer or String, got Float. Path '[0]', line 1, position 4."
    )]
    [InlineData("[null]", "Cannot convert null value to UtcTimestamp. Path '[0]', line 1, position 5.")]
    [InlineData("[\"x\"]", "Cannot convert invalid string value to UtcTimestamp. Path '[0]', line 1, position 4.")]
    public void ABadTimestampIsReportedWithItsPlace(string json, string message)
    {
        Assert.Equal(
            message,
            Assert.Throws<JsonSerializationException>(() => VanticJson.FromJson<UtcTimestamp[]>(json)).Message
        );
        // The safe variant turns the same failure into null.
        Assert.Null(VanticJson.FromJsonSafe<UtcTimestamp[]>(json));
    }

    /// <summary>
    /// The sentence is trimmed and gets a full stop only if it lacks one, so both inputs give
    /// "Broken." before the path.
    /// </summary>
    [Theory]
    [InlineData(" Broken ", "Broken. Path ''.")]
    [InlineData("Broken.", "Broken. Path ''.")]
    public void AReadingFailureEndsItsSentenceOnceBeforeThePlace(string sentence, string message) =>
        Assert.Equal(
            message,
            UtcAndLocalTimestampConverter.CreateException(new JTokenReader(new JValue(1)), sentence).Message
        );

    /// <summary>
    /// The name is declared on the open generic, so type arguments have to be carried beside it for
    /// Link&lt;Link&lt;int&gt;&gt; to be restored.
    /// </summary>
    [JsonType("Test Link")]
    public sealed class Link<T>
    {
        public T? Value { get; set; }
        public Link<T>? Next { get; set; }
    }
}
