using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;

namespace OstrelGames.Tavrin.Vantic.Simulation.Events;

/// <summary>Something that happened to one monster.</summary>
public abstract class MonsterContextEvent : PlayerEvent
{
    protected MonsterContextEvent(IVanticDurableItemContext monsterItemContext)
        : base(monsterItemContext.AssetsContext.Owner) => MonsterItemContext = monsterItemContext;

    /// <summary>Caused by <paramref name="cause"/> when there is one, else a root event of the monster's owner.</summary>
    protected MonsterContextEvent(IVanticDurableItemContext monsterItemContext, VanticEvent? cause)
        : base(monsterItemContext.AssetsContext.Owner, cause) => MonsterItemContext = monsterItemContext;

    public IVanticDurableItemContext MonsterItemContext { get; }
}

/// <summary>The monster that the event is about.</summary>
[JsonType("Tavrin-Vantic/Events/MonsterContextEvent", "Get Monster Item Context From Monster Context Event")]
public sealed record GetMonsterItemContextValue : EventValue<MonsterContextEvent, IVanticDurableItemContext>
{
    protected override IVanticDurableItemContext Read(MonsterContextEvent evt) => evt.MonsterItemContext;
}

/// <inheritdoc cref="GetMonsterItemContextValue"/>
[JsonType("Tavrin-Vantic/Events/MonsterContextEvent", "Get Monster Item Context From Monster Context Event Builder")]
public class GetMonsterItemContextValueFromMonsterContextEventBuilder()
    : EventValueBuilder<MonsterContextEvent, IVanticDurableItemContext>(
        "Monster Item Context From Monster Event",
        new GetMonsterItemContextValue()
    );
