/*
 * Loads the shipped rule files, with or without edits made in memory, and checks either the
 * records or the report of what is wrong. The tests share Load, which reads the files, applies the
 * edits to their text and hands the result to DefinitionLibrary; the files on disk stay as they
 * are. A mistake comes back as a ContentException whose message names file and line. Expected line
 * numbers therefore count lines in the edited text.
 */
using FernHollow.Engine.Assets;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Records;
using FernHollow.Scenes;
using OstrelGames.Vantic.Inspector.Reading;

namespace FernHollow.Client.Tests.Content;

/// <summary>
/// The designer's check: every rule file of content/ is read and every record built, as a start does before the title.
/// Run it alone with <c>dotnet test --project tests/Client.Tests --filter-class "*ContentCheckTests"</c>.
/// </summary>
public sealed partial class ContentCheckTests
{
    /// <summary>One change to a copy of a rule file: the text found, and what it becomes.</summary>
    public sealed record Edit(string File, string Find, string Put);

    /// <summary>
    /// Nothing is asserted on the records: a mistake makes Load throw, so returning at all is the
    /// pass.
    /// </summary>
    [Fact]
    public void All_of_the_content_reads_and_builds() => Load([]);

    /// <summary>
    /// Each row pairs a piece of the expected report with the edits that cause it. Line numbers
    /// written out here move when lines are added higher up in steps, food or currency; the region
    /// rows look theirs up with LineOf, which works because their edits add no lines. In the first
    /// row the inserted "_per-step" and its blank line already push later lines down by two.
    /// </summary>
    public static TheoryData<string, Edit[]> Mistakes =>
        new()
        {
            {
                "definitions/steps.yaml:26: Expected input: a whole number, not a number. The input comes from definitions/steps.yaml:5.\n"
                    + "definitions/steps.yaml:44: Expected input: a whole number, not a number.",
                [
                    new("steps", "# The client adds", "_per-step: 2.0\n\n# The client adds"),
                    new(
                        "steps",
                        "          - !Min \"@./_room\"\n",
                        "          - !Min \"@./_room\"\n          - !Multiply \"@./_per-step\"\n"
                    ),
                ]
            },
            {
                "definitions/steps.yaml:23: Expected a value: a currency, not an item.",
                [
                    new(
                        "steps",
                        "!CurrencyQuantityFromInteger \"@currency/stamina\"",
                        "!CurrencyQuantityFromInteger \"@food/berry\""
                    ),
                ]
            },
            {
                $"definitions/regions/mossy-meadow.yaml:{LineOf("regions/mossy-meadow", "~ ~ ~ P P T ~")}: The legend has no 'Q'. Did you mean",
                [new("regions/mossy-meadow", "~ ~ ~ P P T ~", "~ ~ ~ P Q T ~")]
            },
            {
                $"definitions/regions/mossy-meadow.yaml:{LineOf("regions/mossy-meadow", "species: dribbin")}: Nothing is called 'species/dribin/common'. Did you mean 'species/dribbin/common'?",
                [new("regions/mossy-meadow", "species: dribbin", "species: dribin")]
            },
            {
                "definitions/food.yaml:3: Unknown tag '!ConsumableIten'. Did you mean '!ConsumableItem'?",
                [new("food", "berry: !ConsumableItem", "berry: !ConsumableIten")]
            },
            {
                "definitions/currency.yaml:10: !VirtualCurrency needs 'id'.",
                [new("currency", "  id: cafdafc4-571d-4634-92e2-5c13435beebc\n", "")]
            },
            {
                "definitions/steps.yaml:10: 'steps/_room' includes itself.",
                [new("steps", "_room:\n  - \"@./stamina-cap\"", "_room:\n  - \"@./_room\"")]
            },
            {
                "definitions/steps.yaml:12: The '[' on this line is never closed with ']'.",
                [new("steps", "[!Player, !GetAmountOfCurrencyOwned", "[[!Player, !GetAmountOfCurrencyOwned")]
            },
        };

    /// <summary>Where a text stands in a rule file as shipped, so that a region redrawn elsewhere moves the expectation with it.</summary>
    private static int LineOf(string file, string text) =>
        File.ReadAllLines(ContentIndex.Files.Single(entry => entry.Key == $"definitions/{file}").Path)
            .Index()
            .First(line => line.Item.Contains(text, StringComparison.Ordinal))
            .Index + 1;

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void Every_mistake_is_told_at_the_line_that_the_designer_wrote(string told, Edit[] edits)
    {
        // Only the message is kept. The expected text has to be in it, but other lines may stand
        // beside it.
        var report = Assert.Throws<ContentException>(() => Load(edits)).Message;

        Assert.Contains(told, report);
        // A record that fails only because it holds one with a mistake adds nothing to the report.
        Assert.DoesNotContain("No value inputs", report);
        // The report speaks the designer's language, so names of C# types must not slip in:
        // generic brackets, words that begin with Box or Vantic, or words that end in Asset,
        // Builder or Definition. The match is case-sensitive, so the path "definitions/steps.yaml"
        // is no hit.
        Assert.DoesNotMatch(@"<\w|\b(Box|Vantic)|Asset\b|Builder\b|Definition\b", report);
    }

    [Fact]
    public void A_species_and_a_side_quest_added_as_the_guide_says_are_read_and_built()
    {
        // The new species is the mossback's file under another name. Each id in it becomes a new
        // one, so the copy shares none with the records it came from.
        var species = Ids()
            .Replace(
                ContentIndex.Files.Single(file => file.Key == "definitions/species/mossback").Path is var path
                    ? File.ReadAllText(path)
                    : "",
                _ => Guid.NewGuid().ToString()
            )
            .Replace("mossback", "fernling")
            .Replace("Mossback", "Fernling");
        // The empty Find makes "species/fernling" a new file. The last edit puts two records in
        // front of "gift: !Quest" and ends with that same text, so the gift stays in place. The
        // two dollar signs keep single braces as YAML and fill in only the doubled ones.
        Edit[] edits =
        [
            new("species/fernling", "", species),
            new("regions/whispering-woods", "species: mossback", "species: fernling"),
            new("chapters/meadow-errands", "quests: [\"@./berry-round\"", "quests: [\"@./picnic\", \"@./berry-round\""),
            new(
                "chapters/meadow-errands",
                "gift: !Quest",
                $$"""
                picnic: !Quest
                  inherits: "@./_quest"
                  id: {{Guid.NewGuid()}}
                  titleValue: A picnic by the brook
                  tasks: "@./picnic-task"
                  completionRewards: !Amounts { "@currency/coin": 20 }
                picnic-task: !QuestTask
                  inherits: "@chapters/goals/_open-tiles"
                  tags: "@quest/side-task"
                  id: {{Guid.NewGuid()}}
                  titleValue: Open two tiles
                  completionProgress: 2

                gift: !Quest
                """
            ),
        ];

        // Until its picture is drawn, the species is refused where its art is looked for.
        Assert.Contains("'art/monsters/fernling'", Assert.Throws<ContentException>(() => Load(edits)).Message);

        // The same edits again, now with a picture under the key that was missing, so the picture
        // was the only thing in the way.
        var records = Load(edits, drawn: "art/monsters/fernling");
        Assert.Contains("species/fernling/rare", records.Keys);
        Assert.Contains("chapters/meadow-errands/picnic", records.Keys);
    }

    /// <summary>
    /// Finds ids written in lower-case hex in groups of 8-4-4-4-12, the form that the rule files
    /// use.
    /// </summary>
    [System.Text.RegularExpressions.GeneratedRegex(@"[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}")]
    private static partial System.Text.RegularExpressions.Regex Ids();

    /// <param name="drawn">An art key that stands for a new picture: the mossback's, under that key.</param>
    private static IReadOnlyDictionary<string, object> Load(IReadOnlyList<Edit> edits, string? drawn = null)
    {
        // The host is gone once Load returns; the callers look only at the keys of the records.
        using var host = new OffscreenHost();
        FernHollowGame.RegisterTemplates();
        // Has to come before the library loads, because the art is looked for while records are
        // built.
        if (drawn is not null)
            Catalogue.Register(drawn, typeof(Sprite), () => Catalogue.Load<Sprite>("art/monsters/mossback"));
        // Cuts the label and its slash off the key, so that "definitions/steps" becomes "steps",
        // the form in which an Edit names its file.
        var shipped = ContentIndex
            .Files.Where(file => file.Extension == ".yaml" && file.Folders.Contains(DefinitionLibrary.Label))
            .Select(file => (Key: file.Key[(DefinitionLibrary.Label.Length + 1)..], Text: File.ReadAllText(file.Path)))
            .ToList();
        // An edit with an empty Find whose file is not shipped starts a new, empty file, which the
        // loop below then fills.
        var added = edits
            .Where(edit => edit.Find == "" && shipped.TrueForAll(file => file.Key != edit.File))
            .Select(edit => (Key: edit.File, Text: ""));
        return DefinitionLibrary.Load(
            FernHollowGame.Vocabulary,
            shipped
                .Concat(added)
                .Select(file =>
                {
                    var text = file.Text;
                    foreach (var edit in edits.Where(edit => edit.File == file.Key))
                    {
                        // An edit whose text is no longer in the file fails the test here, instead
                        // of changing nothing and leaving a puzzling result. An empty Find is
                        // contained in any text and passes.
                        Assert.Contains(edit.Find, text);
                        // Replace throws on an empty search text, so that case puts in the whole
                        // text instead. Otherwise each occurrence changes, and a later edit to the
                        // same file sees what the earlier ones made.
                        text = edit.Find == "" ? edit.Put : text.Replace(edit.Find, edit.Put);
                    }
                    return (file.Key, text);
                })
        );
    }
}
