/*
 * Validates the visual pipelines of currencies and items and reports those that would not yield a
 * string. The public Verify wraps the check of one record and collects its error. The private
 * overloads pick the context and event types for the record's class and then validate each visual
 * against them. Records of other classes pass without a check.
 */
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

namespace OstrelGames.Vantic.Inspector.Reading;

/// <summary>Refuses a visual that does not build. The framework would show nothing in its place, and say nothing.</summary>
internal static class VisualChecks
{
    /// <summary>
    /// Adds at most one mistake per record, since the first failing visual throws and ends the
    /// check. Exceptions other than ContentException reach the caller.
    /// </summary>
    public static void Verify(object record, ICollection<ContentException> found)
    {
        try
        {
            Verify(record);
        }
        catch (ContentException mistake)
        {
            found.Add(mistake);
        }
    }

    /// <summary>
    /// The context and event types paired here are what each visual is validated against, so a new
    /// item class needs its own case to be checked.
    /// </summary>
    private static void Verify(object record)
    {
        switch (record)
        {
            case VirtualCurrencyDefinitionAsset currency:
                Verify<IVanticCurrencyContext, CurrencyEvent>(
                    currency.SmallSingleVisualReference,
                    currency.LargeSingleVisualReference,
                    currency.SmallMultipleVisualReference,
                    currency.LargeMultipleVisualReference
                );
                break;
            case DurableItemDefinitionAsset item:
                VerifyItem<IVanticDurableItemContext, DurableItemEvent>(item);
                break;
            case ConsumableItemDefinitionAsset item:
                VerifyItem<IVanticConsumableItemContext, ConsumableItemEvent>(item);
                break;
            case BundleItemDefinitionAsset item:
                VerifyItem<IVanticBundleItemContext, BundleItemEvent>(item);
                break;
        }
    }

    /// <summary>
    /// The normal visuals are checked in the item's own context, so a step that needs an owned item
    /// can pass there and still fail in a preview.
    /// </summary>
    private static void VerifyItem<Tcontext, Tevent>(ItemDefinitionAsset item)
    {
        Verify<Tcontext, Tevent>(item.SmallVisualReference, item.LargeVisualReference);

        // A preview stands for an item that nobody owns yet, so it runs on the player.
        Verify<IVanticPlayerContext, PlayerEvent>(item.SmallPreviewVisualReference, item.LargePreviewVisualReference);
    }

    private static void Verify<Tcontext, Tevent>(params VanticValueAssetBuilder?[] visuals)
    {
        foreach (var visual in visuals)
        {
            // An absent visual is allowed, and one without a recorded origin is skipped, because
            // an error could not point to where it was written. The string argument is the result
            // type that the pipeline must produce.
            if (
                visual is not null
                && RecordReader.OriginOf(visual) is { } origin
                && visual.Validate(typeof(Tcontext), typeof(Tevent), typeof(string)) is { IsSuccess: false } failure
            )
                throw new ContentException(
                    origin,
                    $"This visual does not yield a picture's key: {failure.Message}",
                    failure.Error
                );
        }
    }
}
