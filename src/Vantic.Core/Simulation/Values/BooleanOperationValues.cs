using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Concrete;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>True when the piped condition and the operand both hold. The operand is resolved only if it matters.</summary>
public sealed record BooleanANDOperationValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxBool>? Operand
) : IVanticValue<Tcontext, Tevent, BoxBool, BoxBool>
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>The operand; a missing one is the constant false.</summary>
    public IVanticValue<Tcontext, Tevent, NoInput, BoxBool> Operand { get; } =
        Operand ?? new BooleanValue<Tcontext, Tevent, NoInput>(false);

    public BoxBool Resolve(Tcontext context, Tevent evt, BoxBool? input) =>
        (bool)input && (bool)Operand.Resolve(context, evt);
}

/// <summary>True when the piped condition or the operand holds. The operand is resolved only if it matters.</summary>
public sealed record BooleanOROperationValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxBool>? Operand
) : IVanticValue<Tcontext, Tevent, BoxBool, BoxBool>
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>The operand; a missing one is the constant false.</summary>
    public IVanticValue<Tcontext, Tevent, NoInput, BoxBool> Operand { get; } =
        Operand ?? new BooleanValue<Tcontext, Tevent, NoInput>(false);

    public BoxBool Resolve(Tcontext context, Tevent evt, BoxBool? input) =>
        (bool)input || (bool)Operand.Resolve(context, evt);
}

/// <summary>True when the operand is false or has no value.</summary>
public sealed record BooleanNOTOperationValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxBool>? Operand
) : IVanticValue<Tcontext, Tevent, NoInput, BoxBool>
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>The operand; a missing one is the constant false.</summary>
    public IVanticValue<Tcontext, Tevent, NoInput, BoxBool> Operand { get; } =
        Operand ?? new BooleanValue<Tcontext, Tevent, NoInput>(false);

    public BoxBool Resolve(Tcontext context, Tevent evt, NoInput? input) => !(bool)Operand.Resolve(context, evt);
}

/// <summary>True when the piped value exists: a placed item, a found quest, any value at all.</summary>
public sealed record IsNotNullValue : IVanticValue<object, VanticEvent, object, BoxBool>
{
    public BoxBool Resolve(object context, VanticEvent evt, object? input) => input is not null;
}
