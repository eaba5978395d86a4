using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Audio;

namespace OstrelGames.Tavrin.Client.Battle;

public sealed partial class BattleManager
{
    private const float DimmedVolume = 0.25f;

    private bool isTimePaused;
    private float currentMusicVolume;
    private float currentSFXVolume;
    private bool hasVolumes;
    private Routine? flashRoutine;

    /// <summary>Stops or restarts the game time; the sound is dimmed while it stands.</summary>
    public void PauseTime(bool paused)
    {
        UpdateVolumesOnce();
        Time.Scale = paused ? 0 : 1;
        var factor = paused ? DimmedVolume : 1;
        AudioManager.Instance?.SetMusicVolume(currentMusicVolume * factor);
        AudioManager.Instance?.SetSFXVolume(currentSFXVolume * factor);
        isTimePaused = paused;
    }

    public void PauseTime() => PauseTime(!isTimePaused);

    /// <summary>Both sides hold their fire and cannot be hurt. Time goes on.</summary>
    public void SoftPauseBattle(bool pause)
    {
        PauseEnemyBullets(pause);
        Challenger.BulletSpawner.PauseBulletFire(pause);
        Challenger.InvulnerabilityProperty.SetInvulnerability(pause);
        Enemy.InvulnerabilityProperty.SetInvulnerability(pause);
    }

    public void PauseEnemyBullets(bool pause)
    {
        Enemy.IsFirePaused = pause;
        foreach (var spawner in Enemy.BulletSpawners)
            spawner.PauseBulletFire(pause);
    }

    private void UpdateVolumesOnce()
    {
        if (!hasVolumes)
            UpdateMusicSFXVolume();
    }

    /// <summary>Takes the audio manager's volumes as the ones to come back to.</summary>
    public void UpdateMusicSFXVolume()
    {
        if (AudioManager.Instance is { } audio)
            (currentMusicVolume, currentSFXVolume, hasVolumes) = (audio.MusicVolume, audio.SFXVolume, true);
    }

    public void ShakeCamera(float intensity, float duration) =>
        CameraShakeController.ShakeCamera(intensity, duration, 25);

    /// <summary>Blinks the monster in a colour, on real time.</summary>
    public void FlashEnemyColor(Color damageColor, float flashDuration, float blinkInterval)
    {
        if (Enemy.SpriteRenderer is not { } sprite)
            return;
        flashRoutine?.Stop();
        sprite.Color = Color.White;
        flashRoutine = StartRoutine(Flash(sprite, damageColor, flashDuration, blinkInterval));
    }

    private static IEnumerable<Wait?> Flash(SpriteRenderer sprite, Color colour, float duration, float interval)
    {
        for (var (elapsed, painted) = (0f, true); elapsed < duration; elapsed += interval, painted = !painted)
        {
            sprite.Color = painted ? colour : Color.White;
            yield return Wait.Seconds(interval, unscaled: true);
        }
        sprite.Color = Color.White;
    }

    // A manager gone before its first frame never read them, and must not silence the game.
    private void RestoreVolumes()
    {
        if (!hasVolumes)
            return;
        AudioManager.Instance?.SetMusicVolume(currentMusicVolume);
        AudioManager.Instance?.SetSFXVolume(currentSFXVolume);
    }
}
