/*
 * Lets an item end itself: the context is the item, so no target has to be resolved, and the
 * incoming event is passed on as the cause.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.Values;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Item;

/// <summary>Revokes the item it runs on, unless that has already happened.</summary>
public sealed class RevokeThisItemTrigger<Tcontext, Tevent>
    : AbstractSingleInstanceEquality<RevokeThisItemTrigger<Tcontext, Tevent>>,
        IVanticTrigger<Tevent, Tcontext>
    where Tcontext : class, IVanticItemContext
    where Tevent : VanticEvent
{
    /// <summary>
    /// Checked first, so firing twice does not ask for a second revocation.
    /// </summary>
    public ValueTask FireAsync(Tevent evt, Tcontext context) =>
        context.IsRevoked ? ValueTask.CompletedTask : new(context.RevokeAsync(evt));
}
