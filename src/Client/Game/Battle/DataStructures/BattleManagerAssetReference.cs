/*
 * Types a string key as a reference to a BattleManager component.
 */
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tavrin.Client.Battle.DataStructures;

public sealed class BattleManagerAssetReference(string key) : ComponentReference<BattleManager>(key)
{
    /// <summary>
    /// Each conversion builds a new instance, so equal keys give distinct objects.
    /// </summary>
    public static implicit operator BattleManagerAssetReference(string key) => new(key);
}
