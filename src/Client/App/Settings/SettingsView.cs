/*
 * Connects the volume, vibration and other settings controls to the stored settings and the audio
 * manager. While the screen is enabled it pauses a running battle and blocks navigation in the
 * world and the player's base; finishing lifts both. HandleStarted reads the current volumes,
 * stores them and only then binds the controls. After that each slider or switch change goes
 * through its VolumeControl, which moves the partner control, and on to OnMusicChanged or
 * OnSfxChanged, which store the level, set it and apply it.
 */
using FernHollow.Engine.Audio;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Settings;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Audio;
using OstrelGames.Tavrin.Client.Base;
using OstrelGames.Tavrin.Client.Battle;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.Settings;

/// <summary>The settings screen. Every change is stored and heard at once; finishing returns to the previous screen.</summary>
public sealed partial class SettingsView : ViewAwaitable
{
    private const string BlockReason = "SettingsView active";

    private static readonly ILog Log = LogManager.GetLogger(typeof(SettingsView));

    /// <summary>
    /// Created at the first sample, reused for later ones and released when the view is destroyed.
    /// </summary>
    private SoundInstance? sfxPreview;
    private IDisposable? worldNavBlocker;

    /// <summary>
    /// Each read makes a new blocker from the same owner and reason, so adding and removing pass
    /// equal contents, not one shared instance.
    /// </summary>
    private NavigationBlocker BaseNavBlocker => new(this, BlockReason);

    public required VolumeControl Music { get; init; }
    public required VolumeControl Sfx { get; init; }
    public required ToggleExtended VibrationToggle { get; init; }
    public Slider MusicSlider => Music.Slider;
    public Slider SfxSlider => Sfx.Slider;
    public ToggleExtended MusicToggle => Music.Toggle;
    public ToggleExtended SfxToggle => Sfx.Toggle;

    /// <summary>What switching the music back on restores.</summary>
    public float DefaultMusicVolume => Music.DefaultVolume;

    /// <summary>What switching the effects back on restores.</summary>
    public float DefaultSfxVolume => Sfx.DefaultVolume;

    /// <summary>Heard while the effects slider moves.</summary>
    public SoundEvent SampleSfx { get; init; }

    public static void OnLanguageToggle(string code) => SettingsController.SetLanguage(code);

    public static void OnVibrationToggleChanged(bool isOn) =>
        SettingsStore.SetInt(SettingsController.VibrationsKey, isOn ? 1 : 0);

    public void OnMusicSliderChanged(float value) => OnMusicChanged(Music.FollowSlider(value));

    /// <summary>
    /// Switching on gives the default volume, not the level before switching off: with a default of
    /// 0.5, a slider at 0.8 goes to 0 and comes back at 0.5.
    /// </summary>
    public void OnMusicToggleChanged(bool isOn) => OnMusicChanged(Music.FollowToggle(isOn));

    public void OnSfxSliderChanged(float value)
    {
        Sfx.FollowSlider(value);
        // The sample starts at the slider's value; OnSfxChanged then brings it to the audio
        // manager's volume through ApplyVolumes. The switch plays no sample.
        PlaySample(value);
        OnSfxChanged(value);
    }

    public void OnSfxToggleChanged(bool isOn) => OnSfxChanged(Sfx.FollowToggle(isOn));

    public override void OnFinished()
    {
        RemoveBlockers();
        NavBar.SetState(NavBar.PreviousState).Forget();
        // The battle is set to Battle whatever its state was before the screen opened.
        SetBattleState(EBattleActionState.Battle);
        base.OnFinished();
    }

    protected override void HandleEnabled()
    {
        SetBattleState(EBattleActionState.Paused);
        worldNavBlocker = VanticWorldNavigationBehavior.Block(this, BlockReason);
        PlayerBaseWorldTileSelector.Instance?.AddNavigationBlocker(BaseNavBlocker);
    }

    protected override void HandleStarted()
    {
        var audio = AudioManager.Current;
        // Both levels are read before ApplyVolumes has the audio manager publish its own.
        var (music, sfx) = (
            Published(AudioManager.MusicParameter, audio.MusicVolume),
            Published(AudioManager.SfxParameter, audio.SFXVolume)
        );
        SettingsStore.SetFloat(AudioManager.MusicVolumeKey, music);
        SettingsStore.SetFloat(AudioManager.SfxVolumeKey, sfx);
        ApplyVolumes();

        Music.Bind(music, OnMusicSliderChanged, OnMusicToggleChanged);
        Sfx.Bind(sfx, OnSfxSliderChanged, OnSfxToggleChanged);
        // Set without notifying, so that showing the stored choice does not count as a change by
        // the player. Vibration is on when nothing is stored.
        VibrationToggle.SetIsOnWithoutNotify(SettingsStore.GetInt(SettingsController.VibrationsKey, 1) == 1);
        VibrationToggle.OnValueChanged.Add(OnVibrationToggleChanged);

        BindButtons();
        UpdateAccountButtonLabel().Forget();
    }

    protected override void HandleDestroyed()
    {
        RemoveBlockers();
        sfxPreview?.Release();
    }

    /// <summary>A battle under the screen holds still while it is open.</summary>
    private static void SetBattleState(EBattleActionState state)
    {
        // Without a current monster there is no fight to pause or resume, so the state is left
        // alone.
        if (BattleManager.IsLive && BattleManager.Instance is { CurrentMonster: not null } battle)
            battle.SetActionState(state);
    }

    /// <summary>
    /// Called on finishing and again on destruction, so both removals must bear being repeated.
    /// </summary>
    private void RemoveBlockers()
    {
        worldNavBlocker?.Dispose();
        PlayerBaseWorldTileSelector.Instance?.RemoveNavigationBlocker(BaseNavBlocker);
    }

    /// <summary>
    /// The mixer holds volumes multiplied by ParameterScale, so the fallback is scaled up before
    /// the call and the result scaled down. Were the scale 100, a fallback of 0.5 would be passed
    /// as 50 and return as 0.5.
    /// </summary>
    private static float Published(string parameter, float fallback) =>
        AudioMixer.Main.GetParameter(parameter, fallback * AudioManager.ParameterScale) / AudioManager.ParameterScale;

    private void OnMusicChanged(float volume)
    {
        SettingsStore.SetFloat(AudioManager.MusicVolumeKey, volume);
        AudioManager.Current.SetMusicVolume(volume);
        ApplyVolumes();
    }

    private void OnSfxChanged(float volume)
    {
        SettingsStore.SetFloat(AudioManager.SfxVolumeKey, volume);
        AudioManager.Current.SetSFXVolume(volume);
        ApplyVolumes();
    }

    private void ApplyVolumes()
    {
        AudioManager.Current.PublishVolumes();
        if (BattleManager.IsLive && BattleManager.Instance is { CurrentMonster: not null } battle)
            battle.UpdateMusicSFXVolume();
        // A sample that is still sounding follows the new level; before the first sample there is
        // nothing to adjust.
        sfxPreview?.Volume = AudioManager.Current.SFXVolume;
    }

    /// <summary>
    /// A slider reports many values during one drag; while the sample is playing, further calls
    /// return early instead of restarting it.
    /// </summary>
    private void PlaySample(float volume)
    {
        if (SampleSfx.IsNone || AudioMixer.Main.Playing.Contains(SampleSfx))
            return;
        sfxPreview ??= AudioMixer.Main.CreateInstance(SampleSfx);
        sfxPreview.Volume = volume;
        sfxPreview.Start();
    }
}
