using FernHollow.Engine.Audio;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Audio;

namespace FernHollow.Scenes.App;

/// <summary>Which music goes with which screen, and which sound with which reward.</summary>
internal static class SoundObjects
{
    public static SceneObject Build() =>
        new("Sounds")
        {
            new MusicManager
            {
                ExploreMusic = SoundEvent.Music("explore"),
                BaseMusic = SoundEvent.Music("base"),
                StoreMusic = SoundEvent.Music("store"),
                MonsterDirectoryMusic = SoundEvent.Music("monsters"),
                QuestsMusic = SoundEvent.Music("quests"),
                DefaultSpecialEventMusic = SoundEvent.Music("event"),
            },
            new ResourceRewardsSFXManager
            {
                IsFood = "food/is-food",
                IsMonster = "monster/is-monster",
                CoinsSFX = SoundEvent.Effect("reward-coin"),
                WoodSFX = SoundEvent.Effect("reward-wood"),
                StoneSFX = SoundEvent.Effect("reward-stone"),
                GemsSFX = SoundEvent.Effect("reward-gem"),
                StaminaSFX = SoundEvent.Effect("reward-stamina"),
                RpSFX = SoundEvent.Effect("reward-friendship"),
                FruitSFX = SoundEvent.Effect("reward-food"),
                MonsterSFX = SoundEvent.Effect("reward-monster"),
            },
        };
}
