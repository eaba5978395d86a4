/*
 * Builds the trigger that revokes the item serving as context. The base class limits it to item
 * contexts, and since there is nothing to configure, Finish gets the trigger type's Instance for
 * this context and event.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers.Item;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Builders.Item;

/// <summary>Authors the removal of an item from its owner's inventory.</summary>
public class RevokeThisItemTriggerBuilder : BaseTriggerBuilder<VanticEvent, IVanticItemContext>
{
    protected override VanticTriggerBuilderResult BuildWithValidContextAndEventTypes<Tevent, Tcontext>(
        VanticBuilderMode mode
    ) => new TriggerBuild<Tevent, Tcontext>(this, mode).Finish(() => RevokeThisItemTrigger<Tcontext, Tevent>.Instance);
}
