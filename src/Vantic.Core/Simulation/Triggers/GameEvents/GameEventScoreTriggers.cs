using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.GameEvents;

/// <summary>Sets a game event's score.</summary>
public sealed record SetGameEventScoreTrigger<Tcontext, Tevent>(IVanticValue<Tcontext, Tevent, NoInput, BoxInt> Amount)
    : IVanticTrigger<Tevent, Tcontext>
    where Tcontext : class, IVanticGameEventContext
    where Tevent : VanticEvent
{
    public ValueTask FireAsync(Tevent evt, Tcontext context) =>
        new(context.SetScoreAsync(Amount.ResolveInt(context, evt), evt));
}

/// <summary>Adds to a game event's score; zero proposes no change.</summary>
public sealed record IncrementGameEventScoreTrigger<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxInt> Amount
) : IVanticTrigger<Tevent, Tcontext>
    where Tcontext : class, IVanticGameEventContext
    where Tevent : VanticEvent
{
    public ValueTask FireAsync(Tevent evt, Tcontext context) =>
        Amount.ResolveInt(context, evt) is not 0 and var amount
            ? new(context.AddScoreAsync(amount, evt))
            : ValueTask.CompletedTask;
}

/// <summary>Subtracts from a game event's score; zero proposes no change.</summary>
public sealed record DecrementGameEventScoreTrigger<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxInt> Amount
) : IVanticTrigger<Tevent, Tcontext>
    where Tcontext : class, IVanticGameEventContext
    where Tevent : VanticEvent
{
    public ValueTask FireAsync(Tevent evt, Tcontext context) =>
        Amount.ResolveInt(context, evt) is not 0 and var amount
            ? new(context.AddScoreAsync(-amount, evt))
            : ValueTask.CompletedTask;
}
