using OstrelGames.Tavrin.Vantic.Addons.Squad.DataSource.Default;

namespace OstrelGames.Tavrin.Vantic.Addons.Squad.DataSource.Files;

/// <summary>A squad that remembers what was last saved, and saves itself after a placement that differs from it.</summary>
public class FileBackedPlayerSquadEntity : DefaultNonPersistentPlayerSquadEntity
{
    private FileBackedSquadPersistentData persistentData;
    private int savesInFlight;

    public FileBackedPlayerSquadEntity(IPlayerSquadDao squadDao, string playerId, PlayerSquadDefinition definition)
        : this(squadDao, playerId, definition, 0, null) { }

    public FileBackedPlayerSquadEntity(
        IPlayerSquadDao squadDao,
        string playerId,
        PlayerSquadDefinition definition,
        int slotsPurchased,
        IReadOnlyDictionary<string, int>? squadMemberIndexes
    )
        : base(squadDao, playerId, definition, slotsPurchased, squadMemberIndexes) => persistentData = new(this);

    public FileBackedPlayerSquadEntity(
        IPlayerSquadDao squadDao,
        FileBackedSquadPersistentData persistentData,
        PlayerSquadDefinition definition,
        string playerId
    )
        : base(squadDao, playerId, definition, persistentData.SlotsPurchased, persistentData.SquadMemberIndexes) =>
        this.persistentData = persistentData;

    public bool IsDirty => persistentData != new FileBackedSquadPersistentData(this);

    public void SetPersistentData(FileBackedSquadPersistentData persistentData) => this.persistentData = persistentData;

    /// <summary>When the save fails the placement stands, and the next one saves both.</summary>
    public override async ValueTask<SquadPlacementDataUpdateResult> PlaceSquadMemberAsync(
        string? monsterId,
        int slotIndex
    )
    {
        var result = await base.PlaceSquadMemberAsync(monsterId, slotIndex).ConfigureAwait(false);
        return await InternalSaveSquadPlacementAsync(result).ConfigureAwait(false);
    }

    /// <summary>Saves a placement that changed the squad, then hands its result back; a failed save faults it.</summary>
    private async Task<SquadPlacementDataUpdateResult> InternalSaveSquadPlacementAsync(
        SquadPlacementDataUpdateResult result
    )
    {
        try
        {
            // Undoing a placement that is still being written looks clean, yet has to be saved after it.
            if (Interlocked.Increment(ref savesInFlight) > 1 || IsDirty)
                await SquadDao.SavePlayerSquadAsync(this).ConfigureAwait(false);
            return result;
        }
        finally
        {
            Interlocked.Decrement(ref savesInFlight);
        }
    }
}
