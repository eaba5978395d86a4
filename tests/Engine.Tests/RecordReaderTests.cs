/*
 * Feeds short YAML texts to a RecordReader and checks the objects, the origins and the error
 * messages that come out. Every test goes through Read, which registers the tags Plant and Tree,
 * adds the text as "garden.yaml" under the prefix "garden", and reads it all. Good texts give a
 * dictionary keyed like "garden/oak"; bad ones throw a ContentException whose messages begin with
 * file and line.
 */
using System.Numerics;
using FernHollow.Engine.Records;

namespace FernHollow.Engine.Tests;

public class RecordReaderTests
{
    [Fact]
    public void Records_refer_to_each_other_in_any_order_and_share_text()
    {
        // Fern takes its tag and fields from _green, with $(kind) set inside text and $height as a
        // whole value. Its seeds start as 1 plus the spliced _more, giving 1, 2, 3, and "seeds+"
        // appends 4. Oak's lone 3 becomes a list of one.
        var records = Read(
            """
            oak: !Plant { name: Oak, neighbour: "@./fern", seeds: 3, at: [1, 2.5] }
            _green: !Plant { name: Green $(kind), height: $height, seeds: [1, "@./_more"], light: Shade }
            _more: [2, 3]
            fern: { inherits: "@./_green", with: { kind: fern, height: 4 }, neighbour: "@garden/oak", seeds+: [4] }
            """
        );

        // Records whose names start with an underscore can be referred to but are left out of the
        // result.
        Assert.Equal(["garden/oak", "garden/fern"], records.Keys);
        var (oak, fern) = ((Plant)records["garden/oak"], (Plant)records["garden/fern"]);
        Assert.Same(fern, oak.Neighbour);
        Assert.Same(oak, fern.Neighbour);
        Assert.Equal([3], oak.Seeds);
        Assert.Equal(new Vector2(1, 2.5f), oak.At);
        Assert.Equal(("Green fern", 4, Light.Shade), (fern.Name, fern.Height, fern.Light));
        Assert.Equal([1, 2, 3, 4], fern.Seeds);
        Assert.Equal(new Origin("garden.yaml", 4), RecordReader.OriginOf(fern));
        // A field that was not written and an object that was not read both have no origin, and
        // asking for one gives null instead of throwing.
        Assert.Equal(
            [new Origin("garden.yaml", 1), new Origin("garden.yaml", 4), null, null, null],
            [
                RecordReader.OriginOf(oak, "seeds"),
                RecordReader.OriginOf(fern, "neighbour"),
                RecordReader.OriginOf(oak, "colour"),
                RecordReader.OriginOf(new object(), "seeds"),
                RecordReader.OriginOf(new object()),
            ]
        );
    }

    [Fact]
    public void A_field_marked_on_an_interface_is_read_into_the_class()
    {
        var tree = (Tree)Read("oak: !Tree { label: Old oak, rings: 80 }")["garden/oak"];

        Assert.Equal(("Old oak", 80), (tree.Label, tree.Rings));
    }

    [Fact]
    public void Every_mistake_is_told_at_once_in_the_order_written()
    {
        var error = Assert.Throws<ContentException>(() =>
            Read("a: !Plant { name: A, height: 1.5, hieght: 2 }\nb: !Plnt {}\nc: !Plant { light: Shad }")
        );

        Assert.Equal(
            [
                "garden.yaml:1: Expected a whole number, not '1.5'.",
                "garden.yaml:1: !Plant has no field 'hieght'. Did you mean 'height'?",
                "garden.yaml:2: Unknown tag '!Plnt'. Did you mean '!Plant'?",
                "garden.yaml:3: Expected one of Sun, Shade, not 'Shad'. Did you mean 'Shade'?",
                "garden.yaml:3: !Plant needs 'name'.",
            ],
            error.Mistakes.Select(mistake => mistake.Message)
        );
        Assert.Equal(string.Join('\n', error.Mistakes.Select(mistake => mistake.Message)), error.Message);
    }

    [Theory]
    [InlineData("b: !Plnt {}", "Unknown tag '!Plnt'. Did you mean '!Plant'?")]
    [InlineData("b: { name: B }", "needs a tag")]
    [InlineData("b: !Plant {}", "Plant needs 'name'.")]
    [InlineData("b: !Plant { name: B, hieght: 1 }", "no field 'hieght'. Did you mean 'height'?")]
    [InlineData("b: !Plant { name: B, height: 1.5 }", "Expected a whole number, not '1.5'.")]
    [InlineData("b: !Plant { name: B, light: Shad }", "Did you mean 'Shade'?")]
    [InlineData("b: !Plant { name: [B] }", "Expected one value: text.")]
    [InlineData("b: !Plant { name: $who }", "No value was given for '$who'.")]
    [InlineData("b: !Plant { name: B, neighbour: '@garden/aa' }", "Did you mean 'garden/a'?")]
    [InlineData("b: { inherits: '@./b' }", "includes itself")]
    [InlineData("a: !Plant { name: Again }", "Duplicate key")]
    [InlineData("b: !Plant { name: B, seeds: [1, 2 }", "The '[' on this line is never closed with ']'.")]
    [InlineData(
        "b: !Plant { inherits: '@./_seed', with: { who: aa }, name: B }\n_seed: { neighbour: '@garden/$(who)' }",
        "Nothing is called 'garden/aa'."
    )]
    [InlineData("b: !Tree { rings: 3 }", "!Tree needs 'label'.")]
    public void A_mistake_is_told_with_its_line(string secondLine, string problem)
    {
        var error = Assert.Throws<ContentException>(() => Read("a: !Plant { name: A }\n" + secondLine));

        Assert.StartsWith("garden.yaml:2: ", error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Theory]
    [InlineData("  seeds: [1, \"[\"\n  light: Shade\n  height: 2")]
    [InlineData("  seeds: [1, [2], # ]\n  light: Shade")]
    public void A_list_left_open_is_told_with_the_line_it_opens_on(string lines)
    {
        var error = Assert.Throws<ContentException>(() => Read("a: !Plant\n  name: A\n" + lines));

        Assert.StartsWith("garden.yaml:3: ", error.Message);
        Assert.Contains("never closed", error.Message);
    }

    private static IReadOnlyDictionary<string, object> Read(string text)
    {
        // The names here are the tags as written after the exclamation mark; any other tag is a
        // mistake.
        var reader = new RecordReader(
            new Dictionary<string, Type> { ["Plant"] = typeof(Plant), ["Tree"] = typeof(Tree) }
        );
        reader.Add("garden.yaml", "garden", text);
        return reader.ReadAll();
    }

    private enum Light
    {
        Sun,
        Shade,
    }

    /// <summary>Fields that a family shares, marked once.</summary>
    private interface ILabelled
    {
        [Authored(Name = "label", Required = true)]
        string Label { get; }
    }

    /// <summary>
    /// Label has no mark of its own: its written name and the need for it come from the interface,
    /// while the value goes in through the setter here.
    /// </summary>
    private sealed class Tree : ILabelled
    {
        public string Label { get; set; } = "";

        [Authored]
        public int Rings { get; set; }
    }

    /// <summary>
    /// These properties are unmarked and are read under names such as name and height. The required
    /// keyword alone makes a missing name a mistake; the others keep their defaults.
    /// </summary>
    private sealed class Plant
    {
        public required string Name { get; init; }
        public int Height { get; init; }
        public Light Light { get; init; }
        public Vector2 At { get; init; }
        public List<int> Seeds { get; init; } = [];
        public Plant? Neighbour { get; init; }
    }
}
