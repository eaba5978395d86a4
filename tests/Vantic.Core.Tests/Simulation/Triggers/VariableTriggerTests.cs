/*
 * Checks how variable triggers change numbers, dates, spans and lists, on the player or on another
 * context. Most tests go through Change, which fills in a ModifyVariableTriggerBuilder, and then
 * through the inherited FireAsync or Validate. Values are read back by building the definition
 * from the same variable builder, whose Id ties the write to the read. Step tables run in sequence
 * on one player, so each expected value depends on the rows before it. The last test constructs
 * collection triggers directly to leave out parts that the builder would demand.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Triggers.Variables;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using static OstrelGames.Vantic.Core.Simulation.Triggers.Builders.ModifyVariableTriggerBuilder;
using static OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticValueBuilder;
using static OstrelGames.Vantic.Core.Tests.Simulation.Values.Pipelines;

namespace OstrelGames.Vantic.Core.Tests.Simulation.Triggers;

public class VariableTriggerTests : TriggerTestBase
{
    /// <summary>
    /// The default of 7 is not used by any other step result, so a read of 7 shows that the
    /// variable is back at, or never left, its default.
    /// </summary>
    private readonly IntegerVariableDefinitionBuilder counter = new() { Id = Guid.NewGuid(), DefaultValue = 7 };
    private readonly IntegerCollectionVariableDefinitionBuilder list = new() { Id = Guid.NewGuid() };

    /// <summary>
    /// The rows build on each other: 10, then 13, then 8. Adding null leaves the 8 alone, while
    /// setting null drops the stored value, so the read falls back to the default of 7.
    /// </summary>
    [Fact]
    public async Task A_number_is_set_changed_and_returned_to_its_default()
    {
        await LogInAsync();
        (Operation Op, VanticValueBuilder Value, int Expected)[] steps =
        [
            (Operation.Set, Wrap(10), 10),
            (Operation.Add, Wrap(3), 13),
            (Operation.Subtract, Wrap(5), 8),
            (Operation.Add, Null<BoxInt>(), 8),
            (Operation.Set, Null<BoxInt>(), 7),
        ];

        foreach (var (op, value, expected) in steps)
        {
            await FireAsync(Change(counter, op, value));
            Assert.Equal(expected, Player.GetValue(counter.Build())!.Int);
        }
    }

    /// <summary>
    /// Change always passes index 1, which InsertAt and RemoveAt use. So 9 goes between 1 and 2,
    /// and RemoveAt turns [9, 2, 3] into [9, 3]; the 0 given as its value is not the index. Remove
    /// works by element instead and takes out the number 1, not the item at position 1.
    /// </summary>
    [Fact]
    public async Task A_list_is_edited_by_element_and_by_index()
    {
        await LogInAsync();
        (Operation Op, VanticValueBuilder? Value, int[] Expected)[] steps =
        [
            (Operation.Set, Wrap(Numbers(1, 2)), [1, 2]),
            (Operation.Add, Wrap(3), [1, 2, 3]),
            (Operation.InsertAt, Wrap(9), [1, 9, 2, 3]),
            (Operation.Remove, Wrap(1), [9, 2, 3]),
            (Operation.RemoveAt, Wrap(0), [9, 3]),
            (Operation.Clear, null, []),
        ];

        foreach (var (op, value, expected) in steps)
        {
            await FireAsync(Change(list, op, value));
            Assert.Equal(expected, Player.GetValue(list.Build()).Left.Select(box => box.Int));
        }
    }

    /// <summary>
    /// The trigger fires on the player but writes to the sword. With a null target nothing may be
    /// written, and in particular the change must not fall back to the player, whose counter
    /// therefore still reads 7.
    /// </summary>
    [Fact]
    public async Task A_change_can_be_made_on_another_context()
    {
        await LogInAsync();
        var sword = await GrantOneAsync<IVanticItemContext>(Sword);
        var change = Change(counter, Operation.Set, Wrap(1));
        change.ModifyVariableOnOtherContext = true;

        foreach (var other in new[] { null, sword })
        {
            // Changing the builder in the loop works because FireAsync builds a fresh trigger from
            // it each time.
            change.OtherContext = Constant(other);
            await FireAsync(change);
        }

        Assert.Equal((7, 1), (Player.GetValue(counter.Build())!.Int, sword.GetValue(counter.Build())!.Int));
    }

    /// <summary>
    /// Each kind is added to on the player and subtracted from on the sword, both starting unset.
    /// For the integer this gives 2 and -2 in spite of its default of 7; for the date it gives one
    /// hour after and one hour before its default.
    /// </summary>
    [Fact]
    public async Task Each_kind_of_amount_is_added_here_and_taken_away_on_another_context()
    {
        await LogInAsync();
        var sword = await GrantOneAsync<IVanticItemContext>(Sword);
        var (hour, start) = (TimeSpan.FromHours(1), new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero));
        // An unset number starts from zero, an unset date from its default.
        Kind[] kinds =
        [
            Of(new IntegerVariableDefinitionBuilder { DefaultValue = 7 }, Wrap(2), new BoxInt(2), new BoxInt(-2)),
            Of(new DecimalVariableDefinitionBuilder(), Wrap(0.25f), 0.25f, -0.25f),
            Of(new TimeSpanVariableDefinitionBuilder(), Wrap(hour), new(hour), new(-hour)),
            Of(
                new DateTimeOffsetVariableDefinitionBuilder { DefaultValue = start },
                Wrap(hour),
                new(start + hour),
                new(start - hour)
            ),
        ];

        foreach (var kind in kinds)
        {
            await FireAsync(Change(kind.Variable, Operation.Add, kind.Amount));
            // The same amount builder serves both directions; only the operation and the target
            // context differ.
            var away = Change(kind.Variable, Operation.Subtract, kind.Amount);
            (away.ModifyVariableOnOtherContext, away.OtherContext) = (true, Constant(sword));
            await FireAsync(away);
        }

        // Both sides are read after all the changes, so a subtraction that also touched the
        // player, or an addition that touched the sword, would show up here.
        Assert.All(kinds, kind => Assert.Equal((kind.Added, kind.Taken), (kind.Read(Player), kind.Read(sword))));
    }

    /// <summary>
    /// Refusals depend on the variable as well as the operation: Clear suits a list but not a
    /// number, Subtract the reverse, and InsertAt needs an ordered collection, which a HashSet
    /// default is not. RemoveAt without a value is refused even though Change supplies an index.
    /// </summary>
    [Fact]
    public void Operations_that_do_not_fit_the_variable_are_refused()
    {
        (BaseTriggerBuilder Builder, string Message)[] cases =
        [
            (
                Change(new BooleanVariableDefinitionBuilder(), Operation.Add, Wrap(1)),
                "The 'Add' operation is not valid for modifying a 'BoxBool' variable."
            ),
            (
                Change(counter, Operation.Clear, null),
                "The 'Clear' operation is not valid for modifying a 'BoxInt' variable."
            ),
            (
                Change(list, Operation.Subtract, Wrap(1)),
                "The 'Subtract' operation is not valid for modifying a 'BoxInt' collection variable."
            ),
            (Change(counter, (Operation)7, Wrap(1)), "The '7' operation is invalid."),
            (Change(list, Operation.RemoveAt, null), "Missing Value."),
            (
                Change(
                    new IntegerCollectionVariableDefinitionBuilder { DefaultValue = new HashSet<int>() },
                    Operation.InsertAt,
                    Wrap(1)
                ),
                "The 'InsertAt' operation is not valid for a collection variable containing an UNORDERED SET"
            ),
        ];

        Assert.All(cases, row => Assert.StartsWith(row.Message, Validate<IVanticPlayerContext>(row.Builder).Message));
    }

    /// <summary>
    /// The set keeps a single entry only if equality and hash code both agree for two separately
    /// built triggers. A different operation must make them unequal.
    /// </summary>
    [Fact]
    public void Triggers_of_equal_authoring_are_equal()
    {
        object Built(Operation op) => Build<IVanticPlayerContext>(Change(counter, op, Wrap(1)));

        Assert.Single(new HashSet<object> { Built(Operation.Add), Built(Operation.Add) });
        Assert.NotEqual(Built(Operation.Add), Built(Operation.Subtract));
    }

    /// <summary>
    /// Without a variable, the add and clear triggers do nothing. The insert has its variable but
    /// no index, and it still puts 5 into the empty list. A final content of exactly one 5
    /// therefore also shows that the add trigger wrote nothing.
    /// </summary>
    [Fact]
    public async Task A_collection_trigger_missing_its_variable_or_values_changes_nothing()
    {
        await LogInAsync();
        var variable = list.Build();
        // Built for ScoreEvent because the triggers below are typed to that event; the value and
        // its trigger must share event and context types.
        var element = Wrap(5).BuildAndValidateOrThrow<IVanticPlayerContext, ScoreEvent, BoxInt>();
        IVanticTrigger<ScoreEvent, IVanticPlayerContext>[] triggers =
        [
            new AddValueToCollectionVariableTrigger<ScoreEvent, IVanticPlayerContext, BoxInt>(null, element),
            new ClearAllElementsFromCollectionVariableTrigger<ScoreEvent, IVanticPlayerContext, BoxInt>(null),
            new InsertValueAtIndexIntoCollectionVariableTrigger<ScoreEvent, IVanticPlayerContext, BoxInt>(
                variable,
                element,
                null
            ),
        ];

        // Fired directly, since the inherited FireAsync takes builders and sends a PlayerEvent.
        foreach (var trigger in triggers)
            await trigger.FireAsync(new ScoreEvent(0), Player);

        Assert.Equal([5], Player.GetValue(variable).Left.Select(box => box.Int));
    }

    /// <summary>
    /// Holds the boxed values expected on the player (Added) and on the sword (Taken). Read hides
    /// the variable's own type, so differently typed variables can sit in one table.
    /// </summary>
    private sealed record Kind(
        IVanticVariableDefinitionBuilder Variable,
        VanticValueBuilder Amount,
        object Added,
        object Taken,
        Func<IVanticVariablesContext, object?> Read
    );

    /// <summary>
    /// Taking both expected values as Tboxed makes the compiler check them against the variable's
    /// type before they are widened to object.
    /// </summary>
    private static Kind Of<Tboxed>(
        VariableDefinitionBuilder<VariableDefinition<Tboxed>> variable,
        VanticValueBuilder amount,
        Tboxed added,
        Tboxed taken
    )
        where Tboxed : class
    {
        // A fresh Id is assigned before anything is built, so the trigger and the later read refer
        // to the same variable and the kinds stay apart.
        variable.Id = Guid.NewGuid();
        return new(variable, amount, added, taken, context => context.GetValue(variable.Build()));
    }

    /// <summary>
    /// AtIndex is set for every operation, including those on plain numbers, so a refusal in these
    /// tests is never about a missing index.
    /// </summary>
    private static ModifyVariableTriggerBuilder Change(
        IVanticVariableDefinitionBuilder variable,
        Operation op,
        VanticValueBuilder? value
    ) =>
        new()
        {
            Variable = variable,
            Op = op,
            Value = value,
            AtIndex = Wrap(1),
        };
}
