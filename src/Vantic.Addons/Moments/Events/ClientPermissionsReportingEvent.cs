/*
 * Carries the client's report of two permissions into the simulation and offers each to rules as a
 * boolean. Each permission has a value class that reads one property of the event, and a builder
 * that passes that class to its base as an open generic type. The two pairs work alike, so a
 * further permission would need a property on the event and a value and builder of its own.
 */
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Attributes;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;

namespace OstrelGames.Tavrin.Vantic.Simulation.Events;

/// <summary>The state of the two permissions that step counting depends on.</summary>
[JsonType("Tavrin-Vantic/Events", "Client Is Reporting Current Permissions To Vantic")]
[NameAndDescription(
    "On Client Reporting Current Permissions",
    "The client is telling Vantic which permissions it currently has, such as activity permissions."
)]
public class ClientPermissionsReportingEvent(
    IVanticPlayerContext playerContext,
    bool hasDeviceActivityPermission,
    bool hasOfflineStepsPermission
) : PlayerEvent(playerContext)
{
    /// <summary>
    /// Both flags are fixed on construction, so the event describes one report, and a later change
    /// needs a new event. The two constructor arguments are neighbouring booleans that the compiler
    /// cannot tell apart: device activity comes first, offline steps second.
    /// </summary>
    public bool HasDeviceActivityPermission { get; } = hasDeviceActivityPermission;
    public bool HasOfflineStepsPermission { get; } = hasOfflineStepsPermission;
    /// <summary>
    /// Exposes the same context that is handed to the base constructor, so the two must not drift
    /// apart.
    /// </summary>
    public IVanticPlayerContext PlayerContext { get; } = playerContext;
}

/// <summary>Whether the step sensor may be read.</summary>
[JsonType("Tavrin-Vantic/Values/ClientPermissions", "Client Activity Permission Granted Value")]
public sealed class IsClientDeviceActivityPermissionGrantedValue<Tcontext>
    : SharedEventValue<
        IsClientDeviceActivityPermissionGrantedValue<Tcontext>,
        Tcontext,
        ClientPermissionsReportingEvent,
        BoxBool
    >
    where Tcontext : class
{
    /// <summary>
    /// Read receives the event alone, so neither context nor input can affect the answer.
    /// </summary>
    protected override BoxBool Read(ClientPermissionsReportingEvent evt) => evt.HasDeviceActivityPermission;
}

/// <inheritdoc cref="IsClientDeviceActivityPermissionGrantedValue{Tcontext}"/>
[JsonType("Tavrin-Vantic/Values/ClientPermissions", "Client Activity Permission Granted Value Builder")]
[SimpleFieldAccessor]
public class IsClientDeviceActivityPermissionGrantedValueBuilder()
    : SharedEventValueBuilder<ClientPermissionsReportingEvent, BoxBool>(
        "Event Details/Is Client Device Activity Permission Granted",
        typeof(IsClientDeviceActivityPermissionGrantedValue<>)
    );

/// <summary>Whether steps taken while the game was closed may be read.</summary>
[JsonType("Tavrin-Vantic/Values/ClientPermissions", "Client Offline Steps Permission Granted Value")]
public sealed class IsClientOfflineStepsPermissionGrantedValue<Tcontext>
    : SharedEventValue<
        IsClientOfflineStepsPermissionGrantedValue<Tcontext>,
        Tcontext,
        ClientPermissionsReportingEvent,
        BoxBool
    >
    where Tcontext : class
{
    /// <summary>
    /// Reported independently of the activity permission: a rule that needs both has to test both
    /// values.
    /// </summary>
    protected override BoxBool Read(ClientPermissionsReportingEvent evt) => evt.HasOfflineStepsPermission;
}

/// <inheritdoc cref="IsClientOfflineStepsPermissionGrantedValue{Tcontext}"/>
[JsonType("Tavrin-Vantic/Values/ClientPermissions", "Client Offline Steps Permission Granted Value Builder")]
[SimpleFieldAccessor]
public class IsClientOfflineStepsPermissionGrantedValueBuilder()
    : SharedEventValueBuilder<ClientPermissionsReportingEvent, BoxBool>(
        "Event Details/Is Client Offline Steps Permission Granted",
        typeof(IsClientOfflineStepsPermissionGrantedValue<>)
    );
