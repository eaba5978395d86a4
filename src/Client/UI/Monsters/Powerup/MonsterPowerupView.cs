/*
 * Runs the screen on which one monster is fed. Setup shows the monster, prepares the inventory and
 * the meal's slots, then connects input and navigation. Chosen items go through OnItemSelected
 * into the slots, which decide whether the button can be pressed, and OnConfirmPowerup turns the
 * slots into the lists that the feeding animation and events use. Closing, moving to an unrelated
 * screen or destroying the view cancels the shared token and with it a running meal.
 */
using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Items;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI.Inventory;
using OstrelGames.Tavrin.Vantic.Simulation.Utils;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using R3;

namespace OstrelGames.Tavrin.Client.UI.Monsters.Powerup;

/// <summary>Feeding one monster: the things it may eat, the meal's slots, what the meal would do, and the feast itself.</summary>
public sealed partial class MonsterPowerupView : ViewAwaitable
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(MonsterPowerupView));

    /// <summary>
    /// One source serves the view's whole life. A cancelled source stays cancelled, so no meal gets
    /// through to its events after the view was closed.
    /// </summary>
    private readonly CancellationTokenSource _cts = new();
    private IDisposable? _navStateSubscription;
    private Monster? monster;

    public required Image MonsterImage { get; init; }
    public required PowerupInventoryView InventoryView { get; init; }
    public required PowerupDetailsSection DetailsSection { get; init; }
    public required ButtonExtended PowerupButton { get; init; }
    public StringVariableDefinitionVanticReference? BackgroundVariableRef { get; init; }
    public Sprite? BackgroundDefaultSprite { get; init; }
    public required Image BackgroundImage { get; init; }

    /// <summary>
    /// Call it once for each view, since it subscribes the handlers and HandleDestroyed takes them
    /// off.
    /// </summary>
    public async Task Setup(Monster monster)
    {
        this.monster = monster;
        MonsterImage.Sprite = monster.Graphics?.MainSprite;
        // Old tweens go before Idle starts, because Idle takes its end points from the picture's
        // current position, scale and rotation.
        MonsterImage.Transform.KillTweens();
        Idle();
        await Scheduler.NextFrame(DestructionToken);
        InventoryView.Setup(monster);
        await DetailsSection.Setup(monster, this);
        // Connected only after the slots are set up, so no tap reaches TryAddItem earlier.
        // Long-press ticks use the same handler, so holding an entry tries to add it again at each
        // tick.
        InventoryView.onItemClicked += OnItemSelected;
        InventoryView.onLongPressTick += OnItemSelected;
        await SetupAsync(monster);
        SetupNavStateSubscription();
    }

    public async Task SetupAsync(Monster monster) =>
        BackgroundImage.Sprite = await MonsterBackground.LoadAsync(
            MonsterBackground.KeyOf(monster, BackgroundVariableRef),
            BackgroundDefaultSprite
        );

    public Task<int> GetRPGain(IVanticDurableItemContext monsterItem, List<VanticItemObject> monstersAndItems) =>
        InventoryView.GetRPGain(monsterItem, monstersAndItems);

    public void OnItemSelected(InventoryItem item)
    {
        // An item that the slots refuse leaves the button as it was.
        if (DetailsSection.TryAddItem(item))
            PowerupButton.Interactable.Value = true;
    }

    /// <summary>
    /// Looks at all the slots again, so the button goes off only when the last item has left.
    /// </summary>
    public void OnItemRemoved() =>
        PowerupButton.Interactable.Value = Array.Exists(DetailsSection.Slots, slot => slot.InventoryItem is not null);

    /// <summary>Captures the meal as it is now; later changes of the slots do not reach it.</summary>
    public void OnConfirmPowerup()
    {
        var (durables, foods) = (
            new List<IVanticDurableItemContext>(),
            new Dictionary<IVanticConsumableItemContext, int>()
        );
        // Monsters are listed by their context and foods are mapped to their slot's quantity;
        // empty slots match neither case and add nothing.
        foreach (var slot in DetailsSection.Slots)
        {
            if (slot.InventoryItem?.Item is Monster chosen)
                durables.Add(chosen.Context);
            else if (slot.InventoryItem?.Item is Edible { Context: { } food })
                foods[food] = slot.Quantity;
        }
        AnimateItemsToMonsterThenFeed(durables, foods, _cts.Token).Forget();
    }

    public void SetupNavStateSubscription() => _navStateSubscription = NavBar.CurrentState.Subscribe(OnNavStateChanged);

    /// <summary>A level-up that the meal causes shows its own view over this one, and must not stop the meal.</summary>
    public void OnNavStateChanged(NavBar.EState newState)
    {
        // These states leave the view and its meal alone; any other cancels the meal and hides the
        // view.
        if (newState is NavBar.EState.Monsters or NavBar.EState.MonsterPowerup or NavBar.EState.LevelUp)
            return;
        _cts.Cancel();
        Hide();
    }

    /// <summary>Gives the navigation back to the profile beneath.</summary>
    public void CloseView()
    {
        _cts.Cancel();
        Hide();
        NavBar.SetState(NavBar.EState.Profile).Forget();
    }

    protected override void HandleDestroyed()
    {
        _cts.Cancel();
        _navStateSubscription?.Dispose();
        InventoryView.onItemClicked -= OnItemSelected;
        InventoryView.onLongPressTick -= OnItemSelected;
        MonsterImage.Transform.KillTweens();
        Transform.KillTweens(complete: true);
    }

    /// <summary>
    /// Sways the picture without end between its current pose and a slightly shifted one, one
    /// second each way: a scale of 1 goes to 1.02 and back. SetTarget ties the sequence to the
    /// picture's transform, the one that the chewing pauses and that Setup and HandleDestroyed
    /// clear of tweens.
    /// </summary>
    private void Idle()
    {
        var picture = MonsterImage.Transform;
        Tween
            .Sequence()
            .Join(picture.TweenLocalPositionY(picture.LocalPosition.Y + 0.5f, 1))
            .Join(picture.TweenScale(picture.LocalScale + new Vector3(0.02f), 1))
            .Join(picture.TweenLocalRotation(picture.LocalEulerAngles + new Vector3(0, 0, 0.5f), 1))
            .SetLoops(Tween.Endless, LoopType.Yoyo)
            .SetEase(Ease.InOutSine)
            .SetTarget(picture);
    }
}
