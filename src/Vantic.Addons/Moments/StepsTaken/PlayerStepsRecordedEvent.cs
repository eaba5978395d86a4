/*
 * Brings recorded steps into the simulation as a player event and lets authored logic read the
 * count and the time from it. Each of the two value records takes one property off the event and
 * boxes it, and each has a builder that passes a menu name and one instance of the record to its
 * base. The event takes no cause, unlike MonsterLevelIncreasedEvent, since it begins with a device
 * and not with another event.
 */
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Tavrin.Vantic.Simulation.Moments.StepsTaken;

/// <summary>How walking enters the simulation: one sensor reading, or one batch from a health service.</summary>
[JsonType("Tavrin-Vantic/Moments/StepsTaken", "Player Steps Recorded Event")]
[NameAndDescription(
    "On Player Steps Recorded",
    "The player has had steps recorded by their device or through a companion app in association with their fitness tracker(s)."
)]
public class PlayerStepsRecordedEvent(IVanticPlayerContext playerContext, int stepsRecorded, UtcTimestamp timestamp)
    : PlayerEvent(playerContext),
        IEmittedVanticEvent,
        ITimedVanticEvent
{
    /// <summary>
    /// The steps of this one recording, not a running total. The number is stored as given, with no
    /// range check here.
    /// </summary>
    public int StepsRecorded { get; } = stepsRecorded;
    /// <summary>
    /// Supplied by whoever creates the event and not read from a clock here, so a batch that
    /// arrives late can keep its own time.
    /// </summary>
    public UtcTimestamp Timestamp { get; } = timestamp;
}

/// <summary>How many steps were recorded.</summary>
[JsonType("Tavrin-Vantic/Moments/StepsTaken", "Quantity of Steps Taken Value")]
public sealed record QuantityOfStepsRecordedValue : EventValue<PlayerStepsRecordedEvent, BoxInt>
{
    protected override BoxInt Read(PlayerStepsRecordedEvent evt) => evt.StepsRecorded;
}

/// <inheritdoc cref="QuantityOfStepsRecordedValue"/>
[JsonType("Tavrin-Vantic/Moments/StepsTaken", "Quantity of Steps Taken Value Builder")]
public class QuantityOfStepsRecordedValueBuilder()
    : EventValueBuilder<PlayerStepsRecordedEvent, BoxInt>(
        "Step Tracking/Quantity of Steps Recorded",
        new QuantityOfStepsRecordedValue()
    );

/// <summary>When the steps were recorded.</summary>
[JsonType("Tavrin-Vantic/Moments/StepsTaken", "Timestamp For When Steps Were Recorded Value")]
public sealed record TimestampOfWhenStepsWereRecordedValue : EventValue<PlayerStepsRecordedEvent, BoxDateTimeOffset>
{
    /// <summary>
    /// The cast is needed because C# applies at most one user-defined conversion implicitly: the
    /// first step gives a DateTimeOffset, and the second boxes it.
    /// </summary>
    protected override BoxDateTimeOffset Read(PlayerStepsRecordedEvent evt) => (DateTimeOffset)evt.Timestamp;
}

/// <inheritdoc cref="TimestampOfWhenStepsWereRecordedValue"/>
[JsonType("Tavrin-Vantic/Moments/StepsTaken", "Timestamp For When Steps Were Recorded Value Builder")]
public class TimestampOfWhenStepsWereRecordedValueBuilder()
    : EventValueBuilder<PlayerStepsRecordedEvent, BoxDateTimeOffset>(
        "Step Tracking/Timestamp Of Recorded Steps",
        new TimestampOfWhenStepsWereRecordedValue()
    );
