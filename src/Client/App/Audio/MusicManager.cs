/*
 * Chooses the music for the current screen and hands it to the AudioManager. A change of screen
 * and a change of the special event flag both lead to OnStateChanged, which asks MusicOf for the
 * sound and passes it to SwitchTo. Two kinds of "nothing" are kept apart: null from MusicOf means
 * that the screen has no music of its own, while a sound that IsNone means that its property was
 * left unassigned. In both cases the music already playing goes on.
 */
using FernHollow.Engine.Audio;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using log4net;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Components;
using R3;

namespace OstrelGames.Tavrin.Client.Audio;

/// <summary>Gives each of the main screens its music, and the map that of a special event the player is in.</summary>
public sealed class MusicManager : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(MusicManager));

    public SoundEvent ExploreMusic { get; init; }
    public SoundEvent BaseMusic { get; init; }
    public SoundEvent StoreMusic { get; init; }
    public SoundEvent MonsterDirectoryMusic { get; init; }
    public SoundEvent QuestsMusic { get; init; }

    /// <summary>The map's music in a special event that has none of its own.</summary>
    public SoundEvent DefaultSpecialEventMusic { get; init; }
    /// <summary>
    /// Searched in order, so if two valid mappings name the same event, the earlier one is used.
    /// </summary>
    public IReadOnlyList<SpecialEventMusicMapping> SpecialEventMusicMappings { get; init; } = [];

    /// <summary>The screens over which the music of the screen beneath them plays on, as it should.</summary>
    public IReadOnlySet<NavBar.EState> PlaysOnStates { get; init; } = new HashSet<NavBar.EState>();

    /// <summary>
    /// Without a controller the comparison is null == true, which is false, so the map plays
    /// ExploreMusic.
    /// </summary>
    private static bool IsInSpecialEvent => SpecialEventController.Instance?.IsInSpecialEvent.CurrentValue == true;

    protected override void HandleStarted()
    {
        NavBar.CurrentState.Subscribe(OnStateChanged).AddTo(this);
        // The map's music depends on this flag as well as on the screen, so the current screen is
        // evaluated again when it changes. On a screen such as the store this asks for the same
        // music once more, which PlayMusic ignores while that is playing.
        SpecialEventController
            .Instance?.IsInSpecialEvent.Subscribe(_ => OnStateChanged(NavBar.CurrentState.CurrentValue))
            .AddTo(this);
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
        else if (state != NavBar.EState.Battle && !PlaysOnStates.Contains(state)) // A battle plays its own.
            Log.Warn($"No specific music assigned for state: {state}");
    }

    private SoundEvent? MusicOf(NavBar.EState state) =>
        state switch
        {
            NavBar.EState.Explore => IsInSpecialEvent ? SpecialEventMusic() : ExploreMusic,
            NavBar.EState.Base => BaseMusic,
            NavBar.EState.Monsters => MonsterDirectoryMusic,
            NavBar.EState.Store => StoreMusic,
            NavBar.EState.Quests => QuestsMusic,
            _ => null,
        };

    private SoundEvent SpecialEventMusic()
    {
        var eventId = SpecialEventController.Instance?.CurrentEventId.CurrentValue;
        // IsValid comes first in the predicate, as it guarantees the EventConfig that the next
        // test reads. A mapping lacking its config or its music is passed over, so its event falls
        // through to the default, as does an event with no mapping or an empty id.
        if (
            !string.IsNullOrEmpty(eventId)
            && SpecialEventMusicMappings.FirstOrDefault(mapping =>
                mapping.IsValid() && mapping.EventConfig!.EventId == eventId
            )
                is { } found
        )
        {
            Log.Info($"Found custom music for special event: {eventId}");
            return found.EventMusic;
        }
        Log.Info("Using default special event music");
        return DefaultSpecialEventMusic;
    }
}

/// <summary>The map's music during one special event.</summary>
public sealed record SpecialEventMusicMapping(SpecialEventConfig? EventConfig, SoundEvent EventMusic)
{
    public bool IsValid() => EventConfig is not null && !EventMusic.IsNone;
}
