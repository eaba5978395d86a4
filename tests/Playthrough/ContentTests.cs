/*
 * Checks the game's content by starting the game on it. One test runs the content as it stands and
 * looks at the log, the neighbours' lines and the currency art. The other edits a ContentCopy
 * through the two Add helpers, then walks and taps until the added quest has paid and the added
 * species has appeared. The names, tile counts and rewards written by the helpers are the values
 * that the second test waits for, so both sides change together.
 */
using System.Text.RegularExpressions;
using FernHollow.Engine.Assets;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using FernHollow.Scenes.Game;
using OstrelGames.Tavrin.Client.Encounters;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;

namespace FernHollow.Playthrough;

public sealed partial class ContentTests
{
    [Fact]
    public void Every_shipped_record_builds_and_every_currency_has_its_art()
    {
        using var game = new Game();
        game.Enter();

        // A tile's pipeline that does not build is only skipped, with a warning: the map loses what it draws.
        Assert.DoesNotContain(LogHistory.Lines, line => line.Contains("Skipping invalid"));

        var currencies = game.Player.VanticContext.VanticDefinitions.GetAllByType<VirtualCurrencyDefinition>();

        // A neighbour who names how many tiles a task wants names the count the task's meter counts to.
        var counts = new Dictionary<string, uint>
        {
            ["five"] = 5,
            ["ten"] = 10,
            ["twenty"] = 20,
            ["forty"] = 40,
        };
        foreach (var (task, line) in NeighbourLines.Voices.SelectMany(voice => voice.Tasks))
        {
            // Takes the word before the first "tiles": "Ten tiles" gives "ten", hence 10. A word
            // missing from the table, or no such phrase, leaves the line unchecked.
            var named = Regex.Match(line, @"(\w+) tiles").Groups[1].Value.ToLowerInvariant();
            // The line stands on both sides of the comparison so that a failure shows which one
            // disagrees; only the number can differ.
            if (counts.TryGetValue(named, out var count))
                Assert.Equal(
                    (line, ((VanticDefinitionReference<QuestTaskDefinition>)task).Definition!.CompletionProgress),
                    (line, count)
                );
        }

        // Assert.All passes on an empty collection, so a lookup that found no currency would
        // otherwise go unnoticed.
        Assert.NotEmpty(currencies);
        Assert.All(
            currencies
                .Select(game.Player.Assets.GetCurrency)
                .SelectMany(currency =>
                    (string[])
                        [
                            currency.SmallSingleVisualReference,
                            currency.LargeSingleVisualReference,
                            currency.SmallMultipleVisualReference,
                            currency.LargeMultipleVisualReference,
                        ]
                ),
            key => Assert.NotNull(Catalogue.Load<Sprite>(key))
        );
    }

    /// <summary>The two recipes of docs/authoring.md, followed in a copy of the content, then played to.</summary>
    [Fact]
    public void A_species_and_a_side_quest_added_as_the_guide_says_are_met_on_the_map_and_collected()
    {
        // Declared before the game, so it is disposed after it; the edits must also be finished
        // before the game starts.
        using var content = new ContentCopy();
        AddASpecies(content);
        AddASideQuest(content);

        using var game = new Game();
        game.Enter();
        game.SetStamina(1000);
        // Two tiles, as many as the new quest's completionProgress asks for.
        game.Walk((5, 4), (6, 4));
        game.Tap("Quests");
        game.Until(() => Picnic() is { CardState.Value: ECardState.Complete }, "the new quest, done");
        // Read before the reward is collected, so that the later check sees exactly the 20 coins
        // of completionRewards on top.
        var coins = game.Owned("coin");
        game.Host.StepSeconds(1);
        // The side quests lie below the story's head and chapter: the card is scrolled to before its button is tapped.
        game.ScrollIntoSight(Picnic()!.Parts.ActionButton.RectTransform);
        // The card is looked up again at each call, not held from before the scroll.
        game.TapWhenStill(() => Picnic()!.Parts.ActionButton.RectTransform);
        game.Until(() => game.Owned("coin") == coins + 20, "the new quest's reward");

        game.Tap("Explore");
        game.Walk((5, 4), (4, 4), (3, 4));
        game.TapMap(Game.OnScreen(2, 4));
        game.Until(
            () =>
                Stage.Find<MonsterInitiationSubview>() is { IsActiveAndEnabled: true, MonsterImage.Sprite: { } drawn }
                && drawn.Key == "art/monsters/fernling",
            "the new species' entrance"
        );
        game.Until(() => game.Find("Fernling") is not null, "the new species' name");
    }

    /// <summary>
    /// Gives null while no card bears the title, which the pattern in the wait above treats as not
    /// done yet. The title must equal the titleValue written by AddASideQuest.
    /// </summary>
    private static StoryQuestCard? Picnic() =>
        Stage.FindAll<StoryQuestCard>().Find(card => card.Parts.TitleLabel.PlainText == "A picnic by the brook");

    private static void AddASpecies(ContentCopy content)
    {
        const string Species = "definitions/species/fernling.yaml";
        content.Copy("definitions/species/mossback.yaml", Species);
        // Each id found is swapped for a new one of its own, so the copy shares none with the
        // species it came from. Both spellings are replaced because Replace is case-sensitive.
        content.Write(
            Species,
            Ids()
                .Replace(content.Read(Species), _ => Guid.NewGuid().ToString())
                .Replace("mossback", "fernling")
                .Replace("Mossback", "Fernling")
        );
        content.Copy("art/monsters/mossback.svg", "art/monsters/fernling.svg");
        const string Meadow = "definitions/regions/mossy-meadow.yaml";
        // The anchor comment is written back after the new tile, and the raw string keeps four
        // spaces of indent to match it. Replace fails the test if the anchor is gone.
        content.Replace(
            Meadow,
            "    # Neighbours at home.",
            """
                F: { inherits: "@regions/tiles/_lair", with: { land: meadow, species: fernling, rarity: rare, level: 1 } }

                # Neighbours at home.
            """
        );
        // The lair beside the clearing, where a newcomer meets a monster first.
        content.Replace(Meadow, "~ T 1 , S", "~ T F , S");
    }

    private static void AddASideQuest(ContentCopy content)
    {
        const string Errands = "definitions/chapters/meadow-errands.yaml";
        // With two dollar signs only double braces are filled in, so the single braces of the YAML
        // stay literal. The anchor is put back at the end, which keeps the gift quest.
        content.Replace(
            Errands,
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
        );
        // Puts the new quest at the head of the chapter's list, under the key defined above.
        content.Replace(Errands, "quests: [\"@./berry-round\"", "quests: [\"@./picnic\", \"@./berry-round\"");
    }

    /// <summary>
    /// Matches lower-case hexadecimal only; an id in capitals would be carried over unchanged.
    /// </summary>
    [GeneratedRegex(@"[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}")]
    private static partial Regex Ids();
}
