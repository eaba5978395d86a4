/*
 * Applies set and increment changes to a variables context on behalf of the variable triggers.
 * Increment goes through a delegate held by the nested generic class, which picks the Add overload
 * for the variable's type once per type pair. Those overloads turn a subtraction into adding the
 * negated amount, so the context needs only add operations. The work is synchronous, and the
 * returned tasks are already complete.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Variables;

/// <summary>The changes that a trigger and its other-target form both make; a missing amount counts as zero.</summary>
internal static class VariableChanges
{
    /// <summary>
    /// Null is passed through and not turned into zero, unlike an amount in Increment.
    /// </summary>
    public static ValueTask Set<T>(IVanticVariablesContext variables, VariableDefinition<T> variable, T? value)
        where T : class
    {
        variables.SetValue(variable, value);
        return ValueTask.CompletedTask;
    }

    /// <summary>Adds the amount to the variable, or subtracts it, by the operation of the variable's kind.</summary>
    public static ValueTask Increment<Tamount, Tvariable>(
        IVanticVariablesContext variables,
        VariableDefinition<Tvariable> variable,
        bool adding,
        Tamount? amount
    )
        where Tamount : class
        where Tvariable : class
    {
        // An unsupported pair of types throws here, before any variable is touched.
        Increments<Tamount, Tvariable>.Apply(variables, variable, adding, amount);
        return ValueTask.CompletedTask;
    }

    private static void Add(
        IVanticVariablesContext variables,
        VariableDefinition<BoxInt> variable,
        bool adding,
        BoxInt? amount
    ) =>
        // Unchecked, so the smallest integer negates to itself.
        variables.AddInteger(variable, adding ? (int)amount : unchecked(-(int)amount));

    private static void Add(
        IVanticVariablesContext variables,
        VariableDefinition<BoxFloat> variable,
        bool adding,
        BoxFloat? amount
    ) => variables.AddDecimal(variable, adding ? (float)amount : -(float)amount);

    /// <summary>
    /// Subtracting 2 hours passes -2 hours. Unlike the integer form, negating TimeSpan.MinValue
    /// throws an OverflowException.
    /// </summary>
    private static void Add(
        IVanticVariablesContext variables,
        VariableDefinition<BoxTimeSpan> variable,
        bool adding,
        BoxTimeSpan? amount
    ) => variables.AddTimeSpan(variable, adding ? (TimeSpan)amount : -(TimeSpan)amount);

    /// <summary>
    /// The only overload whose amount type differs from the variable's type: a date is moved by a
    /// duration.
    /// </summary>
    private static void Add(
        IVanticVariablesContext variables,
        VariableDefinition<BoxDateTimeOffset> variable,
        bool adding,
        BoxTimeSpan? amount
    ) => variables.AddDateTimeOffset(variable, adding ? (TimeSpan)amount : -(TimeSpan)amount);

    /// <summary>The one of the operations above that fits an amount and a variable type, chosen once for each pair.</summary>
    private static class Increments<Tamount, Tvariable>
        where Tamount : class
        where Tvariable : class
    {
        /// <summary>
        /// Choose looks only at the variable type; the cast checks the amount type. For a BoxInt
        /// variable with a BoxFloat amount it gives null, and the fallback is stored. The fallback
        /// throws when called, because a throw in this initializer would reach callers wrapped in a
        /// TypeInitializationException.
        /// </summary>
        public static readonly Action<IVanticVariablesContext, VariableDefinition<Tvariable>, bool, Tamount?> Apply =
            Choose() as Action<IVanticVariablesContext, VariableDefinition<Tvariable>, bool, Tamount?>
            ?? (
                (_, _, _, _) =>
                    throw new NotSupportedException(
                        $"A '{typeof(Tvariable).Name}' variable cannot be changed by a '{typeof(Tamount).Name}'."
                    )
            );

        /// <summary>
        /// The type arguments given to Of select the matching Add overload. A new kind of variable
        /// needs an overload and a branch here.
        /// </summary>
        private static Delegate? Choose() =>
            typeof(Tvariable) == typeof(BoxInt) ? Of<BoxInt, BoxInt>(Add)
            : typeof(Tvariable) == typeof(BoxFloat) ? Of<BoxFloat, BoxFloat>(Add)
            : typeof(Tvariable) == typeof(BoxTimeSpan) ? Of<BoxTimeSpan, BoxTimeSpan>(Add)
            : typeof(Tvariable) == typeof(BoxDateTimeOffset) ? Of<BoxTimeSpan, BoxDateTimeOffset>(Add)
            : null;

        /// <summary>
        /// Returns its argument unchanged; its parameter type gives the method group Add a delegate
        /// type to bind to.
        /// </summary>
        private static Delegate Of<Tin, Tvar>(Action<IVanticVariablesContext, VariableDefinition<Tvar>, bool, Tin?> add)
            where Tin : class
            where Tvar : class => add;
    }
}
