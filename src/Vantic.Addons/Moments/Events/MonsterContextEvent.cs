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

    /// <summary>Raised by a rule while <paramref name="cause"/> is handled: root context and depth come from the cause.</summary>
    /// <exception cref="ArgumentNullException">No cause was given: a root event takes the root form.</exception>
    protected MonsterContextEvent(IVanticDurableItemContext monsterItemContext, VanticEvent cause)
        : base(cause) => MonsterItemContext = monsterItemContext;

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
