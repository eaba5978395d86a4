using OstrelGames.Tavrin.Client.Battle.Config;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tavrin.Client.Battle.DataStructures;

/// <summary>How an enemy fights at each difficulty.</summary>
public sealed class EnemyDifficultyDict<T> : SerializedDictionary<EDifficulty, EnemyDifficultyConfigurationData<T>>
    where T : EnemyWaveAttack;
