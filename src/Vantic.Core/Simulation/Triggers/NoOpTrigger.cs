/*
 * Takes the place of an empty trigger list, so TriggerAction can make its single call without a
 * special case.
 */
using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Vantic.Core.Simulation.Triggers;

/// <summary>The trigger that does nothing.</summary>
public sealed class NoOpTrigger<Tevent, Tcontext> : IVanticTrigger<Tevent, Tcontext>
    where Tevent : VanticEvent
    where Tcontext : class
{
    /// <summary>
    /// Stateless, so one shared instance per closed type is enough.
    /// </summary>
    public static readonly NoOpTrigger<Tevent, Tcontext> Instance = new();

    public ValueTask FireAsync(Tevent evt, Tcontext context) => ValueTask.CompletedTask;
}
