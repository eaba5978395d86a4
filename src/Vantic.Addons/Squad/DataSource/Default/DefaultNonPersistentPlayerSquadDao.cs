using System.Collections.Concurrent;
using OstrelGames.Vantic.Core.DataSource;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;

namespace OstrelGames.Tavrin.Vantic.Addons.Squad.DataSource.Default;

/// <summary>Keeps squads for as long as the process runs.</summary>
public class DefaultNonPersistentPlayerSquadDao(IVanticDefinitionProvider vanticDefinitionProvider) : IPlayerSquadDao
{
    private readonly ConcurrentDictionary<string, IPlayerSquadEntity> entitiesByPlayerId = new();
    private readonly SquadSlotPurchases purchases = new();
    private PlayerSquadDefinition? squadDefinition;

    public async Task<IPlayerSquadEntity> LoadPlayerSquadAsync(string playerId)
    {
        var definition = squadDefinition ??= await vanticDefinitionProvider
            .LoadSquadDefinitionAsync()
            .ConfigureAwait(false);
        return await InternalGetOrCreateEntityAsync(playerId, definition).ConfigureAwait(false);
    }

    /// <summary>Every load of a player gives the same entity.</summary>
    private Task<IPlayerSquadEntity> InternalGetOrCreateEntityAsync(
        string playerId,
        PlayerSquadDefinition definition
    ) =>
        Task.FromResult(
            entitiesByPlayerId.GetOrAdd(playerId, id => new DefaultNonPersistentPlayerSquadEntity(this, id, definition))
        );

    public Task SavePlayerSquadAsync(IPlayerSquadEntity squadEntity)
    {
        entitiesByPlayerId[squadEntity.PlayerId] = squadEntity;
        return Task.CompletedTask;
    }

    public ValueTask<Transaction<int>?> BeginSquadSizeIncrementTransactionAsync(IPlayerSquadEntity squadEntity) =>
        new(
            purchases.TryBegin(
                squadEntity,
                numSlots => new DefaultNonPersistentIncrementSquadSlotsTransaction(numSlots)
            )
        );

    /// <summary>A purchase that has nothing to write.</summary>
    private sealed class DefaultNonPersistentIncrementSquadSlotsTransaction(int numSlots)
        : SquadSlotPurchases.Purchase(numSlots, _ => Task.CompletedTask);
}
