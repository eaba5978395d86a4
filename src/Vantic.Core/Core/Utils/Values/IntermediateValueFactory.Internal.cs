using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Utils.Values;

// The typed operations that the wrap functions are prepared from. Each views its weak values as the stages' own
// types (a null stays null) and builds the chain of their number.
public static partial class IntermediateValueFactory
{
    /// <summary>A wrap function of 1 stage: the built values in, the chain's result out.</summary>
    public delegate VanticValueBuilderResult WrapValue1(object? value1);

    /// <summary>A wrap function of 2 stages: the built values in, the chain's result out.</summary>
    public delegate VanticValueBuilderResult WrapValue2(object? value1, object? value2);

    /// <summary>A wrap function of 3 stages: the built values in, the chain's result out.</summary>
    public delegate VanticValueBuilderResult WrapValue3(object? value1, object? value2, object? value3);

    /// <summary>A wrap function of 4 stages: the built values in, the chain's result out.</summary>
    public delegate VanticValueBuilderResult WrapValue4(object? value1, object? value2, object? value3, object? value4);

    /// <summary>A wrap function of 5 stages: the built values in, the chain's result out.</summary>
    public delegate VanticValueBuilderResult WrapValue5(
        object? value1,
        object? value2,
        object? value3,
        object? value4,
        object? value5
    );

    public static VanticValueBuilderResult InternalWrapVanticValues1<Tcontext, Tevent, Tin, I1, O1, Tout>(
        object? value1
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Tin : class, I1
        where I1 : class
        where O1 : class, Tout
        where Tout : class =>
        new VanticValueBuilderResult<Tcontext, Tevent, Tin, Tout>(
            new VanticIntermmediateValue<Tcontext, Tevent, Tin, I1, O1, Tout>(
                (IVanticValue<Tcontext, Tevent, I1, O1>)value1!
            )
        );

    public static VanticValueBuilderResult InternalWrapVanticValues2<Tcontext, Tevent, Tin, I1, O1, I2, O2, Tout>(
        object? value1,
        object? value2
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Tin : class, I1
        where I1 : class
        where O1 : class, I2
        where I2 : class
        where O2 : class, Tout
        where Tout : class =>
        new VanticValueBuilderResult<Tcontext, Tevent, Tin, Tout>(
            new VanticIntermmediateValue<Tcontext, Tevent, Tin, I1, O1, I2, O2, Tout>(
                (IVanticValue<Tcontext, Tevent, I1, O1>)value1!,
                (IVanticValue<Tcontext, Tevent, I2, O2>)value2!
            )
        );

    public static VanticValueBuilderResult InternalWrapVanticValues3<
        Tcontext,
        Tevent,
        Tin,
        I1,
        O1,
        I2,
        O2,
        I3,
        O3,
        Tout
    >(object? value1, object? value2, object? value3)
        where Tcontext : class
        where Tevent : VanticEvent
        where Tin : class, I1
        where I1 : class
        where O1 : class, I2
        where I2 : class
        where O2 : class, I3
        where I3 : class
        where O3 : class, Tout
        where Tout : class =>
        new VanticValueBuilderResult<Tcontext, Tevent, Tin, Tout>(
            new VanticIntermmediateValue<Tcontext, Tevent, Tin, I1, O1, I2, O2, I3, O3, Tout>(
                (IVanticValue<Tcontext, Tevent, I1, O1>)value1!,
                (IVanticValue<Tcontext, Tevent, I2, O2>)value2!,
                (IVanticValue<Tcontext, Tevent, I3, O3>)value3!
            )
        );

    public static VanticValueBuilderResult InternalWrapVanticValues4<
        Tcontext,
        Tevent,
        Tin,
        I1,
        O1,
        I2,
        O2,
        I3,
        O3,
        I4,
        O4,
        Tout
    >(object? value1, object? value2, object? value3, object? value4)
        where Tcontext : class
        where Tevent : VanticEvent
        where Tin : class, I1
        where I1 : class
        where O1 : class, I2
        where I2 : class
        where O2 : class, I3
        where I3 : class
        where O3 : class, I4
        where I4 : class
        where O4 : class, Tout
        where Tout : class =>
        new VanticValueBuilderResult<Tcontext, Tevent, Tin, Tout>(
            new VanticIntermmediateValue<Tcontext, Tevent, Tin, I1, O1, I2, O2, I3, O3, I4, O4, Tout>(
                (IVanticValue<Tcontext, Tevent, I1, O1>)value1!,
                (IVanticValue<Tcontext, Tevent, I2, O2>)value2!,
                (IVanticValue<Tcontext, Tevent, I3, O3>)value3!,
                (IVanticValue<Tcontext, Tevent, I4, O4>)value4!
            )
        );

    public static VanticValueBuilderResult InternalWrapVanticValues5<
        Tcontext,
        Tevent,
        Tin,
        I1,
        O1,
        I2,
        O2,
        I3,
        O3,
        I4,
        O4,
        I5,
        O5,
        Tout
    >(object? value1, object? value2, object? value3, object? value4, object? value5)
        where Tcontext : class
        where Tevent : VanticEvent
        where Tin : class, I1
        where I1 : class
        where O1 : class, I2
        where I2 : class
        where O2 : class, I3
        where I3 : class
        where O3 : class, I4
        where I4 : class
        where O4 : class, I5
        where I5 : class
        where O5 : class, Tout
        where Tout : class =>
        new VanticValueBuilderResult<Tcontext, Tevent, Tin, Tout>(
            new VanticIntermmediateValue<Tcontext, Tevent, Tin, I1, O1, I2, O2, I3, O3, I4, O4, I5, O5, Tout>(
                (IVanticValue<Tcontext, Tevent, I1, O1>)value1!,
                (IVanticValue<Tcontext, Tevent, I2, O2>)value2!,
                (IVanticValue<Tcontext, Tevent, I3, O3>)value3!,
                (IVanticValue<Tcontext, Tevent, I4, O4>)value4!,
                (IVanticValue<Tcontext, Tevent, I5, O5>)value5!
            )
        );
}
