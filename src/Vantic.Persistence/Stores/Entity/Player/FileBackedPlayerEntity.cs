/*
 * Holds a player's level, experience and score in memory and writes them through the player DAO
 * when one changes. The increment and set methods all end in UpdateAsync, which works out the new
 * value under the gate, stamps and marks the player, and starts the save once the lock is
 * released. Variables change outside that path and have a dirty flag of their own, which also
 * decides what LastUpdatedAt answers.
 */
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Player;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Player;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Extensions;

namespace OstrelGames.Vantic.Core.DataSource.Files.Entity.Player;

/// <summary>The player's row. A change of level, experience or score is saved at once; variables wait for the next save.</summary>
public class FileBackedPlayerEntity : FileBackedEntity<PlayerPersistentData>, IPlayerEntity
{
    private readonly Lock gate = new();
    private readonly IPlayerDao playerDao;
    private readonly FileBackedVariablesEntity variables;
    private uint level;
    private uint exp;
    private uint score;
    private UtcTimestamp lastUpdatedAt;

    public FileBackedPlayerEntity(IPlayerDao playerDao, string playerId)
        : this(playerDao, new PlayerPersistentData(playerId, 0, 0, 0, VariablesPersistentData.Empty, UtcTimestamp.Now))
    { }

    public FileBackedPlayerEntity(IPlayerDao playerDao, IPlayerEntity other)
        : this(
            playerDao,
            new PlayerPersistentData(
                other.Id,
                other.Level,
                other.Exp,
                other.Score,
                new(other.Variables),
                (other as FileBackedPlayerEntity)?.LastPersistentData.LastUpdatedAt ?? UtcTimestamp.Now
            )
        )
    {
        // The source counts as dirty when only its variables are, so the copy's own flag then
        // stands for both.
        CopyDirtyFlagOf(other);
        // The chained constructor has just taken the copied values as the last saved record. A
        // file-backed source knows what was really saved, so its record takes their place.
        if (other is FileBackedPlayerEntity saved)
            OnPersistentDataSavedOrLoaded(saved.LastPersistentData);
    }

    public FileBackedPlayerEntity(IPlayerDao playerDao, PlayerPersistentData persistentData)
    {
        this.playerDao = playerDao;
        (Id, level, exp, score, var values, lastUpdatedAt) = persistentData;
        variables = new(values);
        OnPersistentDataSavedOrLoaded(persistentData);
    }

    public string Id { get; }
    public uint Level => level;
    public uint Exp => exp;
    public uint Score => score;
    public IVariablesEntity Variables => variables;
    /// <summary>
    /// A change to the variables leaves no time stamp, so while they are dirty the player counts as
    /// updated at the moment of asking.
    /// </summary>
    public UtcTimestamp LastUpdatedAt => variables.IsDirty ? UtcTimestamp.Now : lastUpdatedAt;

    protected override IEnumerable<IClearableDirtyEntity> Parts => [variables];

    public Task<uint> IncrementLevelAsync(int amount) => IncrementAsync(ref level, amount);

    public Task<uint> IncrementExpAsync(int amount) => IncrementAsync(ref exp, amount);

    public Task<uint> IncrementScoreAsync(int amount) => IncrementAsync(ref score, amount);

    public Task SetExpAsync(uint newExp) => UpdateAsync(ref exp, _ => newExp);

    public Task SetScoreAsync(uint newScore) => UpdateAsync(ref score, _ => newScore);

    public override PlayerPersistentData Snapshot() => new(this);

    public override void ForceClearDirtyFlag()
    {
        // Must come before the base call: once the variables' flag is cleared, the getter would
        // fall back to the older stamp and the time of their change would be lost.
        lastUpdatedAt = LastUpdatedAt;
        base.ForceClearDirtyFlag();
    }

    /// <summary>
    /// The sum is made in long and then clamped to uint: 3 with -5 gives 0, and uint.MaxValue with
    /// 1 stays uint.MaxValue. A nonzero amount that clamps to the same value still stamps and marks
    /// the player, but starts no save.
    /// </summary>
    private Task<uint> IncrementAsync(ref uint field, int amount) =>
        UpdateAsync(ref field, value => uint.CreateSaturating((long)value + amount), stampAnyway: amount != 0);

    /// <summary>
    /// Not an async method, because those cannot take ref parameters; the save is handed on to a
    /// helper instead.
    /// </summary>
    private Task<uint> UpdateAsync(ref uint field, Func<uint, uint> update, bool stampAnyway = false)
    {
        uint before,
            after;
        lock (gate)
        {
            (before, after) = (field, update(field));
            if (after != before || stampAnyway)
            {
                lastUpdatedAt = UtcTimestamp.Now;
                Change(ref field, after);
            }
        }
        return after == before ? Task.FromResult(after) : SaveAndReturnIntegerAsync(after);
    }

    /// <summary>Saves the player and then answers the value; a failed save fails it.</summary>
    private Task<uint> SaveAndReturnIntegerAsync(uint toReturn) =>
        playerDao.SavePlayerAsync(this).AndThenReturn(toReturn);
}
