using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Attributes;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>Reads the definition of the piped context.</summary>
[SimpleFieldAccessor]
public abstract class AbstractGetDefinitionValueBuilder<Tdefinition>(string? name = null) : BaseDynamicValueBuilder
    where Tdefinition : class
{
    public override string Name => name ?? base.Name;

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        Is<Tin, IVanticDefinitionProvider<Tdefinition>>()
            ? AdaptedSuccess<Tcontext, Tevent, IVanticDefinitionProvider<Tdefinition>, Tdefinition>(
                mode,
                new GetDefinitionValue<Tdefinition>()
            )
            : WrongInput<Tin>(
                $"Expected input of type 'IVanticDefinitionProvider<{typeof(Tdefinition).Name}>'. Got input of type '"
            );
}

/// <summary>Reads the definition of the piped quest line.</summary>
public class GetQuestLineDefinitionValueBuilder()
    : AbstractGetDefinitionValueBuilder<QuestLineDefinition>("Get Quest Line Definition");

/// <summary>Reads the definition of the piped quest.</summary>
public class GetQuestDefinitionValueBuilder()
    : AbstractGetDefinitionValueBuilder<QuestDefinition>("Get Quest Definition");

/// <summary>Reads the definition of the piped quest task.</summary>
public class GetQuestTaskDefinitionValueBuilder()
    : AbstractGetDefinitionValueBuilder<QuestTaskDefinition>("Get Quest Task Definition");

/// <summary>Reads the definition of the piped game event.</summary>
public class GetGameEventDefinitionValueBuilder()
    : AbstractGetDefinitionValueBuilder<GameEventDefinition>("Get Game Event Definition");

/// <summary>Reads the definition of the piped game event task.</summary>
public class GetGameEventTaskDefinitionValueBuilder()
    : AbstractGetDefinitionValueBuilder<GameEventTaskDefinition>("Get Game Event Task Definition");

/// <summary>Reads the definition of the piped item.</summary>
public class GetVanticItemDefinitionValueBuilder()
    : AbstractGetDefinitionValueBuilder<VanticItemDefinition>("Get Item Definition");

/// <summary>Reads the definition of the piped durable item.</summary>
public class GetDurableItemDefinitionValueBuilder()
    : AbstractGetDefinitionValueBuilder<DurableItemDefinition>("Get Durable Item Definition");

/// <summary>Reads the definition of the piped consumable item.</summary>
public class GetConsumableItemDefinitionValueBuilder()
    : AbstractGetDefinitionValueBuilder<ConsumableItemDefinition>("Get Consumable Item Definition");

/// <summary>Reads the definition of the piped bundle item.</summary>
public class GetBundleItemDefinitionValueBuilder()
    : AbstractGetDefinitionValueBuilder<BundleItemDefinition>("Get Bundle Item Definition");

/// <inheritdoc cref="GetCurrencyContextDefinitionValue"/>
public class GetVanticVirtualCurrencyDefinitionValueBuilder()
    : InputValueBuilder<IVanticCurrencyContext, VirtualCurrencyDefinition>(
        "Get Virtual Currency Definition",
        new GetCurrencyContextDefinitionValue()
    );
