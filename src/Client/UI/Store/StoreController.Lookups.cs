/*
 * Finds the sprites and monsters that stand for goods on sale. Sprite lookups ask the player's
 * assets for an asset path and load it asynchronously, while monster lookups first check the
 * species tag and then obtain a read-only monster from MonsterController. Failures found here are
 * logged and returned as null, so callers must be ready to show nothing. As the answer arrives
 * after an await, a caller should check that its own view still exists before using it, as the
 * featured category does.
 */
using System.Diagnostics.CodeAnalysis;
using FernHollow.Engine.Drawing;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Tavrin.Client.UI.Store;

// The pictures and monsters that the store's cards and modals show.
public sealed partial class StoreController
{
    /// <summary>The large picture of an item or a currency as the main player sees it.</summary>
    public static async Task<Sprite?> LookupSpriteForItemOrCurrency(
        Either<VanticItemDefinition, VirtualCurrencyDefinition> itemOrCurrency
    )
    {
        // The path comes from the player's assets rather than from the definition, so without a
        // loaded player there is nothing to look up.
        if (
            VanticEventHandler.Instance is null
            || VanticEventHandler.PlayerContext.CurrentValue is not { } player
            || player.Assets is not { } assets
        )
        {
            log.Warn("VanticEventHandler instance, player context, or assets is null.");
            return null;
        }
        if (itemOrCurrency.Is<VanticItemDefinition>(out var item))
        {
            // An item may have no large preview; an empty path is caught here so that the loader
            // is not asked for it.
            var path = assets.GetItemLargePreviewVisualReference(item);
            if (!string.IsNullOrEmpty(path))
                return await TavrinUtilities.LoadAddressableAsync<Sprite>(path);
            log.WarnFormat("Path is empty for sprite: {0}", item.DisplayName);
            return null;
        }
        if (itemOrCurrency.Is<VirtualCurrencyDefinition>(out var currency))
            return await TavrinUtilities.LoadAddressableAsync<Sprite>(
                assets.GetCurrency(currency).LargeSingleVisualReference
            );
        log.Warn("itemOrCurrency was neither item nor currency, or it was null");
        return null;
    }

    /// <summary>A read-only monster of the species; looking one up never adds a monster to the collection.</summary>
    public static async Task<Monster?> LookupMonsterForItem(VanticItemDefinition? monsterItem)
    {
        if (!IsMonsterSpecies(monsterItem, out var species))
            return null;
        // The controller takes a list of species; a list of one is passed and the first result
        // taken, which is null when nothing came back.
        var monster = (await MonsterController.GrantReadonlyMonsters([species])).FirstOrDefault();
        if (monster is null)
            log.Error("No monster found for item: " + species.DisplayName);
        return monster;
    }

    /// <summary>
    /// Returns the main sprite of the same kind of read-only monster that LookupMonsterForItem
    /// gives. A missing monster and a monster without graphics end alike, in one logged error and
    /// null.
    /// </summary>
    public static async Task<Sprite?> LookupMonsterSpriteForItem(VanticItemDefinition? monsterItem)
    {
        if (!IsMonsterSpecies(monsterItem, out var species))
            return null;
        var monster = (await MonsterController.GrantReadonlyMonsters([species])).FirstOrDefault();
        if (monster?.Graphics is { } graphics)
            return graphics.MainSprite;
        log.Error("No monster graphic found for item: " + species.DisplayName);
        return null;
    }

    /// <summary>
    /// True only for a durable item that carries the monster tag. On false, species may still hold
    /// an untagged durable item, so callers use it only after true. A null item fails the cast and
    /// is logged like any other non-monster.
    /// </summary>
    private static bool IsMonsterSpecies(
        VanticItemDefinition? item,
        [NotNullWhen(true)] out DurableItemDefinition? species
    )
    {
        species = item as DurableItemDefinition;
        if (species is not null && species.IsTagged(MonsterController.IsMonsterTag))
            return true;
        log.Warn("Item is not a monster: " + item?.DisplayName);
        return false;
    }
}
