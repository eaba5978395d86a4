/*
 * Turns the plot's current condition into what the chip displays. RenderState asks DetermineState
 * for one state, switches the matching groups on and the rest off, then runs that state's own
 * method. The build menu path goes on to the cost labels and the purse events, and the monster
 * path to endless idle tweens on the picture and the icon. RenderCurrencyCount works apart from
 * those states: it compares a quantity with its maximum and starts or stops the glow only when
 * atMaxCapacity flips.
 */
using System.Globalization;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tavrin.Client.Base;

// The chip's look: its state, the count against the maximum, the glow when full, and the idle animations.
public sealed partial class BaseTileInfoChip
{
    private const float GlowAlpha = 0.5f;
    /// <summary>
    /// Seconds for one way of the glow: the loop runs back and forth, so rising and fading again
    /// takes ten.
    /// </summary>
    private const float GlowSeconds = 5;
    private const float FlareTurnSeconds = 10;

    /// <summary>
    /// Marks that the build menu has been set up. RenderBuildMenu uses it to run once, and
    /// OnPurseChanged ignores currency changes until it is set.
    /// </summary>
    private State lastBuiltState;
    private bool atMaxCapacity;
    private Tween? glowTweener;
    private float glowValue;

    // The state is read at every refresh, once a second: its line goes to the log when it changes.
    private readonly LogLines stateLines = new(Log, LogLines.Holding.LastRun);

    // Every opening of the base makes its chips anew, and each sets itself up as the one before it did: those lines,
    // and what the chip of a place says of its occupant, go to the log while they are new.
    private static readonly LogLines SetUpLines = new(Log, LogLines.Holding.Unchanged);

    private void RenderCurrencyCount(int quantity, int max)
    {
        // A stamina vault shows no maximum and a fixed full bar, and returning here keeps it out
        // of the glow logic.
        if (IsStaminaVault)
        {
            countLabel.Text = OstrelExtensions.TryFormatAsVeryLargeNumber(quantity);
            fillImage.FillAmount = 1;
            return;
        }
        // Without a maximum of at least 1 only the quantity is shown: 30 of 50 reads "30/50",
        // while 30 of 0 reads "30".
        countLabel.Text =
            max >= 1
                ? string.Create(CultureInfo.InvariantCulture, $"{quantity}/{max}")
                : quantity.ToString(CultureInfo.InvariantCulture);
        // The fill is all or nothing: 49 of 50 gives 0, 50 of 50 gives 1. With a maximum of 0 the
        // bar is full too, yet the test below does not count that as capacity reached.
        fillImage.FillAmount = quantity >= max ? 1 : 0;
        if (max >= 1 && quantity >= max)
        {
            // The endless tweens must start once per filling. Starting them at each render would
            // overwrite glowTweener, and ResetGlowState could then no longer stop the earlier one.
            if (!atMaxCapacity)
            {
                atMaxCapacity = true;
                OnHitMaxCapacity();
            }
            return;
        }
        if (atMaxCapacity)
        {
            atMaxCapacity = false;
            ResetGlowState();
        }
        blipContainer.SetActive(false);
    }

    private void OnHitMaxCapacity()
    {
        foreach (var glow in glowImages)
            glow.SceneObject.SetActive(true);
        flareRect.SceneObject.SetActive(true);
        foreach (var border in borderImages)
            border.Color = borderFullSwatch;
        glowTweener = Tween
            .To(() => glowValue, SetGlow, GlowAlpha, GlowSeconds)
            .SetLoops(Tween.Endless, LoopType.Yoyo)
            .SetTarget(this);
        // Each turn starts from zero and ends at 360 degrees, which looks the same, so the linear
        // loop restarts without a visible jump.
        flareRect.LocalEulerAngles = default;
        flareRect
            .TweenLocalRotation(new(0, 0, 360), FlareTurnSeconds)
            .SetEase(Ease.Linear)
            .SetLoops(Tween.Endless, LoopType.Restart);
        Log.Debug("RenderCurrencyCount: Set display for quantity equal or greater than max.");
    }

    private void ResetGlowState()
    {
        // The tweens are stopped before the glow is hidden, since a running one would write its
        // own alpha over the zero set by HideGlow.
        glowTweener?.Kill();
        flareRect.KillTweens();
        HideGlow();
        foreach (var border in borderImages)
            border.Color = borderSwatch;
    }

    private void HideGlow()
    {
        foreach (var glow in glowImages)
        {
            glow.Color = glow.Color.WithAlpha(0);
            glow.SceneObject.SetActive(false);
        }
        flareRect.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Stores the value as well as painting it, because the tween reads glowValue back as its
    /// starting point. Only the alpha changes, so each image keeps its own tint.
    /// </summary>
    private void SetGlow(float value)
    {
        glowValue = value;
        foreach (var glow in glowImages)
            glow.Color = glow.Color.WithAlpha(value);
    }

    /// <summary>
    /// The order of the tests decides: a locked plot shows nothing even if it also bears the plot
    /// tag, and a plot shows its menu before any construction is considered. A running timer is
    /// enough for the construction state, even when the tile itself no longer counts as being
    /// built. The caller must have checked that the structure and its context exist.
    /// </summary>
    private State DetermineState()
    {
        var controller = PlayerBaseController.Current;
        var tile = StructureObject!.Context!;
        if (tile.Definition.IsTagged(controller.isLockedPlotBaseTag))
            return State.None;
        if (tile.Definition.IsTagged(controller.IsPlotTag))
            return State.ShowBuildMenu;
        var building = PlayerBaseController.IsBeingBuilt(tile);
        stateLines.Info(
            $"DetermineState: buildInProgress={building}, timerActive={timerActive}, position={StructureObject.Position}"
        );
        stateLines.EndRun();
        if (building || timerActive)
            return State.ShowConstructionTimer;
        if (!tile.Definition.IsTagged(controller.isBaseTag))
            return State.None;
        return StructureObject.Occupant.Value is not null ? State.ShowMonster : State.ShowNoMonster;
    }

    private void RenderState()
    {
        // DetermineState dereferences both without a check, so a chip lacking either keeps its
        // previous look.
        if (StructureObject?.Context is null)
        {
            Log.Warn("RenderState: StructureObject or Occupant is null");
            return;
        }
        currentState = DetermineState();
        hasMonsterGameObject.SetActive(currentState == State.ShowMonster);
        hasNoMonsterGameObject.SetActive(currentState == State.ShowNoMonster);
        buildMenuGameObject.SetActive(currentState == State.ShowBuildMenu);
        producingGroup?.SetActive(currentState is State.ShowMonster or State.ShowNoMonster);
        switch (currentState)
        {
            case State.None:
                RenderNone();
                break;
            case State.ShowNoMonster:
                RenderNoMonster();
                break;
            case State.ShowMonster:
                RenderMonster();
                break;
            case State.ShowBuildMenu:
                RenderBuildMenu();
                break;
            case State.ShowConstructionTimer:
                RenderConstructionTimer();
                break;
        }
    }

    // The groups are already shown or hidden for every state; each state adds only what is its own.
    private static void RenderNone() { }

    private static void RenderNoMonster() { }

    private void RenderMonster()
    {
        // An occupant without a sprite leaves the picture as it was.
        if (StructureObject?.Occupant.Value?.ChibiSprite is { } chibi)
            monsterImage.Sprite = chibi;
        AnimateMonsterBasedOnResources();
    }

    private void RenderBuildMenu()
    {
        // Refreshes come repeatedly, but the purse events must be subscribed to once:
        // LeaveThePurse removes a single handler from each, so a second subscription would outlive
        // it. Later price updates come through OnPurseChanged.
        if (lastBuiltState == State.ShowBuildMenu)
            return;
        RebuildCostValueLabelsAsync().Forget();
        lastBuiltState = State.ShowBuildMenu;
        FollowThePurse();
    }

    private static void RenderConstructionTimer() => Log.Debug("RenderState: Showing construction timer state");

    private void AnimateMonsterBasedOnResources()
    {
        if (StructureObject?.Context is not { } tile)
            return;
        var (monster, icon) = (monsterImage.RectTransform, iconImage.RectTransform);
        // Earlier loops never end by themselves, so they are killed before new ones start;
        // otherwise two would drive the same transform.
        monster.KillTweens();
        icon.KillTweens();
        if (tile.ClaimableResources.Any(amount => amount.Quantity > 0))
        {
            // The stored original heights are passed rather than the current ones, as a bounce cut
            // off midway would otherwise become the new resting height and the image would creep
            // upwards.
            StartBounceAnimation(monster, originalMonsterPosition.Y);
            StartResourceChipBounceAnimation(icon, originalIconPosition.Y);
        }
        else
        {
            StartBreathingAnimation(monster);
            StartResourceChipBreathingAnimation(icon);
        }
    }

    private static void StartBreathingAnimation(FernHollow.Engine.UI.RectTransform image) => Breathe(image, 1.02f, 2);

    private static void StartResourceChipBreathingAnimation(FernHollow.Engine.UI.RectTransform image) =>
        Breathe(image, 1.01f, 2.5f);

    /// <summary>
    /// One pass lasts 1.75 seconds: the image rises 3 units until 0.7 while it squashes within the
    /// first 0.35, regains its shape by 1.05, then sinks back to y. Ending at rest height and
    /// normal scale lets the loop restart smoothly.
    /// </summary>
    private static void StartBounceAnimation(FernHollow.Engine.UI.RectTransform image, float y) =>
        Tween
            .Sequence()
            .Insert(0, FernHollow.Engine.UI.UITweens.TweenAnchoredPositionY(image, y + 3, 0.7f))
            .Insert(0, image.TweenScale(new System.Numerics.Vector3(1.05f, 0.95f, 1), 0.35f))
            .Insert(0.7f, image.TweenScale(1, 0.35f))
            .Insert(1.05f, FernHollow.Engine.UI.UITweens.TweenAnchoredPositionY(image, y, 0.7f))
            .SetEase(Ease.InOutSine)
            .SetLoops(Tween.Endless, LoopType.Restart)
            .SetTarget(image);

    /// <summary>
    /// Rise and growth share the first 0.4 seconds, descent and shrinking the next 0.4, so a pass
    /// takes 0.8 and ends at rest.
    /// </summary>
    private static void StartResourceChipBounceAnimation(FernHollow.Engine.UI.RectTransform image, float y) =>
        Tween
            .Sequence()
            .Insert(0, FernHollow.Engine.UI.UITweens.TweenAnchoredPositionY(image, y + 3, 0.4f))
            .Insert(0, image.TweenScale(1.05f, 0.4f))
            .Insert(0.4f, FernHollow.Engine.UI.UITweens.TweenAnchoredPositionY(image, y, 0.4f))
            .Insert(0.4f, image.TweenScale(1, 0.4f))
            .SetEase(Ease.InOutQuad)
            .SetLoops(Tween.Endless, LoopType.Restart)
            .SetTarget(image);

    /// <summary>
    /// The seconds cover one direction: a monster given 2 swells and settles in 4, an icon given
    /// 2.5 in 5, so the two drift in and out of step. Setting the image as target ties the loop to
    /// it, for KillTweens to find.
    /// </summary>
    private static void Breathe(FernHollow.Engine.UI.RectTransform image, float scale, float seconds) =>
        image
            .TweenScale(scale, seconds)
            .SetEase(Ease.InOutSine)
            .SetLoops(Tween.Endless, LoopType.Yoyo)
            .SetTarget(image);
}
