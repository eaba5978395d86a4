/*
 * Runs the battle as a set of states. SetActionState defers each request by a frame,
 * ApplyNextFrameAsync checks it, stores it and raises OnBattleActionChanged, and
 * OnBattleActionChangedHandler picks the work for the new state. That handler is attached by
 * SubGamestate, so without that call states change but none of this work is done. Handlers ask for
 * the next state in the same deferred way, so one state's work is not nested inside another's.
 */
using FernHollow.Engine.Audio;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Audio;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.UI;
using static OstrelGames.Tavrin.Client.Monsters.MonsterDialogueConfig;

namespace OstrelGames.Tavrin.Client.Battle;

public sealed partial class BattleManager
{
    private EBattleActionState currentBattleActionState;

    /// <summary>Raised once for each change, after it has been made.</summary>
    public event Action<EBattleActionState>? OnBattleActionChanged;

    public EBattleActionState CurrentBattleActionState => currentBattleActionState;

    /// <summary>
    /// Takes effect at the next frame, unless the battle is in that state by then. A battle won or lost stays so
    /// until it is set up again.
    /// </summary>
    public void SetActionState(EBattleActionState battleActionState) => ApplyNextFrameAsync(battleActionState).Forget();

    /// <summary>
    /// Requests are judged against the state at the time they wake, not when they were made. If a
    /// win and a loss are asked for in one frame, the first applied stands and the other is
    /// ignored.
    /// </summary>
    private async Task ApplyNextFrameAsync(EBattleActionState state)
    {
        // The token ends the wait when the component is destroyed, so a late request does not
        // touch a battle that is gone.
        await Scheduler.NextFrame(DestructionToken);
        if (currentBattleActionState == state)
            return;
        if (currentBattleActionState is EBattleActionState.Win or EBattleActionState.Lose)
        {
            Log.Info($"The battle is over ({currentBattleActionState}): {state} is ignored");
            return;
        }
        // Stored before the event, so a listener that reads CurrentBattleActionState sees the new
        // state.
        currentBattleActionState = state;
        OnBattleActionChanged?.Invoke(state);
    }

    private void OnBattleActionChangedHandler(EBattleActionState state)
    {
        switch (state)
        {
            case EBattleActionState.Intro:
                OnStartIntroHandler();
                break;
            case EBattleActionState.StartBattle:
                OnStartBattleHandler();
                break;
            case EBattleActionState.Battle:
                OnBattleHandler();
                break;
            case EBattleActionState.Paused:
                Log.Info("OnPauseHandler");
                PauseTime();
                break;
            case EBattleActionState.Win:
                OnWinHandler();
                break;
            case EBattleActionState.Lose:
                OnLoseHandler();
                break;
            case EBattleActionState.SkillView:
                Log.Info("OnSkillViewHandler");
                PauseTime();
                SoftPauseBattle(true);
                break;
            default:
                Log.Warn($"OnBattleActionChangedHandler: EBattleActionState unhandled: {state}");
                break;
        }
    }

    private void OnStartIntroHandler()
    {
        // Time stands still and both sides are held from the intro on; entering the Battle state
        // releases both.
        PauseTime(true);
        SoftPauseBattle(true);
        PlayBattleMusic();
        BattleView?.DisplayMonsterDialogue(CurrentMonster, EDialogueLocation.BattleStart, 3, null, null);
        Log.Info(nameof(OnStartIntroHandler));
    }

    private void OnStartBattleHandler()
    {
        PlaySound(CurrentMonster?.Audio?.BattleStartSFX);
        // Kept for the loss check, which compares it with each later health value.
        startingPlayerHealth = PlayerHealth;
        // Cleared for each battle, so its tutorial panels can show again.
        hasShownShootEnemyTutorial = hasShownShootEnemyTutorial2 = hasShownDodgeBulletsTutorial = false;
        hasPlayerHitEnemy = hasEnemyStartedShooting = false;
        // Leftover bullets go before the fight, so none can hit once the hold is lifted.
        CleanupBullets?.Invoke();
        NavBar.SetState(NavBar.EState.Battle).Forget();
        SoftPauseBattle(true);
        // A boosted battle picks its own next state after firing the buffs; a plain one goes
        // straight to Battle.
        if (isBattleBoosted)
            HandleBattleBoostEffects();
        else
            SetActionState(EBattleActionState.Battle);
        ResetAllSquadMonsterCooldowns();
    }

    private void OnBattleHandler()
    {
        NavBar.SetState(NavBar.EState.Battle).Forget();
        SoftPauseBattle(false);
        PauseTime(false);
        // Covers a boosted battle whose effects have not yet been fired. If it then asks for
        // Battle again, the request is dropped because that is already the state.
        if (isBattleBoosted && !boostEffectsApplied)
            HandleBattleBoostEffects();
    }

    private void OnWinHandler()
    {
        Log.Info(nameof(OnWinHandler));
        WinEffect?.SetActive(true);
        SoftPauseBattle(true);
        // Ends the enemy's wave before the bullets are cleared below, after both sides have been
        // told to hold fire.
        Enemy.EndWave();
        PlaySound(CurrentMonster?.Audio?.MonsterCapturedSFX);
        CleanupBullets?.Invoke();
        BattleView?.WinButton();
    }

    private void OnLoseHandler()
    {
        Log.Info(nameof(OnLoseHandler));
        SoftPauseBattle(true);
        Enemy.EndWave();
        PlaySound(CurrentMonster?.Audio?.MonsterFleeSFX);
        // Sets the time and the volumes back to normal before the view takes over.
        PauseTime(false);
        BattleView?.LoseBattle();
    }

    private void PlayBattleMusic()
    {
        if (CurrentMonster is null)
            return;
        var music = CurrentMonster.Audio?.BattleMusic ?? default;
        // An empty key stands for no music chosen, whether the monster lacks audio settings or
        // just this entry, and the default track plays instead.
        if (string.IsNullOrEmpty(music.Key))
        {
            Log.Warn("No battle music configured for this monster. Playing default background music.");
            music = DefaultBattleMusic;
        }
        AudioManager.Instance?.PlayMusic(music);
    }

    private void PlaySound(SoundEvent? sound)
    {
        // Without a monster or a configured sound this does nothing, so callers can pass a missing
        // entry as it is.
        if (CurrentMonster is not null && sound is { } played)
            AudioManager.Instance?.PlaySFX(played);
    }
}
