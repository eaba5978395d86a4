/*
 * Turns a definition's authored actions into a collection typed by context, where an absent list
 * gives an empty collection and a null entry raises an exception.
 */
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Builders;

/// <summary>The authored reactions of one definition.</summary>
public class EventTriggersCollectionBuilder
{
    public virtual List<TriggerActionBuilder>? TriggerActions { get; set; }

    public EventTriggersCollection<Tcontext> Build<Tcontext>()
        where Tcontext : class => BuildEager<Tcontext>();

    /// <summary>Builds every action now; throws the builder exception of the first that fails.</summary>
    public EventTriggersCollection<Tcontext> BuildEager<Tcontext>()
        where Tcontext : class
    {
        var actions = TriggerActions ?? [];
        // The whole list is searched before any action is built, so a null at index 1 is reported
        // even if the action at 0 would also fail. FindIndex gives -1 when there is no null.
        if (actions.FindIndex(action => action is null) is >= 0 and var index)
        {
            throw new TriggerBuilderException(
                new VanticTriggerBuilderResult(
                    failedBuilder: null,
                    $"Trigger action at index {index} is null. Trigger actions cannot be null."
                )
            );
        }

        // Authored order is kept in the sequence handed over.
        return new(actions.Select(action => action.Build<Tcontext>()));
    }
}
