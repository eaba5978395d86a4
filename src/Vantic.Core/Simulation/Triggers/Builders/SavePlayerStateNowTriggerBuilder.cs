using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Builders;

/// <summary>Authors a save of the player's state at the end of the current root event.</summary>
public class SavePlayerStateNowTriggerBuilder : BaseTriggerBuilder
{
    public override string Name => "Force-Save Player State";

    public override VanticTriggerBuilderResult Build<Tevent, Tcontext>(VanticBuilderMode mode)
    {
        var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
        return ContextKind<Tcontext>.IsPlayer
                ? build.FinishFor(() => SavePlayerStateNowTrigger_PlayerContext<Tevent>.Instance)
            : ContextKind<Tcontext>.IsOwnedByPlayer
                ? build.FinishFor(() => SavePlayerStateNowTrigger_ContextOwnedByPlayer<Tevent>.Instance)
            : PlayerContextExpected<Tcontext>();
    }
}
