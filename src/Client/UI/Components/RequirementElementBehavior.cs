using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client.UI.Components;

/// <summary>One cost of an obstacle: its icon, its amount or name, and a colour that says whether the player has enough.</summary>
public sealed class RequirementElementBehavior : Component
{
    private static readonly ILog log = LogManager.GetLogger(typeof(RequirementElementBehavior));

    private Either<VirtualCurrencyDefinition, VanticItemDefinition>? requiredItemsOrCurrency;
    private int requiredQuantity;
    private IVanticPlayerContext? playerContext;
    private Sprite? currentSprite;
    private string? currentSpriteReferenceString;

    public Color AffordableColor { get; init; } = Color.White;
    public Color UnaffordableColor { get; init; } = Color.White;
    public Image? ResourceIconImage { get; init; }
    public Label? RequirementText { get; init; }
    public Graphic? ColorBackgroundImage { get; init; }

    public void Setup(IVanticPlayerContext player, VirtualCurrencyDefinition? currency, int quantity) =>
        Store(player, currency is null ? null : new(currency), quantity);

    public void Setup(IVanticPlayerContext player, ConsumableItemDefinition? item, int quantity) =>
        Store(player, item is null ? null : new(item), quantity);

    public void Setup(IVanticPlayerContext player, VanticItemDefinition? item) =>
        Store(player, item is null ? null : new(item), 1);

    public void OnModified()
    {
        if (requiredItemsOrCurrency is { } resource && playerContext.IsValid())
        {
            InternalOnModifiedAsync(playerContext, resource).Forget();
            return;
        }
        ResourceIconImage?.SceneObject.SetActive(false);
        RequirementText?.SceneObject.SetActive(false);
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
            key = requiredQuantity < 2 ? balance.SmallSingleVisualReference : balance.SmallMultipleVisualReference;
            enough = balance.CurrentAmount >= requiredQuantity;
        }
        else
        {
            var item = resource.Right;
            text =
                requiredQuantity > 1 && item is ConsumableItemDefinition { IsStackable: true }
                    ? requiredQuantity.ToString()
                    : item.DisplayName;
            key = assets.GetItemSmallPreviewVisualReference(item);
            enough = assets.GetItems(item).Sum(held => (long)held.Quantity) >= requiredQuantity;
        }
        var color = enough ? AffordableColor : UnaffordableColor;
        if (string.IsNullOrWhiteSpace(key))
        {
            Draw(null, color, text);
            return;
        }
        if (await LoadIconAsync(key) is var (drawn, sprite) && drawn)
            Draw(sprite, color, text);
    }

    /// <summary>Whether to draw at all, and with what. A load that a newer evaluation overtook draws nothing.</summary>
    private async Task<(bool Drawn, Sprite? Sprite)> LoadIconAsync(string key)
    {
        if (key == currentSpriteReferenceString && currentSprite is not null)
            return (true, currentSprite);
        currentSpriteReferenceString = key;
        Sprite? sprite;
        try
        {
            sprite = await TavrinUtilities.LoadAddressableAsync<Sprite>(key);
        }
        catch (Exception error)
        {
            log.Error("An error occurred while attempting to load sprite for reference '" + key + "'.", error);
            return (false, null);
        }
        if (IsDestroyed)
        {
            log.WarnFormat("Component destroyed while loading sprite for reference '{0}'.", key);
            return (false, null);
        }
        if (currentSpriteReferenceString != key)
        {
            log.WarnFormat(
                "Sprite reference changed to reference '{0}' while loading sprite for reference '{1}'.",
                currentSpriteReferenceString,
                key
            );
            return (false, null);
        }
        currentSprite = sprite;
        return (true, sprite);
    }

    private void Draw(Sprite? sprite, Color color, string text)
    {
        if (ResourceIconImage is not null)
        {
            ResourceIconImage.Sprite = sprite;
            ResourceIconImage.SceneObject.SetActive(true);
        }
        ColorBackgroundImage?.Color = color;
        if (RequirementText is not null)
        {
            RequirementText.Text = text;
            RequirementText.SceneObject.SetActive(true);
        }
    }
}
