using FernHollow.Engine.Audio;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using log4net;
using OstrelGames.Tavrin.Client.UI;
using R3;

namespace OstrelGames.Tavrin.Client.Audio;

/// <summary>Gives each of the main screens its music.</summary>
public sealed class MusicManager : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(MusicManager));

    public SoundEvent ExploreMusic { get; init; }
    public SoundEvent BaseMusic { get; init; }
    public SoundEvent StoreMusic { get; init; }
    public SoundEvent MonsterDirectoryMusic { get; init; }
    public SoundEvent QuestsMusic { get; init; }

    protected override void HandleStarted()
    {
        NavBar.CurrentState.Subscribe(OnStateChanged).AddTo(this);
        AudioManager.Current.PlayMusic(ExploreMusic);
    }

    private static void SwitchTo(SoundEvent music)
    {
        if (music.IsNone)
        {
            Log.Warn($"No specific music assigned for event: {music}");
            return;
        }
        AudioManager.Current.PlayMusic(music);
        Log.Info($"Switched to music: {music}");
    }

    private void OnStateChanged(NavBar.EState state)
    {
        if (MusicOf(state) is { } music)
            SwitchTo(music);
        else if (state != NavBar.EState.Battle) // A battle plays its own.
            Log.Warn($"No specific music assigned for state: {state}");
    }

    private SoundEvent? MusicOf(NavBar.EState state) =>
        state switch
        {
            NavBar.EState.Explore => ExploreMusic,
            NavBar.EState.Base => BaseMusic,
            NavBar.EState.Monsters => MonsterDirectoryMusic,
            NavBar.EState.Store => StoreMusic,
            NavBar.EState.Quests => QuestsMusic,
            _ => null,
        };
}
