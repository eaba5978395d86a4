/*
 * Ties the screen's widgets to its reactive properties. WireReactions runs at each enabling and
 * puts its subscriptions into the shared "subscriptions", which disabling clears. The tile drives
 * the texts, the cost rows and the stationed helper; events of the tile's owner refresh the costs
 * and the helper. The cost check sets obstacleCurrentlyAffordable, which together with
 * selectedMonster decides the text and state of the assign button.
 */
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Client.UI.Monsters;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Runtime;
using OstrelGames.Vantic.TiledWorlds.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using R3;

namespace OstrelGames.Tavrin.Client.UI;

// How the screen follows its tile, the player's assets and the player's choice.
public sealed partial class ObstacleView
{
    private const string MissingMaterials = "Missing Materials";

    private void WireReactions()
    {
        // At most one tile per frame, the latest, goes to the followers, and Share lets them use
        // one upstream subscription. The owners are taken from the unthrottled property.
        var tiles = currentTileContext.ThrottleLastFrame(1).Share();
        var owners = currentTileContext.Select(tile => tile?.Owner);
        FollowState();
        FollowTexts(tiles);
        // Take(1) limits this to one event per wiring: a second tile set while the screen stays
        // enabled sends nothing more.
        tiles.WhereNotNull().Take(1).Subscribe(SendObstacleViewOpenedAnalytics).AddTo(subscriptions);
        FollowRequirements(tiles, owners);
        FollowSelection();
        FollowStationing(tiles, owners);
    }

    // The latest of quick changes counts, after two frame boundaries, and each waits for the one before.
    private void FollowState() =>
        currentState
            .ThrottleLastFrame(1)
            .ThrottleLastFrame(1)
            .DistinctUntilChanged()
            .SubscribeAwait(async (state, _) => await EnterStateAsync(state), AwaitOperation.Sequential)
            .AddTo(subscriptions);

    /// <summary>
    /// Calls run one at a time, so previousState names the sub-view entered last. The old root is
    /// hidden before the new one is shown; when both are the same, as can happen after the screen
    /// is enabled again, this order leaves it visible, and the reverse would hide it.
    /// </summary>
    private async Task EnterStateAsync(EObstacleSubview state)
    {
        await NavBar.SetState(
            state == EObstacleSubview.AssignmentFlow ? NavBar.EState.ObstacleView : NavBar.EState.Explore
        );
        SetSubviewActive(previousState, false);
        previousState = state;
        SetSubviewActive(state, true);
    }

    private void FollowTexts(Observable<ISingleplayerWorldTileContext?> tiles) =>
        tiles
            .Subscribe(tile =>
            {
                // A null tile gives empty texts, so the words of an earlier tile do not linger.
                ObstacleNameDisplay?.Text = Read(tile, ObstacleDisplayNameVarRef?.Definition);
                ObstacleDescriptionDisplay?.Text = Read(tile, ObstacleDescriptionVarRef?.Definition);
            })
            .AddTo(subscriptions);

    private void FollowRequirements(
        Observable<ISingleplayerWorldTileContext?> tiles,
        Observable<IVanticPlayerContext?> owners
    )
    {
        // The events serve just as a signal that the costs need checking again; their contents are
        // not read. The lambdas name VanticEvent as return type so that five event types fit one
        // Merge.
        var assetChanges = Observable.Merge(
            owners.ObserveVanticEvent<CurrencyGrantedToPlayerEvent>().Select(VanticEvent (change) => change),
            owners.ObserveVanticEvent<CurrencyDeductedFromPlayerEvent>().Select(VanticEvent (change) => change),
            owners.ObserveVanticEvent<ItemGrantedToPlayerEvent>().Select(VanticEvent (change) => change),
            owners.ObserveVanticEvent<ItemRevokedFromPlayerEvent>().Select(VanticEvent (change) => change),
            owners.ObserveVanticEvent<ItemConsumedByPlayerEvent>().Select(VanticEvent (change) => change)
        );
        // An asset change sends the current tile through again, so both causes share one path.
        // Sequential awaiting matters: an update may instantiate rows, and a second one counting
        // the rows meanwhile would add them twice.
        tiles
            .WhereNotNull()
            .Select(tile => (object?)tile)
            .Merge(assetChanges.Select(_ => (object?)currentTileContext.Value))
            .SubscribeAwait(
                async (tile, _) =>
                {
                    // Skips a change that arrives without a tile, and a tile without an owner.
                    if (tile is ISingleplayerWorldTileContext { Owner: { } owner } bound)
                        await UpdateRequirementsAndAffordabilityAsync(await owner.GetAssetsAsync(), bound);
                },
                AwaitOperation.Sequential
            )
            .AddTo(subscriptions);
    }

    /// <summary>
    /// Fits the rows to the costs, then decides whether the player can pay. Existing rows are used
    /// first, missing ones are instantiated and spare ones hidden.
    /// </summary>
    private async Task UpdateRequirementsAndAffordabilityAsync(
        IVanticPlayerAssetsContext assets,
        ISingleplayerWorldTileContext tile
    )
    {
        var (player, requirements) = (tile.Owner, tile.FlipCosts);
        if (ObstacleRequirementsParent is { } parent && ObstacleRequirementsTemplate is { } template)
        {
            var rows = parent
                .SceneObject.Children.Where(child => child.IsActiveSelf)
                .Select(child => child.Get<RequirementElementBehavior>())
                .OfType<RequirementElementBehavior>()
                .ToList();
            // With 1 row and 3 costs, shared is 1, two rows are added, and added[0] takes
            // requirements[1]. With 3 rows and 2 costs, shared is 2 and the third row is hidden.
            var shared = Math.Min(rows.Count, requirements.Count);
            for (var i = 0; i < shared; i++)
                SetupRequirementElement(player, rows[i], requirements[i]);
            if (requirements.Count > shared)
            {
                var added = await template.InstantiateAsync(requirements.Count - shared, parent);
                for (var i = 0; i < added.Length; i++)
                    SetupRequirementElement(player, added[i], requirements[shared + i]);
            }
            foreach (var spare in rows.Skip(shared))
                spare.SceneObject.SetActive(false);
        }
        // An empty cost list counts as affordable, since All is true for no elements. Without a
        // valid player or a button the former value stays.
        if (player.IsValid() && AssignMonsterButton is not null)
            obstacleCurrentlyAffordable.Value = requirements.All(cost => IsMet(assets, cost));
    }

    /// <summary>
    /// Held stacks of an item are added up, so stacks of 3 and 4 meet a cost of 7; the sum is taken
    /// as long to keep large stacks from overflowing. A cost of another kind counts as unmet, which
    /// keeps the button disabled.
    /// </summary>
    private static bool IsMet(IVanticPlayerAssetsContext assets, ResourceAmount cost) =>
        cost switch
        {
            CurrencyResourceAmount currency => assets.GetCurrency(currency.Currency).CurrentAmount >= currency.Quantity,
            ItemResourceAmount item => assets.GetItems(item.Item).Sum(held => (long)held.Quantity) >= item.Quantity,
            _ => false,
        };

    private static void SetupRequirementElement(
        IVanticPlayerContext player,
        RequirementElementBehavior element,
        ResourceAmount requirement
    )
    {
        element.SceneObject.SetActive(true);
        // Stackable consumables show a quantity and other items do not, so the narrower case has
        // to stand before the general one.
        switch (requirement)
        {
            case CurrencyResourceAmount currency:
                element.Setup(player, currency.Currency, currency.Quantity);
                break;
            case ItemResourceAmount { Item: ConsumableItemDefinition { IsStackable: true } stack } item:
                element.Setup(player, stack, item.Quantity);
                break;
            case ItemResourceAmount item:
                element.Setup(player, item.Item);
                break;
        }
    }

    private void FollowSelection()
    {
        // A click on a monster already stationed in the squad, a base or the world is dropped, and
        // the earlier choice stays.
        MonsterInventoryView
            ?.SubjectItemClicked.OfType<Inventory.InventoryItem, MonsterInventoryItem>()
            .Where(entry =>
                !MonsterInventoryView.IsMonsterStationed(
                    entry.Monster,
                    checkSquad: true,
                    checkBases: true,
                    checkWorld: true
                )
            )
            .Subscribe(entry => selectedMonster.Value = entry)
            .AddTo(subscriptions);
        // Subscribing delivers the present value at once, so the widgets are also set while
        // nothing is chosen.
        selectedMonster
            .Subscribe(entry =>
            {
                if (SelectedMonsterItem is { IsDestroyed: false } shown)
                    shown.Setup(entry?.Monster, MonsterInventoryView, 0);
                // A monster without a context counts as no choice here, as it does for the action
                // text and the button below.
                var species = entry?.Monster is { Context: not null } monster ? monster.Definition.DisplayName : null;
                SelectedMonsterName?.SceneObject.SetActive(species is not null);
                SelectedMonsterName?.Text = species ?? "";
            })
            .AddTo(subscriptions);
        if (AssignMonsterButton is not { } button)
            return;
        // The wording comes from a variable on the chosen monster's own item, so different
        // monsters can name the action differently.
        var actions = selectedMonster.Select(entry =>
            entry?.Monster?.Context is { } item && ObstacleActionNameVarRef?.Definition is { } variable
                ? item.GetValue(variable)
                : null
        );
        // Missing materials win over the monster's wording. Once the costs are met, an action
        // "Smash" is shown as it is, and a blank one gives the default text.
        actions
            .CombineLatest(obstacleCurrentlyAffordable, (action, affordable) => (action, affordable))
            .Subscribe(state =>
                button.SetText(
                    !state.affordable ? MissingMaterials
                    : string.IsNullOrWhiteSpace(state.action) ? DefaultAssignMonsterButtonText
                    : state.action
                )
            )
            .AddTo(subscriptions);
        // The button needs both a monster with a context and met costs, and follows a change in
        // either.
        selectedMonster
            .CombineLatest(
                obstacleCurrentlyAffordable,
                (entry, affordable) => entry?.Monster?.Context is not null && affordable
            )
            .Subscribe(interactable => button.Button.Interactable.Value = interactable)
            .AddTo(subscriptions);
    }

    // The helper already at work when the screen opens is shown from the start: the question whether to call it back
    // names who would come back.
    private void FollowStationing(
        Observable<ISingleplayerWorldTileContext?> tiles,
        Observable<IVanticPlayerContext?> owners
    ) =>
        tiles
            .WhereNotNull()
            .Select(tile => Monster.TryWrapItemContext(tile.StationedItem))
            .Merge(
                owners
                    .ObserveVanticEvent<ItemStationedOntoWorldTileEvent>()
                    .Where(stationed => stationed.TileContext == currentTileContext.Value)
                    .Select(stationed => Monster.TryWrapItemContext(stationed.StationedItem))
            )
            .Merge(
                owners
                    .ObserveVanticEvent<StationedItemRemovedFromTileEvent>()
                    .Where(removed => removed.TileContext == currentTileContext.Value)
                    .Select(_ => (Monster?)null)
            )
            .Subscribe(monster =>
            {
                // On null the entry keeps its last monster and just its container is hidden, so
                // Setup is not asked to show nobody.
                if (monster is not null && StationedMonsterToRemoveItem is { IsDestroyed: false } entry)
                    entry.Setup(monster, null, 0);
                StationedMonsterToRemoveItemContainer?.SetActive(monster is not null);
            })
            .AddTo(subscriptions);

    /// <summary>
    /// A missing tile, variable or value gives an empty string, which can go straight into a label.
    /// </summary>
    private static string Read(ISingleplayerWorldTileContext? tile, VariableDefinition<string>? variable) =>
        tile is not null && variable is not null ? tile.GetValue(variable) ?? "" : "";
}
