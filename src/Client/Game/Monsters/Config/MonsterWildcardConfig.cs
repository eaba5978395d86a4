using FernHollow.Engine.Localisation;
using FernHollow.Engine.Records;

namespace OstrelGames.Tavrin.Client.Monsters;

/// <summary>The title of a species' own choice on the encounter screen.</summary>
public sealed class MonsterWildcardConfig
{
    /// <summary>The label of the wildcard choice.</summary>
    [Authored]
    public LocalizedString? NameText { get; init; }
}
