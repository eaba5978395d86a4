using System.Diagnostics.CodeAnalysis;
using FernHollow.Engine.Localisation;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Records;
using log4net;

namespace OstrelGames.Tavrin.Client.Monsters;

/// <summary>A species' name, lore and lines.</summary>
public sealed class MonsterDialogueConfig
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(MonsterDialogueConfig));

    public enum EDialogueLocation
    {
        InitialEncounter,
        ProfileVisit,
        BattleStart,
        BattleEnd,
        ChaseStart,
        BattleEndSuccess,
        BattleEndFail,
        LevelUp,
        Powerup,
        Skill_Callout,
        SpecialEncounterSequence,
        Count,
    }

    /// <summary>The name over its words.</summary>
    [Authored]
    public LocalizedString? SpeciesName { get; init; }

    /// <summary>What the collection says of it, by rarity.</summary>
    [Authored]
    public Dictionary<MonsterRarityConfig.ERarity, LocalizedString> LoreAndInfo { get; init; } = [];

    /// <summary>Its lines, by the moment they are said at; one of each list is picked.</summary>
    [Authored]
    public Dictionary<EDialogueLocation, List<LocalizedString>> StringTables { get; init; } = [];

    /// <summary>Null, with an error in the log, where the species has no lines.</summary>
    public LocalizedString? GetRandomDialogueString(EDialogueLocation location)
    {
        if (StringTables.GetValueOrDefault(location) is { Count: > 0 } lines)
            return Dice.Pick(lines);
        Log.Error($"Entry for {location} is malformed");
        return null;
    }

    public bool TryGetRandomDialogueString(EDialogueLocation location, [NotNullWhen(true)] out LocalizedString? text) =>
        (text = GetRandomDialogueString(location)) is not null;

    public bool TryGetPageString(EDialogueLocation location, int page, [NotNullWhen(true)] out LocalizedString? text) =>
        (text = StringTables.GetValueOrDefault(location)?.ElementAtOrDefault(page)) is not null;
}
