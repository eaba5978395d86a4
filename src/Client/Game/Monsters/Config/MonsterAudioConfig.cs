using FernHollow.Engine.Audio;
using FernHollow.Engine.Records;

namespace OstrelGames.Tavrin.Client.Monsters;

/// <summary>The sounds of a species.</summary>
public sealed class MonsterAudioConfig
{
    /// <summary>The music of its battles.</summary>
    [Authored]
    public SoundEvent BattleMusic { get; init; }

    /// <summary>The sound as a battle starts.</summary>
    [Authored]
    public SoundEvent BattleStartSFX { get; init; }

    /// <summary>The sound as each wave starts.</summary>
    [Authored]
    public SoundEvent BattleWaveStartSFX { get; init; }

    /// <summary>The sound of its skill.</summary>
    [Authored]
    public SoundEvent SkillUsedSFX { get; init; }

    /// <summary>The sound as it is found on the map.</summary>
    [Authored]
    public SoundEvent MonsterFoundSFX { get; init; }

    /// <summary>The sound as it joins the player.</summary>
    [Authored]
    public SoundEvent MonsterCapturedSFX { get; init; }

    /// <summary>The sound as it runs off.</summary>
    [Authored]
    public SoundEvent MonsterFleeSFX { get; init; }

    /// <summary>The sound as it is put to work in the base.</summary>
    [Authored]
    public SoundEvent MonsterPlacedOnBaseSFX { get; init; }

    /// <summary>The sound as it leaves its work in the base.</summary>
    [Authored]
    public SoundEvent MonsterRemovedFromBaseSFX { get; init; }
}
