using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Vantic.TiledWorlds.Events;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>What a tile turned up that is not a monster: its title, its words and one card for each of its rewards.</summary>
public sealed class ItemEncounterView : GenericModalView
{
    private const float PopSeconds = 0.1f;

    private static readonly ILog Log = LogManager.GetLogger(typeof(ItemEncounterView));

    public required Label ItemNameReference { get; init; }
    public required Transform ItemsContainer { get; init; }
    public required Template<ItemOrCurrencyCard> ItemOrCurrencyCardTemplate { get; init; }

    public async Task Setup(GenericTiledWorldEncounterEvent encounter)
    {
        // Every card shows the encounter's one picture; the tile's rewards say how many cards there are.
        for (var i = 0; i < encounter.TileContext.RewardsForFlipping.Count; i++)
        {
            ItemNameReference.Text = encounter.EncounterSubtitle ?? "";
            var sprite = await SpriteLoads.TryLoadAsync(encounter.PrimaryVisualReference);
            if (sprite is null)
            {
                Log.Warn("Failed to load asset for " + encounter.PrimaryVisualReference);
                continue;
            }
            ItemOrCurrencyCardTemplate.Instantiate(ItemsContainer).Setup(sprite, QuantityAt(encounter, i));
        }
        Setup(ModalType.Default, encounter.EncounterTitle, encounter.EncounterDescription, onClose: [AnimateFinish]);
        UiContainerTransform?.TweenScale(1, PopSeconds).SetEase(Ease.OutSine).SetUnscaled();
    }

    public override void OnFinished() => Shrink(base.OnFinished);

    public override void OnCancelled() => Shrink(base.OnCancelled);

    protected override void HandleStarted()
    {
        base.HandleStarted();
        Transform.LocalScale = Vector3.One;
        if (UiContainerTransform is { } container)
            container.LocalScale = Vector3.Zero;
    }

    private static int QuantityAt(GenericTiledWorldEncounterEvent encounter, int index)
    {
        if (index >= encounter.Resources.Count)
        {
            Log.Warn($"Item index {index} out of range. vanticEvent.Resources.Count = {encounter.Resources.Count}");
            return 1;
        }
        try
        {
            return encounter.Resources[index].Quantity;
        }
        catch (Exception error)
        {
            Log.Warn($"Error accessing item at index {index}: {error.Message}");
            return 1;
        }
    }

    private void Shrink(Action end)
    {
        if (UiContainerTransform is { } container)
            container.TweenScale(0, PopSeconds).SetEase(Ease.InSine).OnComplete(end);
        else
            end();
    }
}

/// <summary>A pop-up for a find that is not a monster, such as a landmark; its template fills its texts.</summary>
public sealed class NonMonsterEncounterView : GenericModalView
{
    private const float PopSeconds = 0.1f;

    public Label? ItemNameReference { get; init; }
    public Label? ItemDescriptionReference { get; init; }
    public Label? ItemCountReference { get; init; }
    public SceneObject? ItemContainerReference { get; init; }
    public SceneObject? ItemImageReference { get; init; }

    /// <summary>Grants nothing: the rules have already paid for the find.</summary>
    public void ItemRewarded() { }

    public override void OnFinished() => Shrink(base.OnFinished);

    public override void OnCancelled() => Shrink(base.OnCancelled);

    protected override void HandleStarted()
    {
        base.HandleStarted();
        Utilities.Haptics.VibrateOnce();
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(1, PopSeconds).SetEase(Ease.OutSine);
    }

    private void Shrink(Action end) => Transform.TweenScale(0, PopSeconds).SetEase(Ease.InSine).OnComplete(end);
}

/// <summary>The standard dialog about a monster, such as a sign of one close by. It does not show the picture it is given.</summary>
public sealed class MonsterModalView : GenericModalView
{
    public void Setup(
        ModalType modalType,
        FernHollow.Engine.Drawing.Sprite? sprite,
        string title,
        string? body,
        SceneObject? bodyPrefab = null,
        List<GenericButton.GenericButtonConfig>? buttonConfigs = null,
        List<Action>? onClose = null
    ) => Setup(modalType, title, body, bodyPrefab, buttonConfigs, onClose);
}
