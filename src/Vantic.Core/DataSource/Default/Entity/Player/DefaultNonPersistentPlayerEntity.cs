/*
 * Keeps a player's level, experience and score as unsigned fields in memory. Nothing here waits:
 * the async methods finish their work before they return a completed task. Increments go through
 * the saturating atomic add, while the setters simply overwrite the value.
 */
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Player;

namespace OstrelGames.Vantic.Core.DataSource.Default.Entity.Player;

/// <summary>A player row held in memory.</summary>
public class DefaultNonPersistentPlayerEntity(string playerId) : IPlayerEntity
{
    private uint level;
    private uint exp;
    private uint score;

    public DefaultNonPersistentPlayerEntity(IPlayerEntity entity)
        : this(entity.Id)
    {
        (level, exp, score) = (entity.Level, entity.Exp, entity.Score);
        // Replaces the empty variables made by the property initialiser, which has already run
        // through the chained constructor.
        Variables = new DefaultNonPersistentVariablesEntity(entity.Variables);
    }

    public string Id => playerId;
    public uint Level => level;
    public uint Exp => exp;
    public uint Score => score;
    public IVariablesEntity Variables { get; } = new DefaultNonPersistentVariablesEntity();

    public Task<uint> IncrementLevelAsync(int amount) => Task.FromResult(Saturating.Add(ref level, amount));

    public Task<uint> IncrementExpAsync(int amount) => Task.FromResult(Saturating.Add(ref exp, amount));

    /// <summary>
    /// A negative amount stops at zero: score 3 with amount -5 returns 0, not a wrapped value near
    /// 4.29 billion.
    /// </summary>
    public Task<uint> IncrementScoreAsync(int amount) => Task.FromResult(Saturating.Add(ref score, amount));

    public Task SetExpAsync(uint newExp)
    {
        exp = newExp;
        return Task.CompletedTask;
    }

    public Task SetScoreAsync(uint newScore)
    {
        score = newScore;
        return Task.CompletedTask;
    }
}
