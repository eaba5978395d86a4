/*
 * Plays the attacks of one wave at a time. SetWave cancels the wave before, removes its spawners
 * and starts StartWaveSequence, which goes through the wave's sequences in order; a sequence
 * starts the attacks of its cluster together and then holds for its duration. StartAttack chooses
 * by the attack's type: patterns become spawners kept in BulletSpawners, beams are loaded and
 * given the wave's token, and moves go to StartMoveToScreenPosition. Each wave has its own
 * cancellation source, and cancelling it is what ends a wave that loops or holds without limit.
 */
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Battle.Config;
using OstrelGames.Tavrin.Client.Utilities;

namespace OstrelGames.Tavrin.Client.Battle;

public sealed partial class Enemy
{
    /// <summary>
    /// Shared by successive waves: a new wave overwrites it, and the loop condition of
    /// StartWaveSequenceAsync reads it together with the wave's own setting.
    /// </summary>
    private bool lastWaveLooped;
    private CancellationTokenSource? waveCancellationTokenSource;

    /// <summary>Ends everything of the wave before and starts this one.</summary>
    public void SetWave(int wave)
    {
        if (waveCancellationTokenSource is not null)
        {
            Log.Info("Cancelling previous wave sequences.");
            waveCancellationTokenSource.Cancel();
        }
        waveCancellationTokenSource = new();
        // Must come before the start below. The new sequence runs as far as its first wait within
        // that call, so a cleanup after it would remove the new wave's own spawners.
        CleanupAttacks();
        Log.Info($"SetWave wave {wave}");
        StartWaveSequence(wave, waveCancellationTokenSource.Token).Forget();
    }

    /// <summary>
    /// The battle is over: the wave starts no further attack and its spawners go. The enemy itself stays until the
    /// battle's manager goes, which may be long after, while the recruit's reveal or the failure screen plays.
    /// </summary>
    public void EndWave()
    {
        // The source stays in its field, so a beam that finishes loading after this is given a
        // token already cancelled.
        waveCancellationTokenSource?.Cancel();
        CleanupAttacks();
    }

    /// <summary>
    /// Catches whatever the sequence throws, because SetWave does not await this task and an error
    /// would otherwise go unseen. Cancellation is an expected end and is logged only as
    /// information.
    /// </summary>
    public async Task StartWaveSequence(int wave, CancellationToken cancellationToken)
    {
        try
        {
            await StartWaveSequenceAsync(wave, cancellationToken);
        }
        catch (OperationCanceledException)
        {
            Log.Info($"Wave sequence cancelled for wave {wave}.");
        }
        catch (Exception error)
        {
            Log.Error("Error in StartWaveSequence", error);
        }
    }

    public async Task StartWaveSequenceAsync(int wave, CancellationToken cancellationToken)
    {
        // Waves count from 1: wave 1 reads index 0. Zero, or a number past the end of the list,
        // gives null, and the wave ends with a warning.
        if (GetWave(wave) is not { } waveInfo)
        {
            Log.Warn("waveInfo is null");
            return;
        }
        lastWaveLooped = waveInfo.Loop;
        // The sequences are played once even without looping. A looping wave of two sequences
        // lasting 3000 and 2000 milliseconds begins again about every five seconds, until its
        // token is cancelled.
        do
        {
            foreach (var sequence in waveInfo.WaveSequence)
            {
                if (cancellationToken.IsCancellationRequested)
                    return;
                await StartAttackSequenceAsync(sequence, cancellationToken);
            }
            // A loop whose sequences never wait would hold the frame for ever.
            if (waveInfo.Loop)
                await Scheduler.NextFrame(cancellationToken);
        } while (waveInfo.Loop && lastWaveLooped && !cancellationToken.IsCancellationRequested);
    }

    /// <summary>
    /// Starts the whole cluster without waiting between its elements, then holds according to the
    /// duration. A positive one waits and then removes the spawners, a zero one holds until the
    /// wave is cancelled, and a negative one returns at once, leaving the spawners firing into the
    /// next sequence.
    /// </summary>
    public async Task StartAttackSequenceAsync(AttackSequenceInfo sequence, CancellationToken cancellationToken)
    {
        foreach (var element in sequence.Cluster.Elements)
        {
            if (cancellationToken.IsCancellationRequested)
                return;
            StartAttackCluster(element);
        }
        if (sequence.DurationInMilliseconds > 0)
        {
            // The delay takes seconds: 2500 milliseconds become 2.5.
            if (await Scheduler.Delay(sequence.DurationInMilliseconds / 1000f, cancellationToken).WasCancelled())
            {
                // No cleanup on this path: SetWave and EndWave do their own right after
                // cancelling, and one from here could take away the spawners of the wave that
                // follows.
                Log.Info("Attack sequence delay cancelled.");
                return;
            }
            // Empties the whole list, so spawners left over from an earlier sequence with a
            // negative duration go too.
            CleanupAttacks();
        }
        else if (sequence.DurationInMilliseconds == 0)
        {
            Log.Info("Sequence duration 0, entering infinite loop until cancellation.");
            // Only the token ends this wait, so sequences listed after one of zero duration are
            // not reached.
            await Scheduler
                .WaitUntil(() => cancellationToken.IsCancellationRequested, cancellationToken)
                .WasCancelled();
        }
    }

    /// <summary>
    /// Starts one element of a cluster. A missing attack or an error while starting it is logged
    /// here, so the cluster's other elements still get their turn.
    /// </summary>
    public void StartAttackCluster<T>(AttackClusterElementWithOffset<T>? nextWaveAttack)
        where T : EnemyWaveAttack
    {
        if (nextWaveAttack is null)
        {
            Log.Error("nextWaveAttack is null.");
            return;
        }
        if (nextWaveAttack.Attack is not { } attack)
        {
            Log.Error("nextWaveAttack.Attack is null.");
            return;
        }
        try
        {
            Log.Info($"Starting attack: {attack}");
            StartAttack(attack, nextWaveAttack.Offset);
        }
        catch (Exception error)
        {
            Log.Error("Error during StartAttackCluster", error);
        }
    }

    /// <summary>
    /// Reaches bullet patterns only. Beams are not kept in this list and depend on the wave's token
    /// instead.
    /// </summary>
    public void CleanupAttacks()
    {
        if (BulletSpawners.Count == 0)
            return;
        Log.Info("CleanupAttacks");
        foreach (var spawner in BulletSpawners)
            TavrinUtilities.DestroyInstance(spawner.SceneObject);
        BulletSpawners.Clear();
    }

    /// <summary>Null where the difficulty lists fewer waves.</summary>
    public WaveSequenceConfig? GetWave(int wave) =>
        battleDataRef?.DifficultyConfig[difficulty].Waves.ElementAtOrDefault(wave - 1);

    public void StartBeamAttack(EnemyBeamAreaEffectConfig beamConfig, System.Numerics.Vector2 offset) =>
        StartBeamAttackAsync(beamConfig, offset).Forget();

    /// <summary>
    /// Only patterns and beams use the offset. A pass starts nothing, so a sequence made of passes
    /// alone is a pause as long as its duration.
    /// </summary>
    private void StartAttack(EnemyWaveAttack attack, System.Numerics.Vector2 offset)
    {
        switch (attack)
        {
            case EnemyBulletPatternConfig pattern:
                Log.Info($"Starting bulletPatternConfig: {pattern}");
                StartPattern(pattern, offset);
                break;
            case EnemyBeamAreaEffectConfig beam:
                Log.Info($"Starting beamConfig: {beam}");
                StartBeamAttack(beam, offset);
                break;
            case EnemyPassAttackConfig pass:
                Log.Info($"passConfig: {pass}");
                break;
            case EnemyMoveToScreenPositionEffectConfig move:
                Log.Info($"moveToConfig: {move}");
                StartMoveToScreenPosition(move);
                break;
            default:
                Log.Warn($"Unknown attack type: {attack.GetType()}");
                break;
        }
    }

    private void StartPattern(EnemyBulletPatternConfig pattern, System.Numerics.Vector2 offset)
    {
        var spawner = EnemyBulletSpawner.Instantiate(Transform);
        // No config is set yet, so this only records the pause and cannot start the firing
        // routine. That is left to StartSpawner, which needs the config given below.
        spawner.PauseBulletFire(IsFirePaused);
        spawner.SceneObject.SetActive(true);
        // Relative to the monster, since the spawner is instantiated under its transform and so
        // travels with it.
        spawner.Transform.LocalPosition = new(offset, 0);
        BulletSpawners.Add(spawner);
        // Without a battle manager the pattern still starts, but with a base damage of zero.
        spawner.SetDamage(BattleManager.Instance?.EnemyAtk ?? 0);
        spawner.SetConfig(pattern);
        spawner.SetElement(BattleManager.Instance?.EnemyElement);
    }

    private async Task StartBeamAttackAsync(EnemyBeamAreaEffectConfig beamConfig, System.Numerics.Vector2 offset)
    {
        Log.Info($"Starting beam AoE attack at offset {offset}");
        if (beamConfig.BeamAssetReference is not { } reference || await reference.LoadCached() is not { } template)
        {
            Log.Warn("Could not load beam asset.");
            return;
        }
        // A beam started before any wave was set gets a token that is never cancelled.
        var token = waveCancellationTokenSource?.Token ?? CancellationToken.None;
        var beam = template.Instantiate(Transform);
        beam.SceneObject.SetActive(true);
        beam.Transform.LocalPosition = new(offset, 0);
        beam.Initialize(beamConfig, token);
    }
}
