using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;

namespace OstrelGames.Tavrin.Vantic.Simulation.Events;

/// <summary>A press of a button, which rules know by its tags.</summary>
public interface IClientButtonPressedEvent
{
    ImmutableList<TagDefinition> ButtonTags { get; }
}

/// <summary>A button that concerns the player as a whole was pressed.</summary>
[JsonType("Tavrin-Vantic/Events", "Client Button Pressed Generic Event")]
[NameAndDescription(
    "On Client Pressed Generic Button",
    "The client is telling Vantic that a button was pressed in an attempt to signal something to Vantic. This particular event is the most generic event applying to the player context instead of any specific context owned by the player."
)]
public class ClientPressedGenericButtonEvent(IVanticPlayerContext context, ImmutableList<TagDefinition> buttonTags)
    : PlayerEvent(context),
        IClientButtonPressedEvent
{
    public ImmutableList<TagDefinition> ButtonTags { get; } = buttonTags;
}

/// <summary>A button that concerns one quest task was pressed. It is fired on that task alone.</summary>
[JsonType("Tavrin-Vantic/Events", "Client Button Pressed For THIS Quest Task Event")]
[NameAndDescription(
    "On Client Pressed Button For THIS Quest Task",
    "The client is telling Vantic that a button was pressed in an attempt to signal something to this quest task."
)]
[EventRestrictedToVanticContextType(typeof(IVanticQuestTaskContext))]
public class ClientButtonPressedForThisQuestTaskEvent(
    IVanticQuestTaskContext context,
    ImmutableList<TagDefinition> buttonTags
) : QuestTaskEvent(context), IClientButtonPressedEvent
{
    public ImmutableList<TagDefinition> ButtonTags { get; } = buttonTags;
}
