/*
 * Checks the helpers that turn authored input into engine types: dates and durations, variable
 * references, the math operations offered after a value, and event types stored by name. Most of
 * it works on the builders directly, with no running game; only the event test borrows the
 * vocabulary held by Hosted.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Host.Tests.Support;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Vantic.Host.Tests;

public sealed class AuthoringTests
{
    [Fact]
    public void Dates_are_clamped_and_durations_carry()
    {
        // Fields out of range are cut to the nearest valid value and do not carry over: day 31
        // becomes 28 in February 2023, and hour 25 becomes 23.
        var date = new InspectorDateTimeOffset
        {
            Year = 2023,
            Month = 2,
            Day = 31,
            Hour = 25,
        };
        var duration = new InspectorTimeSpan
        {
            Days = 7,
            Minutes = 60,
            Seconds = 61,
        };

        // Carrying happens in this call, not when the fields are set. 61 seconds become 1 minute
        // and 1 second, and the resulting 61 minutes become 1 hour and 1 minute. The 7 days are
        // left as days and do not turn into a week.
        duration.OnTimeSpanInputChanged();

        Assert.Equal(new DateTimeOffset(2023, 2, 28, 23, 0, 0, TimeSpan.Zero), date.DateTimeOffset);
        Assert.Equal(
            (0, 7, 1, 1, 1),
            (duration.Weeks, duration.Days, duration.Hours, duration.Minutes, duration.Seconds)
        );
        // Midnight at an offset of +00:07 is 23:53 UTC on the day before, seven minutes ahead of
        // the epoch.
        Assert.Equal(
            DateTimeOffset.UnixEpoch.AddMinutes(-7),
            InspectorDateTimeOffset.Parse("1970-01-01T00:00:00+00:07").DateTimeOffset
        );
        Assert.Equal(TimeZoneInfo.Utc.Id, InspectorDateTimeOffset.Parse("2020-01-01T00:00:00Z").TimeZoneId);
    }

    [Fact]
    public void A_variable_reference_takes_the_first_slot_set_and_knows_its_collection_kind()
    {
        var count = new IntegerVariableDefinitionAsset { DefaultValue = 4 };
        var set = new IntegerCollectionVariableDefinitionAssetBuilder { CollectionType = ECollectionVariableType.Set };
        var list = new IntegerCollectionVariableDefinitionAssetBuilder();
        // The first reference fills two slots to show which one wins: the integer asset hides the
        // inline set, so none of the collection flags is raised. The third shows that a collection
        // with no type given is a list, and the last that an empty reference has no builder.
        VariableAssetOrInlineReference[] references =
        [
            new() { IntegerVarAsset = count, InlineVariableBuilder = set },
            new() { InlineVariableBuilder = set },
            new() { InlineVariableBuilder = list },
            new(),
        ];

        Assert.Equal(
            [
                ("IntegerVariableDefinitionBuilder", false, false, false),
                ("IntegerCollectionVariableDefinitionAssetBuilder", true, true, false),
                ("IntegerCollectionVariableDefinitionAssetBuilder", true, false, true),
                ("", false, false, false),
            ],
            references.Select(reference =>
                (
                    reference.GetVariableDefinitionBuilder()?.GetType().Name ?? "",
                    reference.IsCollection,
                    reference.IsHashSet,
                    reference.IsList
                )
            )
        );
        // A reference to an asset makes a new builder at each call, so callers must not expect
        // changes to one builder to show up in the next.
        Assert.NotSame(references[0].GetVariableDefinitionBuilder(), references[0].GetVariableDefinitionBuilder());
    }

    [Fact]
    public void After_a_duration_only_the_operations_that_suit_one_are_offered()
    {
        var pipeline = VanticValueAssetBuilder.Simple(TimeSpan.FromHours(1));
        // The validation result tells the steps below what type the pipeline ends in, which here
        // is a duration, and that decides which operations may follow.
        var result = pipeline.Validate(typeof(IVanticPlayerContext), typeof(PlayerEvent), autoMaterialize: false);

        // One permutation stands for each math operation, and each decides for itself whether it
        // may follow the pipeline. The expected text also fixes the order in which they are
        // offered.
        var offered = new MathValueAssetBuilder()
            .CreatePermutations()
            .Cast<MathValueAssetBuilder>()
            .Where(step =>
                ((IVanticValueAssetBuilderConditionalUsage)step).CanBeAdded(
                    pipeline,
                    result,
                    typeof(IVanticPlayerContext),
                    typeof(PlayerEvent)
                )
            );

        Assert.Equal("Add Subtract Multiply Divide Min Max", string.Join(' ', offered.Select(step => step.Op)));
    }

    [Fact]
    public void Every_event_that_content_can_name_is_found_again_from_the_names_a_record_stores()
    {
        // The vocabulary groups classes that share a name, so the groups are flattened to test
        // every namesake on its own.
        var events = Hosted
            .Vocabulary.Classes.SelectMany(namesakes => namesakes)
            .Where(type => type.IsAssignableTo(typeof(VanticEvent)));

        // Setting the type and reading it back goes through the stored names. Two events that the
        // names cannot tell apart would come back as the wrong type and fail here.
        Assert.All(events, type => Assert.Equal(type, new TriggerActionAssetBuilder { EventType = type }.EventType));
    }
}
