/*
 * Plays a confirmed meal and then reports it to the simulation. AnimateItemsToMonsterThenFeed runs
 * the whole sequence: MakeFlyingCopies builds pictures from the filled slots,
 * AnimateSpritesToMonster flies them to the monster while it chews, and RunEventsFeed fires the
 * events and redraws the view. The slots must stay filled until the copies are made, and are
 * cleared only after the events. One token, cancelled when the view closes, runs through all the
 * steps.
 */
using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Items;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;

namespace OstrelGames.Tavrin.Client.UI.Monsters.Powerup;

// The feast: the chosen things fly into the monster, it chews, and the rules are told what it ate.
public sealed partial class MonsterPowerupView
{
    /// <summary>A failed animation never keeps the monster from its meal.</summary>
    public async Task AnimateItemsToMonsterThenFeed(
        List<IVanticDurableItemContext> durableItems,
        Dictionary<IVanticConsumableItemContext, int> consumableItems,
        CancellationToken ct
    )
    {
        // Disabled for the length of the meal, so that a second press cannot start another one
        // alongside it.
        PowerupButton.Interactable.Value = false;
        var copies = new List<SceneObject>();
        try
        {
            try
            {
                copies = MakeFlyingCopies();
                if (copies.Count > 0)
                    await AnimateSpritesToMonster(copies, ct);
            }
            catch (Exception error)
            {
                // Cancellation during the flight lands here too and is logged; the feeding is
                // still not reached by it, because RunEventsFeed checks the token before its first
                // event.
                Log.Error($"Error in AnimateItemsToMonsterThenFeed: {error}");
            }
            finally
            {
                // Copies are separate scene objects that nothing else here removes, so they go
                // whether the flight ended, failed or was cancelled.
                foreach (var copy in copies.Where(copy => !copy.IsDestroyed))
                    copy.Destroy();
            }
            await RunEventsFeed(durableItems, consumableItems, ct);
        }
        catch (Exception error) when (error is not OperationCanceledException || !ct.IsCancellationRequested)
        {
            // The filter lets a cancellation of this meal's own token fall through to the silent
            // catch below. An OperationCanceledException that arrives while the token is not
            // cancelled counts as an error and is logged.
            Log.Error($"Error in AnimateItemsToMonsterThenFeed: {error}");
        }
        catch (OperationCanceledException) { }
        finally
        {
            if (!IsDestroyed)
                PowerupButton.Interactable.Value = true;
        }
    }

    /// <summary>
    /// Copies the card's icon into an object of its own, so the card stays in its slot while the
    /// copy flies. Returns null, with a warning, when there is no card, icon or sprite to copy.
    /// With a delay above zero the copy starts transparent and fades in after that many seconds.
    /// </summary>
    public SceneObject? CreateAnimatedItemSprite(Card? card, float delay)
    {
        if (card is null)
        {
            Log.Warn("CreateAnimatedItemSprite: originalCard is null");
            return null;
        }
        // A card always has its icon, but the icon may already be gone with a card being released.
        if (card.Icon.IsDestroyed)
        {
            Log.Warn("CreateAnimatedItemSprite: cardImage is null");
            return null;
        }
        if (card.Icon.Sprite is not { } sprite)
        {
            Log.Warn("CreateAnimatedItemSprite: cardImage.sprite is null");
            return null;
        }
        Log.Info($"CreateAnimatedItemSprite: Creating sprite for {sprite}");
        var size = card.Icon.RectTransform.Size * 0.8f;
        var group = new CanvasGroup { Alpha = delay > 0 ? 0 : 1 };
        var copy = SceneObject.Add(
            new SceneObject("AnimatedFeedItem")
            {
                RectTransform.At(Alignment.Center, size.X, size.Y),
                group,
                new Image
                {
                    Sprite = sprite,
                    Color = card.Icon.Color,
                    ReceivesPointer = false,
                },
            }
        );
        // Placed over the icon it was copied from, so the flight starts at the slot.
        copy.Transform.Position = card.Icon.Transform.Position;
        if (delay > 0)
            group.TweenAlpha(1, 0.2f).SetDelay(delay);
        return copy;
    }

    public async Task AnimateSpritesToMonster(List<SceneObject> animatedSprites, CancellationToken ct)
    {
        var target = MonsterImage.Transform.Position;
        Log.Info($"Monster world pos: {target}, local pos: {Transform.InverseTransformPoint(target)}");
        var flights = new List<Task>();
        foreach (var copy in animatedSprites)
        {
            ct.ThrowIfCancellationRequested();
            if (copy.IsDestroyed || copy.Transform is not { } place || !copy.TryGet<CanvasGroup>(out var group))
                continue;
            // Scatters the landing points around the monster's centre: a roll of 0.5 gives no
            // offset on either axis, since 0.5 × 100 − 50 and 0.5 × 60 − 30 are both 0.
            var offset = new Vector3(Dice.Value * 100 - 50, Dice.Value * 60 - 30, 0);
            var scale = place.TweenScale(1.2f, 0.4f).SetEase(Ease.OutQuad);
            // The shrinking starts when the 0.4 s growth ends and takes another 0.4 s, so it
            // finishes with the 0.8 s move. The fade, from 0.5 s for 0.3 s, ends at that moment as
            // well.
            _ = scale.OnComplete(() => _ = place.TweenScale(0.1f, 0.4f).SetEase(Ease.InQuad));
            var flight = Tween
                .Sequence()
                .Join(place.TweenPosition(target + offset, 0.8f).SetEase(Ease.InOutQuad))
                .Join(scale)
                .Insert(0.5f, group.TweenAlpha(0, 0.3f));
            flights.Add(flight.AsTask(ct));
        }
        // The chewing is added to the same list, so it plays during the flights and not after
        // them.
        flights.Add(AnimateMonsterEating(ct));
        await Task.WhenAll(flights);
    }

    public async Task AnimateMonsterEating(CancellationToken ct)
    {
        ct.ThrowIfCancellationRequested();
        var picture = MonsterImage.Transform;
        // Holds the idle loop, which moves and scales the same transform and would otherwise work
        // against the chewing; ResumeAll lets it go on.
        Tween.PauseAll(picture);
        await Tween
            .Sequence()
            .Append(picture.TweenScale(picture.LocalScale * 1.1f, 0.3f).SetEase(Ease.OutQuad))
            .Append(picture.ShakePosition(new Vector3(5), 0.4f, vibrato: 20).SetEase(Ease.OutBounce))
            .Append(picture.TweenScale(picture.LocalScale, 0.2f).SetEase(Ease.OutQuad))
            .AsTask(ct);
        Tween.ResumeAll(picture);
    }

    /// <summary>
    /// Fires one event for all the durable items together, then one for each food with its
    /// quantity, each awaited before the next. The token is checked between them: cancelling stops
    /// the events still to come, but those already fired are not taken back. Setup must have set
    /// the monster first.
    /// </summary>
    public async Task RunEventsFeed(
        List<IVanticDurableItemContext> durableItems,
        Dictionary<IVanticConsumableItemContext, int> consumableItems,
        CancellationToken ct
    )
    {
        var monsterItem = monster!.Context;
        var player = monsterItem.AssetsContext.Owner;
        ct.ThrowIfCancellationRequested();
        await player.FireEventAsync(new FeedMonsterDurableItemsEvent(monsterItem, [.. durableItems]));
        ct.ThrowIfCancellationRequested();
        foreach (var (food, quantity) in consumableItems)
        {
            ct.ThrowIfCancellationRequested();
            Log.Info($"Feeding item {food} ×{quantity}");
            await player.FireEventAsync(new FeedMonsterConsumableItemsEvent(monsterItem, food, quantity));
        }
        await Scheduler.NextFrame();
        // The view may have been closed during that frame; the check then skips the redraw.
        ct.ThrowIfCancellationRequested();
        DetailsSection.ClearSlots();
        InventoryView.Refresh();
        DetailsSection.Setup(monster, this).Forget();
    }

    /// <summary>
    /// Makes one copy for each unit of an edible, but a single copy for anything else. Slots
    /// without an item or a card are passed over, and a copy that cannot be made is logged and left
    /// out, so the list may be shorter than the meal.
    /// </summary>
    private List<SceneObject> MakeFlyingCopies()
    {
        var copies = new List<SceneObject>();
        foreach (var slot in DetailsSection.Slots)
        {
            if (slot.InventoryItem?.Item is not { } thing || slot.Card is not { } card)
                continue;
            if (thing is Edible)
            {
                Log.Info($"Creating animated sprites for edible: {thing.DisplayName}, quantity: {slot.Quantity}");
                for (var unit = 0; unit < slot.Quantity; unit++)
                {
                    // Units appear 0.1 s apart: a quantity of 3 gives delays of 0, 0.1 and 0.2.
                    var copy = CreateAnimatedItemSprite(card, unit * 0.1f);
                    if (copy is null)
                        Log.Warn(
                            $"Failed to create animated sprite {unit + 1}/{slot.Quantity} for {thing.DisplayName}"
                        );
                    else
                    {
                        copies.Add(copy);
                        Log.Info($"Created animated sprite {unit + 1}/{slot.Quantity} for {thing.DisplayName}");
                    }
                }
            }
            else
            {
                Log.Info("Creating animated sprite for monster: " + thing.DisplayName);
                if (CreateAnimatedItemSprite(card, 0) is { } copy)
                {
                    copies.Add(copy);
                    Log.Info($"Created animated sprite for monster {thing.DisplayName}");
                }
                else
                    Log.Warn($"Failed to create animated sprite for monster {thing.DisplayName}");
            }
        }
        return copies;
    }
}
