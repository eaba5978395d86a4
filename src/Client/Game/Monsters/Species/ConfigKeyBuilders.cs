/*
 * Turns typed asset references into constant string values that rule pipelines can read. The
 * generic base does the work: it takes the key from the configured Value and wraps it in a
 * StringValue. The sealed classes have no bodies and only close the base over one reference type
 * each, so a further reference type needs just one more such declaration.
 */
using FernHollow.Engine.Assets;
using OstrelGames.Tavrin.Client.Battle.Config;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Concrete;
using OstrelGames.Vantic.Core.Simulation.Values.Concrete.Builders;

namespace OstrelGames.Tavrin.Client.Monsters;

/// <summary>A constant step that yields the catalogue key of a reference, or none for a blank one.</summary>
public abstract class AssetReferenceStringBuilder<TReference> : VanticConcreteValueBuilder<TReference, string>
    where TReference : AssetReference
{
    /// <summary>
    /// Built from the type argument, so the builder for MonsterConfigAssetReference is named
    /// "Concrete Values/MonsterConfigAssetReference".
    /// </summary>
    public override string Name => $"Concrete Values/{typeof(TReference).Name}";

    protected override IVanticValue<Tcontext, Tevent, Tin, string> BuildInternal<Tcontext, Tevent, Tin>()
    {
        // A missing reference and a null key both throw, at the time the value is built. A key of
        // only spaces passes this step and becomes a null string below.
        var key =
            Value?.Key ?? throw new InvalidOperationException($"No {typeof(TReference).Name} has been specified.");
        return new StringValue<Tcontext, Tevent, Tin>(string.IsNullOrWhiteSpace(key) ? null : key);
    }
}

public sealed class MonsterConfigAssetReferenceStringBuilder : AssetReferenceStringBuilder<MonsterConfigAssetReference>;

public sealed class MonsterStatsConfigAssetReferenceStringBuilder
    : AssetReferenceStringBuilder<MonsterStatsConfigAssetReference>;

public sealed class MonsterLevelsConfigAssetReferenceStringBuilder
    : AssetReferenceStringBuilder<MonsterLevelsConfigAssetReference>;

public sealed class MonsterRarityConfigAssetReferenceStringBuilder
    : AssetReferenceStringBuilder<MonsterRarityConfigAssetReference>;

public sealed class MonsterElementConfigAssetReferenceStringBuilder
    : AssetReferenceStringBuilder<MonsterElementConfigAssetReference>;

public sealed class MonsterGraphicsConfigAssetReferenceStringBuilder
    : AssetReferenceStringBuilder<MonsterGraphicsConfigAssetReference>;

public sealed class MonsterDialogueConfigAssetReferenceStringBuilder
    : AssetReferenceStringBuilder<MonsterDialogueConfigAssetReference>;

public sealed class MonsterChaseConfigAssetReferenceStringBuilder
    : AssetReferenceStringBuilder<MonsterChaseConfigAssetReference>;

public sealed class MonsterWildcardConfigAssetReferenceStringBuilder
    : AssetReferenceStringBuilder<MonsterWildcardConfigAssetReference>;

public sealed class MonsterAudioConfigAssetReferenceStringBuilder
    : AssetReferenceStringBuilder<MonsterAudioConfigAssetReference>;

public sealed class EnemyBattleDataAssetReferenceStringBuilder
    : AssetReferenceStringBuilder<EnemyBattleDataAssetReference>;
