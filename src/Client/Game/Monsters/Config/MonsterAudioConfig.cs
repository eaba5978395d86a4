using FernHollow.Engine.Audio;
using FernHollow.Engine.Records;

namespace OstrelGames.Tavrin.Client.Monsters;

/// <summary>The sounds of a species.</summary>
public sealed class MonsterAudioConfig
{
    [Authored]
    public SoundEvent BattleMusic { get; init; }

    [Authored]
    public SoundEvent BattleStartSFX { get; init; }

    [Authored]
    public SoundEvent BattleWaveStartSFX { get; init; }

    [Authored]
    public SoundEvent SkillUsedSFX { get; init; }

    [Authored]
    public SoundEvent MonsterFoundSFX { get; init; }

    [Authored]
    public SoundEvent MonsterCapturedSFX { get; init; }

    [Authored]
    public SoundEvent MonsterFleeSFX { get; init; }

    [Authored]
    public SoundEvent MonsterPlacedOnBaseSFX { get; init; }

    [Authored]
    public SoundEvent MonsterRemovedFromBaseSFX { get; init; }
}
