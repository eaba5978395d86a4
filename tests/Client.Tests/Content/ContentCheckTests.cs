using FernHollow.Engine.Assets;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Records;
using FernHollow.Scenes;
using OstrelGames.Vantic.Inspector.Reading;

namespace FernHollow.Client.Tests.Content;

/// <summary>
/// The designer's check: every rule file of content/ is read and every record built, as a start does before the title.
/// Run it alone with <c>dotnet test --project tests/Client.Tests --filter-class "*ContentCheckTests"</c>.
/// </summary>
public sealed class ContentCheckTests
{
    /// <summary>One change to a copy of a rule file: the text found, and what it becomes.</summary>
    public sealed record Edit(string File, string Find, string Put);

    [Fact]
    public void All_of_the_content_reads_and_builds() => Load([]);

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
                "definitions/regions/mossy-meadow.yaml:18: The legend has no 'Q'. Did you mean",
                [new("regions/mossy-meadow", "~ ~ ~ P P T ~", "~ ~ ~ P Q T ~")]
            },
            {
                "definitions/regions/mossy-meadow.yaml:62: Nothing is called 'species/dribin/common'. Did you mean 'species/dribbin/common'?",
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

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void Every_mistake_is_told_at_the_line_that_the_designer_wrote(string told, Edit[] edits)
    {
        var report = Assert.Throws<ContentException>(() => Load(edits)).Message;

        Assert.Contains(told, report);
        Assert.DoesNotMatch(@"<\w|\b(Box|Vantic)|Asset\b|Builder\b|Definition\b", report);
    }

    private static void Load(IReadOnlyList<Edit> edits)
    {
        using var host = new OffscreenHost();
        FernHollowGame.RegisterTemplates();
        DefinitionLibrary.Load(
            FernHollowGame.Vocabulary,
            ContentIndex
                .Files.Where(file => file.Extension == ".yaml" && file.Folders.Contains(DefinitionLibrary.Label))
                .Select(file =>
                {
                    var key = file.Key[(DefinitionLibrary.Label.Length + 1)..];
                    var text = File.ReadAllText(file.Path);
                    foreach (var edit in edits.Where(edit => edit.File == key))
                    {
                        Assert.Contains(edit.Find, text);
                        text = text.Replace(edit.Find, edit.Put);
                    }
                    return (key, text);
                })
        );
    }
}
