namespace FernHollow.Phone.Steps;

/// <summary>One sample of the step count.</summary>
/// <param name="MostRecentQuantityEnd">The end of the interval of its most recent quantity, if it has one.</param>
public sealed record QuantitySample(
    double? Quantity,
    DateTimeOffset EndDate,
    DateTimeOffset? MostRecentQuantityEnd = null
);

/// <summary>The store of health data on iOS.</summary>
public interface IHealthKitStore
{
    /// <summary>Asks for access to the step count, and answers whether it was given.</summary>
    void Authorize(Action<bool> answer);

    /// <summary>Answers with the samples, or with an error.</summary>
    void ReadStepSamples(
        DateTimeOffset start,
        DateTimeOffset end,
        Action<IReadOnlyList<QuantitySample>?, Exception?> answer
    );
}
