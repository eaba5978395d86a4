/*
 * Builds a switch step whose key type follows the input and whose output type follows the default.
 * Build maps the input type to int or string keys, and InternalBuildFinalResult then builds the
 * default, since its output type is known only at run time. FinishBuilding closes the last stage
 * over that type and calls back into the same builder through a static method. That stage builds
 * the cases to the same output type and freezes them into an integer or a string switch value. A
 * failed default or case ends the build and is returned as the result.
 */
using System.Collections.Frozen;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>Picks one of many values by the piped integer or string. The default fixes the output type.</summary>
public partial class SwitchValueBuilder : BaseDynamicValueBuilder
{
    /// <summary>The last stage, prepared once a process for each (key, context, event, input, output).</summary>
    private static readonly GenericMethod<FinishBuildingFinalResult> FinishBuilding = new(
        typeof(SwitchValueBuilder),
        nameof(StaticInternalBuildFinalResultWithOutputType)
    );

    /// <summary>Builds the cases against the built default and makes the switch.</summary>
    public delegate VanticValueBuilderResult FinishBuildingFinalResult(
        SwitchValueBuilder builder,
        VanticValueBuilderResult defaultValueResult,
        VanticBuilderMode mode
    );

    /// <summary>Each case and the value it gives.</summary>
    public virtual Dictionary<Either<int, string>, VanticValueBuilder?>? SwitchValues { get; set; }

    /// <summary>The value when no case matches; a switch needs one.</summary>
    public virtual VanticValueBuilder? DefaultValue { get; set; }

    /// <summary>
    /// The input type must match exactly: BoxInt leads to int keys and string to string keys.
    /// Anything else fails before the default or a case is built.
    /// </summary>
    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        IsExactly<Tin, BoxInt>() ? InternalBuildFinalResult<int, Tcontext, Tevent, Tin>(mode)
        : IsExactly<Tin, string>() ? InternalBuildFinalResult<string, Tcontext, Tevent, Tin>(mode)
        : WrongInput<Tin>("Expected input of type 'BoxInt', or 'String'. Got input of type '");

    /// <summary>The default, built for whatever output it has; a failure comes back unchanged.</summary>
    public VanticValueBuilderResult BuildDefaultValueResult<Tcontext, Tevent>(VanticBuilderMode mode)
        where Tcontext : class
        where Tevent : VanticEvent => BuildOperand<Tcontext, Tevent>(mode, DefaultValue, "Missing default value.");

    /// <summary>
    /// Tkey has to agree with Tin, as the constraints here do not tie the two together; Build
    /// passes only int with BoxInt and string with string.
    /// </summary>
    public VanticValueBuilderResult InternalBuildFinalResult<Tkey, Tcontext, Tevent, Tin>(VanticBuilderMode mode)
        where Tkey : notnull
        where Tcontext : class
        where Tevent : VanticEvent
        where Tin : class
    {
        // The default goes first because its OutputType becomes Tout: a default that yields BoxInt
        // makes a switch whose cases must yield BoxInt.
        var defaultValueResult = BuildDefaultValueResult<Tcontext, Tevent>(mode);
        return defaultValueResult.IsSuccess
            ? FinishBuilding.For(
                typeof(Tkey),
                typeof(Tcontext),
                typeof(Tevent),
                typeof(Tin),
                defaultValueResult.OutputType!
            )(this, defaultValueResult, mode)
            : defaultValueResult;
    }

    /// <summary>
    /// Has the parameter list of FinishBuildingFinalResult, with the builder as an ordinary
    /// argument. FinishBuilding finds it by name, so its type parameters must keep the order in
    /// which InternalBuildFinalResult passes the types; the compiler does not check that.
    /// </summary>
    public static VanticValueBuilderResult StaticInternalBuildFinalResultWithOutputType<
        Tkey,
        Tcontext,
        Tevent,
        Tin,
        Tout
    >(SwitchValueBuilder builder, VanticValueBuilderResult defaultValueResult, VanticBuilderMode mode)
        where Tkey : notnull
        where Tcontext : class
        where Tevent : VanticEvent
        where Tin : class
        where Tout : class =>
        builder.InternalBuildFinalResultWithOutputType<Tkey, Tcontext, Tevent, Tin, Tout>(defaultValueResult, mode);

    public VanticValueBuilderResult InternalBuildFinalResultWithOutputType<Tkey, Tcontext, Tevent, Tin, Tout>(
        VanticValueBuilderResult defaultValueResult,
        VanticBuilderMode mode
    )
        where Tkey : notnull
        where Tcontext : class
        where Tevent : VanticEvent
        where Tin : class
        where Tout : class
    {
        var cases = BuildSwitchValueResults<Tkey, Tcontext, Tevent, Tin, Tout>(mode);
        // Either side may come back: the finished dictionary, or the failure in Right, which is
        // passed on as it is.
        if (!cases.Is<Dictionary<Tkey, IVanticValue<Tcontext, Tevent, NoInput, Tout>>>(out var built))
        {
            return cases.Right;
        }

        // Unpacking as Tout fits because Tout was taken from this very result's OutputType.
        var defaultValue = ValueOf<Tcontext, Tevent, Tout>(defaultValueResult);
        // Tkey is still open here, so only a run-time type test can turn the dictionary into one
        // with int or string keys. The last arm is reached only with another Tkey, which Build
        // does not pass.
        return built switch
        {
            Dictionary<int, IVanticValue<Tcontext, Tevent, NoInput, Tout>> integers => Success(
                mode,
                new IntSwitchValue<Tcontext, Tevent, Tout>(integers.ToFrozenDictionary(), defaultValue)
            ),
            Dictionary<string, IVanticValue<Tcontext, Tevent, NoInput, Tout>> strings => Success(
                mode,
                new StringSwitchValue<Tcontext, Tevent, Tout>(strings.ToFrozenDictionary(), defaultValue)
            ),
            _ => throw new InvalidOperationException($"A switch has no '{typeof(Tkey).Name}' keys."),
        };
    }
}
