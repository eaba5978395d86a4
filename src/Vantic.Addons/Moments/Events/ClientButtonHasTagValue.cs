using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Tavrin.Vantic.Simulation.Events;

/// <summary>Whether the pressed button has a tag, itself or through one of its tags.</summary>
[JsonType("Tavrin-Vantic/Values/ClientButtonEvent", "Client Button Has Tag Value")]
public sealed record ClientButtonHasTagValue(TagDefinition TagDefinition) : EventValue<VanticEvent, BoxBool>
{
    protected override BoxBool Read(VanticEvent evt) =>
        ((IClientButtonPressedEvent)evt).ButtonTags.Exists(tag => tag.IsTagged(TagDefinition));
}

/// <inheritdoc cref="ClientButtonHasTagValue"/>
[JsonType("Tavrin-Vantic/Values/ClientButtonEvent", "Client Button Has Tag Value Builder")]
public class ClientButtonHasTagValueBuilder : BaseDynamicValueBuilder
{
    public override string Name => "Event Details/Client Button Has Tag";
    public virtual TagDefinitionBuilder? TagDefinition { get; set; }

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        TagDefinition is not { } tag ? Fail("Missing 'TagDefinition'.")
        : !IsExactly<Tin, NoInput>() ? ExpectedNoInput<Tin>()
        : !Is<Tevent, IClientButtonPressedEvent>()
            ? Fail(
                $"Expected event of type 'IClientButtonPressedEvent'. Got event of type '{typeof(Tevent).Name}' instead."
            )
        : mode == VanticBuilderMode.ValidateOnly ? Validated<Tcontext, Tevent, NoInput, BoxBool>()
        : AdaptedSuccess<Tcontext, Tevent, NoInput, BoxBool>(mode, new ClientButtonHasTagValue(tag.Build()));
}
