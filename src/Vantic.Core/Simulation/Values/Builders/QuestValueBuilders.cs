using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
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

/// <inheritdoc cref="ListAllQuestContextsValue"/>
public class ListAllQuestContextsValueBuilder()
    : InputValueBuilder<IVanticQuestLineContext, IEnumerable<IVanticQuestContext>>(
        "Quests/List All Quests In This Quest Line",
        new ListAllQuestContextsValue()
    );

/// <inheritdoc cref="ListAllQuestTaskContextsValue"/>
public class ListAllQuestTaskContextsValueBuilder()
    : InputValueBuilder<IVanticQuestContext, IEnumerable<IVanticQuestTaskContext>>(
        "Quest Tasks/List All Tasks In This Quest",
        new ListAllQuestTaskContextsValue()
    );

/// <inheritdoc cref="GetQuestLineValue"/>
public class GetQuestLineValueBuilder()
    : InputValueBuilder<IVanticQuestContext, IVanticQuestLineContext>(
        "Quests/Parent Quest Line",
        new GetQuestLineValue()
    );

/// <inheritdoc cref="GetQuestValue"/>
public class GetQuestValueBuilder()
    : InputValueBuilder<IVanticQuestTaskContext, IVanticQuestContext>("Quest Tasks/Parent Quest", new GetQuestValue());

/// <inheritdoc cref="GetQuestLineOwnerPlayerValue"/>
public class GetQuestLineOwnerPlayerValueBuilder()
    : InputValueBuilder<IVanticQuestLineContext, IVanticPlayerContext>(
        "Quest Lines/Owner Player",
        new GetQuestLineOwnerPlayerValue()
    );
