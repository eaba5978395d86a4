using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>Finds a quest line of the piped player, or of the player who owns the piped context.</summary>
public class LookupQuestLineValueBuilder : PlayerInputValueBuilder
{
    public override string Name => "Quest Lines/Lookup Quest Line From This Player";
    public virtual VanticValueBuilder? QuestLine { get; set; }

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        IsPlayerOrOwned<Tin>()
            ? WithOperand<Tcontext, Tevent, QuestLineDefinition>(
                mode,
                QuestLine,
                "Missing 'QuestLine' value.",
                line => PlayerSuccess(mode, typeof(Tin), new LookupQuestLineContextValue<Tcontext, Tevent>(line))
            )
            : WrongInput<Tin>(PlayerExpectation);
}

/// <summary>Finds a quest in the piped quest line.</summary>
public class LookupQuestValueBuilder : BaseDynamicValueBuilder
{
    public override string Name => "Quests/Lookup Quest From This Quest Line";
    public virtual VanticValueBuilder? Quest { get; set; }

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        Is<Tin, IVanticQuestLineContext>()
            ? WithOperand<Tcontext, Tevent, QuestDefinition>(
                mode,
                Quest,
                "Missing 'Quest' value.",
                quest => Success(mode, new LookupQuestContextValue<Tcontext, Tevent>(quest))
            )
            : WrongInput<Tin>("Expected an input of type 'IVanticQuestLineContext'. Got input of type '");
}

/// <summary>Finds a task in the piped quest.</summary>
public class LookupQuestTaskValueBuilder : BaseDynamicValueBuilder
{
    public override string Name => "Quest Tasks/Lookup Quest Task In This Quest";
    public virtual VanticValueBuilder? QuestTask { get; set; }

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        Is<Tin, IVanticQuestContext>()
            ? WithOperand<Tcontext, Tevent, QuestTaskDefinition>(
                mode,
                QuestTask,
                "Missing 'QuestTask' value.",
                task => Success(mode, new LookupQuestTaskContextValue<Tcontext, Tevent>(task))
            )
            : WrongInput<Tin>("Expected an input of type 'IVanticQuestContext'. Got input of type '");
}
