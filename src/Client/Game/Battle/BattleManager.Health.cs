/*
 * Turns changes of health into waves, wins and losses. The health setters limit a new value and
 * store it in the data; subscriptions made by SubGamestate then react, ask for the win or lose
 * state, or work out the wave from the enemy's health. Storing a new wave triggers its own
 * subscription, which raises OnNextWave, and that moves the enemy on, counts down the squad's
 * cooldowns and clears the bullets. Tutorial panels hang on the same path, guarded by flags that
 * the battle's start resets.
 */
using OstrelGames.Tavrin.Client.Battle.Enums;
using R3;

namespace OstrelGames.Tavrin.Client.Battle;

public sealed partial class BattleManager
{
    private IDisposable? waveSubscription;
    private IDisposable? playerHealthSubscription;
    private IDisposable? enemyHealthSubscription;
    private bool hasShownShootEnemyTutorial;
    private bool hasShownShootEnemyTutorial2;
    private bool hasShownDodgeBulletsTutorial;
    private bool hasPlayerHitEnemy;
    private bool hasEnemyStartedShooting;

    /// <summary>Every live bullet and damage number goes home.</summary>
    public event Action? CleanupBullets;

    /// <summary>The wave that begins, whenever the wave changes.</summary>
    public event Action<int>? OnNextWave;

    public bool PlayerOvershield { get; private set; }

    // A heal past the total raises the shield, and the next lower value, a hit, only lowers it.
    private void SetPlayerHealth(float value)
    {
        // With a total of 100, a heal to 120 stores 100 and raises the shield. A hit that then
        // sets 70 drops the shield and still stores 100; the next hit that sets 70 stores 70.
        if (value > PlayerHealthTotal)
        {
            EnablePlayerOvershield(true);
            value = PlayerHealthTotal;
        }
        else if (PlayerOvershield)
        {
            EnablePlayerOvershield(false);
            value = PlayerHealthTotal;
        }
        // Invulnerability blocks losses only; a heal still goes through.
        if (value < PlayerHealth && Challenger.InvulnerabilityProperty.IsInvulnerable)
            return;
        SetValue(EReactiveBattleKey.PlayerHealth, value);
    }

    private void SetEnemyHealth(float value)
    {
        value = Math.Min(value, EnemyHealthTotal);
        if (value < EnemyHealth && Enemy.InvulnerabilityProperty.IsInvulnerable)
            return;
        SetValue(EReactiveBattleKey.EnemyHealth, value);
    }

    private void EnablePlayerOvershield(bool enabled)
    {
        PlayerOvershield = enabled;
        Challenger.OverShieldEffect?.SetActive(enabled);
    }

    private void SubGamestate()
    {
        // Dropping the old subscriptions first lets this be called again without handlers running
        // twice for one change.
        UnsubGamestate();
        waveSubscription = Data.GetReactiveProperty(EReactiveBattleKey.EnemyWave).Subscribe(OnEnemyWaveChanged);
        playerHealthSubscription = Data.GetReactiveProperty(EReactiveBattleKey.PlayerHealth)
            .Subscribe(OnPlayerHealthChanged);
        enemyHealthSubscription = Data.GetReactiveProperty(EReactiveBattleKey.EnemyHealth)
            .Subscribe(OnEnemyHealthChanged);
        OnBattleActionChanged += OnBattleActionChangedHandler;
        OnNextWave += OnNextWaveHandler;
    }

    private void UnsubGamestate()
    {
        waveSubscription?.Dispose();
        playerHealthSubscription?.Dispose();
        enemyHealthSubscription?.Dispose();
        (waveSubscription, playerHealthSubscription, enemyHealthSubscription) = (null, null, null);
        OnBattleActionChanged -= OnBattleActionChangedHandler;
        OnNextWave -= OnNextWaveHandler;
    }

    private void OnPlayerHealthChanged(object? value)
    {
        if (value is not float health)
        {
            Log.Warn(
                $"OnPlayerHealthChanged: {EReactiveBattleKey.PlayerHealth} change received invalid type: {value?.GetType().ToString() ?? ""}"
            );
            return;
        }
        // A starting health of zero or less counts as lost too, whatever the present health is.
        // While the tutorial quest is open the battle goes on even at zero.
        if (Math.Min(health, startingPlayerHealth) <= 0 && !IsBattleQuestIncomplete())
        {
            Log.Info("You lose!");
            SetActionState(EBattleActionState.Lose);
        }
    }

    private void OnEnemyHealthChanged(object? value)
    {
        if (value is not float health)
        {
            Log.Warn(
                $"OnEnemyHealthChanged: {EReactiveBattleKey.EnemyHealth} change received invalid type: {value?.GetType().ToString() ?? ""}"
            );
            return;
        }
        // Returns before the wave is worked out, so the killing hit starts no further wave.
        if (health <= 0)
        {
            Log.Info("You win!");
            SetActionState(EBattleActionState.Win);
            return;
        }
        if (health < EnemyHealthTotal && !hasPlayerHitEnemy && !hasShownShootEnemyTutorial && IsBattleQuestIncomplete())
        {
            hasPlayerHitEnemy = hasShownShootEnemyTutorial = true;
            BattleView?.BattleTutorials?.ShowBattleTutorial_ShootEnemy_1();
        }
        UpdateWaveFromHealth(health);
    }

    // The wave follows the health both ways: healing the monster can take it back a wave.
    private void UpdateWaveFromHealth(float health)
    {
        var count = EnemyWaveCount;
        // The share of health lost, scaled to the waves and rounded up. With a total of 300 and 3
        // waves, 150 left gives 1.5 and so wave 2, and 50 left gives 2.5 and so wave 3. Full
        // health gives 0, which the clamp lifts to 1.
        var wave = Math.Clamp((int)MathF.Ceiling((1 - health / EnemyHealthTotal) * count), 1, count);
        if (wave == EnemyWave)
            return;
        // Read before the setter below overwrites it, as the tutorial check needs to know which
        // wave was left.
        var previous = EnemyWave;
        // This assignment is what starts the wave, through the subscription on the key.
        EnemyWave = wave;
        Log.Info($"Enemy wave updated to {wave} of {count}");
        // Just the step up from wave 1 to 2 counts, and the first panel must have been shown
        // before.
        if (
            previous == 1
            && wave == 2
            && hasShownShootEnemyTutorial
            && !hasShownShootEnemyTutorial2
            && IsBattleQuestIncomplete()
        )
        {
            hasShownShootEnemyTutorial2 = true;
            BattleView?.BattleTutorials?.ShowBattleTutorial_ShootEnemy_2();
        }
    }

    private void OnEnemyWaveChanged(object? value)
    {
        Log.Info($"OnEnemyWaveChanged: {value}/{EnemyWaveCount}");
        if (value is int)
            StartNextWave();
        else
            Log.Warn(
                $"OnEnemyWaveChanged: {EReactiveBattleKey.EnemyWave} change received invalid type: {value?.GetType().ToString() ?? ""}"
            );
    }

    private void StartNextWave()
    {
        Log.Info("StartNextWave");
        OnNextWave?.Invoke(EnemyWave);
    }

    private void OnNextWaveHandler(int nextWave)
    {
        Log.Info("OnNextWaveHandler");
        Enemy.SetWave(nextWave);
        PlaySound(CurrentMonster?.Audio?.BattleWaveStartSFX);
        foreach (var member in SquadMembersOfSquad())
        {
            // Cooldowns are counted in wave changes: from 2 it takes three of them to reach -1,
            // which is ready. A step back after a heal counts as well, and ready skills are left
            // at their value.
            if (member.SkillCooldownRemaining >= 0)
                member.SetSkillCooldownRemaining(member.SkillCooldownRemaining - 1);
        }
        CleanupBullets?.Invoke();
    }
}
