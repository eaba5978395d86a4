/*
 * Builds a trigger that sets, raises or lowers a game event's score by a computed integer. Mode
 * alone decides which of three trigger classes is created and which name is shown; the amount is
 * built the same way for all of them.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Builders.GameEvents;

/// <summary>Authors a change of a game event's score.</summary>
public class ModifyGameEventScoreTriggerBuilder : BaseTriggerBuilder<VanticEvent, IVanticGameEventContext>
{
    public enum UpdateMode
    {
        /// <summary>
        /// Being zero, this is the mode of a builder whose Mode was not assigned.
        /// </summary>
        Set = 0,
        Add = 1,
        Subtract = 2,
    }

    /// <summary>
    /// The name follows Mode, so it changes when the mode does. Its fallback must stay in step with
    /// the one in the build below.
    /// </summary>
    public override string Name =>
        Mode switch
        {
            UpdateMode.Add => "Game Events/Add To Score (Increment)",
            UpdateMode.Subtract => "Game Events/Subtract From Score (Decrement)",
            _ => "Game Events/Set Score (Update)",
        };

    public virtual UpdateMode Mode { get; set; }
    public virtual VanticValueBuilder? Amount { get; set; }

    protected override VanticTriggerBuilderResult BuildWithValidContextAndEventTypes<Tevent, Tcontext>(
        VanticBuilderMode mode
    )
    {
        var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
        var amount = build.Value<BoxInt>(Amount, "Missing 'Amount'.");
        // Any value outside the enum, such as 7, falls to the last arm and sets the score.
        return build.Finish(() =>
            Mode switch
            {
                UpdateMode.Add => new IncrementGameEventScoreTrigger<Tcontext, Tevent>(amount),
                UpdateMode.Subtract => new DecrementGameEventScoreTrigger<Tcontext, Tevent>(amount),
                _ => new SetGameEventScoreTrigger<Tcontext, Tevent>(amount),
            }
        );
    }
}
