using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events.Player;

namespace OstrelGames.Tavrin.Vantic.Simulation.Events;

/// <summary>The game came back to the foreground.</summary>
[JsonType("Tavrin-Vantic/Events", "Client Focus Regained Event")]
[NameAndDescription(
    "On Client Reports Regaining Focus (Foregrounded)",
    "The client is notifying Vantic to claim that focus has been 'regained'. This implies, but does not guarantee, that the client was backgrounded at some point and has been brought back to the foreground."
)]
public class ClientFocusRegainedEvent(IVanticPlayerContext context) : PlayerEvent(context);
