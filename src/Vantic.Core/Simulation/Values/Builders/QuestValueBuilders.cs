using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Attributes;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>Lists the quest lines of the piped player, or of the player who owns the piped context.</summary>
public class ListAllQuestLineContextsValueBuilder : PlayerInputValueBuilder
{
    public override string Name => "Quest Lines/List All Player Quest Lines";

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        IsPlayerOrOwned<Tin>()
            ? PlayerSuccess(mode, typeof(Tin), new ListAllQuestLineContextsValue<Tcontext, Tevent>())
            : WrongInput<Tin>(PlayerExpectation);
}

/// <summary>Lists the quests of the piped quest line.</summary>
[SimpleFieldAccessor]
public class ListAllQuestContextsValueBuilder()
    : SharedInputValueBuilder<IVanticQuestLineContext, IEnumerable<IVanticQuestContext>>(
        "Quests/List All Quests In This Quest Line",
        typeof(ListAllQuestContextsValue<,>)
    );

/// <summary>Lists the tasks of the piped quest.</summary>
[SimpleFieldAccessor]
public class ListAllQuestTaskContextsValueBuilder()
    : SharedInputValueBuilder<IVanticQuestContext, IEnumerable<IVanticQuestTaskContext>>(
        "Quest Tasks/List All Tasks In This Quest",
        typeof(ListAllQuestTaskContextsValue<,>)
    );

/// <summary>Steps from the piped quest to its line.</summary>
[SimpleFieldAccessor]
public class GetQuestLineValueBuilder()
    : SharedInputValueBuilder<IVanticQuestContext, IVanticQuestLineContext>(
        "Quests/Parent Quest Line",
        typeof(GetQuestLineValue<,>)
    );

/// <summary>Steps from the piped task to its quest.</summary>
[SimpleFieldAccessor]
public class GetQuestValueBuilder()
    : SharedInputValueBuilder<IVanticQuestTaskContext, IVanticQuestContext>(
        "Quest Tasks/Parent Quest",
        typeof(GetQuestValue<,>)
    );

/// <summary>Steps from the piped quest line to the player who owns it.</summary>
[SimpleFieldAccessor]
public class GetQuestLineOwnerPlayerValueBuilder()
    : SharedInputValueBuilder<IVanticQuestLineContext, IVanticPlayerContext>(
        "Quest Lines/Owner Player",
        typeof(GetQuestLineOwnerPlayerValue<,>)
    );
