/*
 * Gives each kind of record a reference type of its own, so that a key for one kind can't be
 * passed where another is expected. Each class hands its key to AssetReferenceCached, closed over
 * the record type, and adds no state or behaviour. Monster does not go through these types: it
 * reads its keys from the item's variables and loads the records by them.
 */
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tavrin.Client.Monsters;

// One reference for each kind of record that describes a species.

public sealed class MonsterConfigAssetReference(string key) : AssetReferenceCached<MonsterConfig>(key);

public sealed class MonsterStatsConfigAssetReference(string key) : AssetReferenceCached<MonsterStatsConfig>(key);

public sealed class MonsterLevelsConfigAssetReference(string key) : AssetReferenceCached<MonsterLevelsConfig>(key);

public sealed class MonsterRarityConfigAssetReference(string key) : AssetReferenceCached<MonsterRarityConfig>(key);

public sealed class MonsterElementConfigAssetReference(string key) : AssetReferenceCached<MonsterElementConfig>(key);

public sealed class MonsterGraphicsConfigAssetReference(string key) : AssetReferenceCached<MonsterGraphicsConfig>(key);

public sealed class MonsterDialogueConfigAssetReference(string key) : AssetReferenceCached<MonsterDialogueConfig>(key);

public sealed class MonsterChaseConfigAssetReference(string key) : AssetReferenceCached<MonsterChaseConfig>(key);

public sealed class MonsterWildcardConfigAssetReference(string key) : AssetReferenceCached<MonsterWildcardConfig>(key);

public sealed class MonsterAudioConfigAssetReference(string key) : AssetReferenceCached<MonsterAudioConfig>(key);
