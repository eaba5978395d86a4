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
public class ListAllQuestContextsValueBuilder
    : BaseDynamicValueBuilder<object, VanticEvent, IVanticQuestLineContext, IEnumerable<IVanticQuestContext>>
{
    public override string Name => "Quests/List All Quests In This Quest Line";

    protected override IVanticValue<
        Tcontext,
        Tevent,
        IVanticQuestLineContext,
        IEnumerable<IVanticQuestContext>
    > BuildValue<Tcontext, Tevent>() => ListAllQuestContextsValue<Tcontext, Tevent>.Instance;
}

/// <summary>Lists the tasks of the piped quest.</summary>
[SimpleFieldAccessor]
public class ListAllQuestTaskContextsValueBuilder
    : BaseDynamicValueBuilder<object, VanticEvent, IVanticQuestContext, IEnumerable<IVanticQuestTaskContext>>
{
    public override string Name => "Quest Tasks/List All Tasks In This Quest";

    protected override IVanticValue<
        Tcontext,
        Tevent,
        IVanticQuestContext,
        IEnumerable<IVanticQuestTaskContext>
    > BuildValue<Tcontext, Tevent>() => ListAllQuestTaskContextsValue<Tcontext, Tevent>.Instance;
}

/// <summary>Steps from the piped quest to its line.</summary>
[SimpleFieldAccessor]
public class GetQuestLineValueBuilder
    : BaseDynamicValueBuilder<object, VanticEvent, IVanticQuestContext, IVanticQuestLineContext>
{
    public override string Name => "Quests/Parent Quest Line";

    protected override IVanticValue<Tcontext, Tevent, IVanticQuestContext, IVanticQuestLineContext> BuildValue<
        Tcontext,
        Tevent
    >() => GetQuestLineValue<Tcontext, Tevent>.Instance;
}

/// <summary>Steps from the piped task to its quest.</summary>
[SimpleFieldAccessor]
public class GetQuestValueBuilder
    : BaseDynamicValueBuilder<object, VanticEvent, IVanticQuestTaskContext, IVanticQuestContext>
{
    public override string Name => "Quest Tasks/Parent Quest";

    protected override IVanticValue<Tcontext, Tevent, IVanticQuestTaskContext, IVanticQuestContext> BuildValue<
        Tcontext,
        Tevent
    >() => GetQuestValue<Tcontext, Tevent>.Instance;
}

/// <summary>Steps from the piped quest line to the player who owns it.</summary>
[SimpleFieldAccessor]
public class GetQuestLineOwnerPlayerValueBuilder
    : BaseDynamicValueBuilder<object, VanticEvent, IVanticQuestLineContext, IVanticPlayerContext>
{
    public override string Name => "Quest Lines/Owner Player";

    protected override IVanticValue<Tcontext, Tevent, IVanticQuestLineContext, IVanticPlayerContext> BuildValue<
        Tcontext,
        Tevent
    >() => GetQuestLineOwnerPlayerValue<Tcontext, Tevent>.Instance;
}
