/*
 * Shows one requirement row from a stored player, resource and quantity. The Setup overloads end
 * in Store, which calls OnModified. That hides the icon and text when there is nothing to
 * evaluate, or else starts an evaluation that nobody awaits, so several can overlap. An evaluation
 * works out text, icon key and colour, has LoadIconAsync fetch the sprite, and only then passes
 * them all to Draw. Overlapping loads recognise each other through the shared
 * currentSpriteReferenceString, and currentSpriteHandle keeps the handle of the last accepted
 * sprite until another replaces it.
 */
using FernHollow.Engine.Assets;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client.UI.Components;

/// <summary>One cost of an obstacle: its icon, its amount or name, and a colour that says whether the player has enough.</summary>
public sealed class RequirementElementBehavior : Component
{
    private static readonly ILog log = LogManager.GetLogger(typeof(RequirementElementBehavior));

    /// <summary>
    /// Left is a currency, Right an item; null means there is nothing to show, and OnModified then
    /// hides the icon and text.
    /// </summary>
    private Either<VirtualCurrencyDefinition, VanticItemDefinition>? requiredItemsOrCurrency;
    private int requiredQuantity;
    private IVanticPlayerContext? playerContext;
    /// <summary>
    /// Released when another sprite takes its place or when an overtaken load returns, so a handle
    /// must not be overwritten here without releasing it first.
    /// </summary>
    private AssetHandle<Sprite>? currentSpriteHandle;
    private string? currentSpriteReferenceString;

    public Color affordableColor { get; init; } = Color.White;
    public Color unaffordableColor { get; init; } = Color.White;
    public Image? resourceIconImage { get; init; }
    public Label? requirementText { get; init; }
    public Graphic? colorBackgroundImage { get; init; }

    public void Setup(IVanticPlayerContext player, VirtualCurrencyDefinition? currency, int quantity) =>
        Store(player, currency is null ? null : new(currency), quantity);

    public void Setup(IVanticPlayerContext player, ConsumableItemDefinition? item, int quantity) =>
        Store(player, item is null ? null : new(item), quantity);

    /// <summary>
    /// The quantity is fixed at 1, so such a row shows the item's name, and holding a single one is
    /// enough.
    /// </summary>
    public void Setup(IVanticPlayerContext player, VanticItemDefinition? item) =>
        Store(player, item is null ? null : new(item), 1);

    /// <summary>
    /// Evaluates again from the stored values, so a caller can use it after a balance or inventory
    /// change without repeating Setup.
    /// </summary>
    public void OnModified()
    {
        if (requiredItemsOrCurrency is { } resource && playerContext.IsValid())
        {
            InternalOnModifiedAsync(playerContext, resource).Forget();
            return;
        }
        resourceIconImage?.SceneObject.SetActive(false);
        requirementText?.SceneObject.SetActive(false);
    }

    private void Store(
        IVanticPlayerContext player,
        Either<VirtualCurrencyDefinition, VanticItemDefinition>? resource,
        int quantity
    )
    {
        (playerContext, requiredItemsOrCurrency, requiredQuantity) = (player, resource, quantity);
        OnModified();
    }

    private async Task InternalOnModifiedAsync(
        IVanticPlayerContext player,
        Either<VirtualCurrencyDefinition, VanticItemDefinition> resource
    )
    {
        var assets = player.Assets;
        // Waits only when the assets are not at hand. The player context may lose its validity
        // during that wait, so it is checked again, and the row is left as it stands if it has.
        if (assets is null)
        {
            assets = await player.GetAssetsAsync();
            if (!player.IsValid())
                return;
        }
        string text,
            key;
        bool enough;
        if (resource.IsLeft)
        {
            var balance = assets.GetCurrency(resource.Left);
            text = requiredQuantity.ToString();
            // Quantities 0 and 1 take the single picture, 2 and above the multiple one.
            key = requiredQuantity < 2 ? balance.SmallSingleVisualReference : balance.SmallMultipleVisualReference;
            enough = balance.CurrentAmount >= requiredQuantity;
        }
        else
        {
            var item = resource.Right;
            // A number appears only for more than one of a stackable consumable: 3 of them show
            // "3", while 1 shows the item's name.
            text =
                requiredQuantity > 1 && item is ConsumableItemDefinition { IsStackable: true }
                    ? requiredQuantity.ToString()
                    : item.DisplayName;
            key = assets.GetItemSmallPreviewVisualReference(item);
            // Adds up all the stacks held, as long so that large stacks cannot overflow an int.
            // Stacks of 2 and 3 meet a requirement of 5; no stacks give 0, which falls short of 1.
            enough = assets.GetItems(item).Sum(held => (long)held.Quantity) >= requiredQuantity;
        }
        var color = enough ? affordableColor : unaffordableColor;
        // Without a key there is nothing to load, but the text and colour are still drawn.
        if (string.IsNullOrWhiteSpace(key))
        {
            Draw(null, color, text);
            return;
        }
        // False comes back after a failed load or a destroyed component, and the row then keeps
        // whatever it showed before.
        if (await LoadIconAsync(key) is var (drawn, sprite) && drawn)
            Draw(sprite, color, text);
    }

    /// <summary>
    /// Whether to draw at all, and with what. An unchanged key keeps its load; a load that a newer evaluation overtook
    /// leaves the row without an icon.
    /// </summary>
    private async Task<(bool Drawn, Sprite? Sprite)> LoadIconAsync(string key)
    {
        var handle =
            key == currentSpriteReferenceString && currentSpriteHandle is { IsValid: true } held
                ? held
                : Catalogue.Acquire<Sprite>(key);
        // Set before the wait, so that an earlier load can tell it was overtaken: if B is asked
        // for while A loads, A returns to find B here.
        currentSpriteReferenceString = key;
        Sprite sprite;
        try
        {
            sprite = await handle;
        }
        catch (Exception error)
        {
            log.Error("An error occurred while attempting to load sprite for reference '" + key + "'.", error);
            if (handle.IsValid)
                handle.Release();
            return (false, null);
        }
        if (IsDestroyed)
        {
            log.WarnFormat("Component destroyed while loading sprite for reference '{0}'.", key);
            handle.Release();
            return (false, null);
        }
        // The overtaken load gives back its own handle and the recorded one, then reports true
        // with no sprite, so its caller still draws its text and colour.
        if (currentSpriteReferenceString != key)
        {
            log.WarnFormat(
                "Sprite reference changed to reference '{0}' while loading sprite for reference '{1}'.",
                currentSpriteReferenceString,
                key
            );
            handle.Release();
            if (currentSpriteHandle is { IsValid: true } overtaken)
                overtaken.Release();
            currentSpriteHandle = null;
            return (true, null);
        }
        // When the held handle was reused, previous and handle are the same, and releasing it
        // would give up the sprite about to be drawn.
        if (currentSpriteHandle is { IsValid: true } previous && previous != handle)
            previous.Release();
        currentSpriteHandle = handle;
        return (true, sprite);
    }

    /// <summary>
    /// Switches the icon and text back on, since OnModified may have hidden them. The colour goes
    /// to the background graphic, not to the lettering.
    /// </summary>
    private void Draw(Sprite? sprite, Color color, string text)
    {
        if (resourceIconImage is not null)
        {
            resourceIconImage.Sprite = sprite;
            resourceIconImage.SceneObject.SetActive(true);
        }
        colorBackgroundImage?.Color = color;
        if (requirementText is not null)
        {
            requirementText.Text = text;
            requirementText.SceneObject.SetActive(true);
        }
    }
}
