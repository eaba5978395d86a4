/*
 * Covers arithmetic steps from three sides: the values they produce, the operand pairs they
 * refuse, and the input and output types they report for each pair. Most tests build a step with
 * the Math helper and run it through Run. The typing test calls the builder's Build directly, and
 * the equality test constructs the concrete operations themselves. The recurring theme is that
 * overflow, division by zero and missing values give a defined result where plain C# might throw.
 */
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Arithmetic;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Concrete;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using static OstrelGames.Vantic.Core.Simulation.Values.Builders.MathValueBuilder;
using static OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticValueBuilder;
using static OstrelGames.Vantic.Core.Tests.Simulation.Values.Pipelines;

namespace OstrelGames.Vantic.Core.Tests.Simulation.Values;

public class MathTests
{
    private static readonly TimeSpan Hour = TimeSpan.FromHours(1);
    /// <summary>
    /// The offset of +05:00 makes the local hour differ from the UTC hour, so reading the time of
    /// day in UTC would show up as a wrong result.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2024, 1, 3, 12, 0, 0, TimeSpan.FromHours(5));

    /// <summary>
    /// Adding 1 to the largest integer wraps to the smallest. Dividing by zero gives the configured
    /// default of 7. The smallest integer divided by -1 would throw in plain C#, but here it wraps
    /// to itself with remainder 0. A remainder takes the sign of the left side, so -7 by 2 leaves
    /// -1.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, Operation.Add, 1, int.MinValue)]
    [InlineData(10, Operation.Divide, 0, 7)]
    [InlineData(int.MinValue, Operation.Divide, -1, int.MinValue)]
    [InlineData(int.MinValue, Operation.Remainder, -1, 0)]
    [InlineData(-7, Operation.Remainder, 2, -1)]
    [InlineData(-7, Operation.Max, 2, 2)]
    public void Integers_wrap_and_never_throw(int left, Operation op, int right, int expected) =>
        Assert.Equal(
            expected,
            Run<BoxInt>(
                Wrap(left),
                new MathValueBuilder
                {
                    Op = op,
                    Operand = Wrap(right),
                    DefaultWhenDivideIntByZero = 7,
                }
            )!.Int
        );

    /// <summary>
    /// Halves round to the even neighbour, so 2.5 gives 2 and 3.5 gives 4. Positive infinity is
    /// clamped to the largest integer, and NaN becomes 0.
    /// </summary>
    [Theory]
    [InlineData(2.5f, Operation.Round, 2)]
    [InlineData(3.5f, Operation.Round, 4)]
    [InlineData(-0.5f, Operation.Floor, -1)]
    [InlineData(float.PositiveInfinity, Operation.Ceiling, int.MaxValue)]
    [InlineData(float.NaN, Operation.Round, 0)]
    public void Rounding_saturates(float number, Operation op, int expected) =>
        Assert.Equal(expected, Run<BoxInt>(Wrap(number), Math(op, null))!.Int);

    [Fact]
    public void Mixed_sides_pick_their_own_operation()
    {
        // Pow gives a float even for two integers, since 2 to the power -1 is 0.5 and would be
        // lost as an integer.
        Assert.Equal(0.5f, Run<BoxFloat>(Wrap(2), Math(Operation.Pow, Wrap(-1)))!.Float);
        Assert.Equal(-1.5f, Run<BoxFloat>(Wrap(-7.5f), Math(Operation.Remainder, Wrap(2)))!.Float);
        // An hour is 36,000,000,000 ticks, but the product passes through a float. Floats of that
        // size are 4,096 apart, so the tick count lands on the nearest even step, 2,048 ticks
        // lower.
        Assert.Equal(35_999_997_952, Run<BoxTimeSpan>(Wrap(Hour), Math(Operation.Multiply, Wrap(1f)))!.TimeSpan.Ticks);
        // Dividing a time span by zero gives zero and needs no configured default, unlike integer
        // division.
        Assert.Equal(TimeSpan.Zero, Run<BoxTimeSpan>(Wrap(Hour), Math(Operation.Divide, Wrap(0)))!.TimeSpan);
        // Min skips a missing left side and returns the operand, so null doesn't count as the
        // earliest time.
        Assert.Equal(
            Noon,
            Run<BoxDateTimeOffset>(Null<BoxDateTimeOffset>(), Math(Operation.Min, Wrap(Noon)))!.DateTimeOffset
        );
        // Noon plus one hour is 13:00 in the value's own offset, where UTC would read 08:00.
        Assert.Equal(
            13 * Hour,
            Run<BoxTimeSpan>(
                new Read<NoInput, BoxDateTimeOffset>(_ => Noon),
                Math(Operation.Add, Wrap(Hour)),
                new TimeOfDayValueBuilder()
            )!.TimeSpan
        );
    }

    [Fact]
    public void Sides_that_do_not_fit_are_refused()
    {
        (VanticValueBuilder Left, Operation Op, VanticValueBuilder Right, string Message)[] cases =
        [
            (
                Wrap(1),
                Operation.Divide,
                Wrap(1),
                "Integer 'Divide' operation requires a default integer to provide if a divide-by-zero occurs."
            ),
            (
                Wrap(1),
                Operation.Subtract,
                Wrap(Hour),
                "'Subtract' cannot be performed by a TimeSpan on a Numeric value"
            ),
            (
                Wrap(Hour),
                Operation.Multiply,
                Wrap(Hour),
                "'Multiply' operation is not valid when both operands are TimeSpan"
            ),
            (Wrap(Noon), Operation.Add, Wrap(Noon), "'Add' cannot be performed on two DateTimeOffset values"),
            (
                Wrap(1),
                Operation.Min,
                Wrap(Hour),
                "'Min' operation requires both operands to be of the same type. Left operand is Integer but right operand is TimeSpan."
            ),
        ];

        // Only validation runs, so each mismatch must be caught before a value is built. The first
        // row is refused because the Math helper leaves the divide-by-zero default unset.
        Assert.All(
            cases,
            row =>
                Assert.Equal(
                    row.Message,
                    Wrap(row.Left, Math(row.Op, row.Right))
                        .BuildVanticValue<object, VanticEvent, object>(VanticBuilderMode.ValidateOnly)
                        .Message
                )
        );
    }

    /// <summary>
    /// The columns are the operation, left type, right type, and then the expected input and output
    /// types. A null right type means the operation takes no operand. The reported input can differ
    /// from the left side: Floor on an integer reads a float and gives an integer. Dividing two
    /// time spans gives a plain float ratio.
    /// </summary>
    [Theory]
    [InlineData(Operation.Add, typeof(BoxInt), typeof(BoxFloat), typeof(BoxInt), typeof(BoxFloat))]
    [InlineData(Operation.Pow, typeof(BoxInt), typeof(BoxInt), typeof(BoxInt), typeof(BoxFloat))]
    [InlineData(Operation.Max, typeof(BoxInt), typeof(BoxFloat), typeof(BoxInt), typeof(BoxFloat))]
    [InlineData(Operation.Max, typeof(BoxFloat), typeof(BoxInt), typeof(BoxFloat), typeof(BoxFloat))]
    [InlineData(Operation.Multiply, typeof(BoxTimeSpan), typeof(BoxFloat), typeof(BoxTimeSpan), typeof(BoxTimeSpan))]
    [InlineData(Operation.Divide, typeof(BoxTimeSpan), typeof(BoxTimeSpan), typeof(BoxTimeSpan), typeof(BoxFloat))]
    [InlineData(Operation.Floor, typeof(BoxInt), null, typeof(BoxFloat), typeof(BoxInt))]
    public void Each_row_is_typed_by_its_own_sides_in_both_modes(
        Operation op,
        Type left,
        Type? right,
        Type input,
        Type output
    )
    {
        var step = Math(op, right is null ? null : Sample(right));
        foreach (var mode in new[] { VanticBuilderMode.ValidateOnly, VanticBuilderMode.ValidateAndBuild })
        {
            var result = step.Build(mode, typeof(object), typeof(VanticEvent), left);
            Assert.Equal((input, output), (result.InputType, result.OutputType));
            // Both modes must report the same types, but only building may produce a value.
            Assert.Equal(mode == VanticBuilderMode.ValidateAndBuild, result.WeakResult is not null);
        }
    }

    [Fact]
    public void Divisions_are_equal_only_with_the_same_operand_and_default()
    {
        // The equal pair shares this operand, so the second pair differs in its default alone.
        var seven = new IntValue<object, VanticEvent, NoInput>(7);
        Assert.Equal(
            new DivideIntegers<object, VanticEvent>(seven, 1),
            new DivideIntegers<object, VanticEvent>(seven, 1)
        );
        Assert.NotEqual(
            new DivideIntegers<object, VanticEvent>(seven, 1),
            new DivideIntegers<object, VanticEvent>(seven, 2)
        );
        // The operand and default are the same here, so only the kind of operation separates the
        // two.
        Assert.NotEqual<object>(
            new DivideIntegers<object, VanticEvent>(seven, 1),
            new ModulusIntegers<object, VanticEvent>(seven, 1)
        );
        // Hashing must cope with a missing operand.
        Assert.Equal(
            new AddIntegers<object, VanticEvent>(null).GetHashCode(),
            new AddIntegers<object, VanticEvent>(null).GetHashCode()
        );
    }

    /// <summary>
    /// Types other than the integer and float boxes get a time span, so a new operand type in the
    /// table needs its own branch here.
    /// </summary>
    private static VanticValueBuilder Sample(Type type) =>
        type == typeof(BoxInt) ? Wrap(2)
        : type == typeof(BoxFloat) ? Wrap(2f)
        : Wrap(Hour);

    /// <summary>
    /// Integer division built through here is refused because no default is set. Tests that need
    /// one create the builder themselves.
    /// </summary>
    private static MathValueBuilder Math(Operation op, VanticValueBuilder? operand) =>
        new() { Op = op, Operand = operand };
}
