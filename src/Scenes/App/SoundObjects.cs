/*
 * Builds the object that pairs music with screens and sound effects with rewards. PlaysOn is
 * worked out from the enum by taking six states away, so a state added to the enum keeps the
 * current music playing until it is excluded here as well.
 */
using FernHollow.Engine.Audio;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Audio;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.App;

/// <summary>Which music goes with which screen, and which sound with which reward.</summary>
internal static class SoundObjects
{
    // Pop-ups, sheets and the screens of one monster keep the music of the screen they came from; a battle plays its own.
    private static readonly HashSet<NavBar.EState> PlaysOn =
    [
        .. Enum.GetValues<NavBar.EState>()
            .Except([
                NavBar.EState.Explore,
                NavBar.EState.Base,
                NavBar.EState.Monsters,
                NavBar.EState.Store,
                NavBar.EState.Quests,
                NavBar.EState.Battle,
            ]),
    ];

    /// <summary>
    /// In the rewards' part, IsFood and IsMonster are keys for telling kinds of reward apart, while
    /// the other fields are the sounds themselves.
    /// </summary>
    public static SceneObject Build() =>
        new("Sounds")
        {
            new MusicManager
            {
                // Five of the six states left out of PlaysOn have their track here; Battle, the
                // sixth, has none. The event track belongs to no state.
                ExploreMusic = SoundEvent.Music("explore"),
                BaseMusic = SoundEvent.Music("base"),
                StoreMusic = SoundEvent.Music("store"),
                MonsterDirectoryMusic = SoundEvent.Music("monsters"),
                QuestsMusic = SoundEvent.Music("quests"),
                DefaultSpecialEventMusic = SoundEvent.Music("event"),
                PlaysOnStates = PlaysOn,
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
