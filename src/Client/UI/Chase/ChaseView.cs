/*
 * Shows a running chase by mirroring ChaseController, which owns the numbers and the state. Setup
 * must be called to fill the screen: it subscribes to the state, the steps and the goal, then
 * draws the monsters, the pictures and the captions. After that, step and goal changes arrive
 * through the subscriptions, while the monster's next-move bar is polled in each frame. A
 * navigation blocker is held from enabling until the view is closed, disabled, destroyed or
 * answered.
 */
using FernHollow.Engine.Localisation;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.Chase;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;
using R3;
using static OstrelGames.Tavrin.Client.Monsters.MonsterDialogueConfig;

namespace OstrelGames.Tavrin.Client.UI.Chase;

/// <summary>
/// The running chase, whole screen: the steps taken and left, the monster's next move, how hard it is and whether it
/// is getting away. The chase itself goes on when the player leaves it.
/// </summary>
public sealed partial class ChaseView : ViewAwaitable
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(ChaseView));

    /// <summary>
    /// Replaced as a set by each Setup; Unsubscribe disposes them before new ones are made and
    /// again on destruction.
    /// </summary>
    private IDisposable? stateSub;
    private IDisposable? playerStepsSub;
    private IDisposable? stepGoalSub;
    private NavigationBlocker navBlocker;

    /// <summary>The screen of a monster caught at the end of a chase.</summary>
    public ViewAssetReference? CaptureSuccessViewRef { get; init; }

    /// <summary>The screen of a monster that got away.</summary>
    public ViewAssetReference? CaptureFailedViewRef { get; init; }

    public required Label PlayerStepsText { get; init; }
    public required Label StepGoalText { get; init; }
    public required Label MonsterStepIncrementAmountText { get; init; }
    public Label? NextMoveTimeText { get; init; }
    public required Label DifficultyText { get; init; }
    public required Label NameText { get; init; }
    public required ChaseLabels Labels { get; init; }
    public required DifficultyStringsDict DifficultyStrings { get; init; }
    public required Image SquadLeaderImage { get; init; }
    public required Image ChasedMonsterImage { get; init; }
    public required SceneObject NameBanner { get; init; }
    public required DialogueBox DialogueBox { get; init; }
    public required Image MonsterStepIncrementPercentageFill { get; init; }
    public required Image MonsterStepGlow { get; init; }
    /// <summary>
    /// A share of the next-move bar: at the default, the glow is on from a fill of 0.8 upwards.
    /// </summary>
    public float GlowThreshold { get; init; } = 0.8f;
    public required SceneObject MonsterEscapingNotification { get; init; }
    public required Image PlayerProgressFillBG { get; init; }
    /// <summary>
    /// A share of the goal, with the limit included: at 0.2 and a goal of 100, 20 steps still count
    /// as escaping and 21 do not.
    /// </summary>
    public float MonsterEscapingThreshold { get; init; } = 0.2f;
    public required (Color Escaping, Color Original) FillBGColors { get; init; }
    public required (FigmaSwatch Red, FigmaSwatch Original) StepsAwayColors { get; init; }
    public required IReadOnlyList<ChaseLayer> Layers { get; init; }
    public required SceneObject Fog { get; init; }

    /// <summary>Starts the result flow at once when the chase is already decided. The context is not read.</summary>
    public async Task Setup(ClientSideChaseContext? context, Monster? monster)
    {
        // Setup can run again on the same screen. Without this the earlier subscriptions would
        // stay alive and a change would be handled twice.
        Unsubscribe();
        // Subscribing delivers the current value at once, so the callbacks run inside this method,
        // and a chase already decided starts its ending here.
        stateSub = ChaseController.State.Subscribe(OnStateChanged);
        playerStepsSub = ChaseController.CurrentPlayerSteps.Subscribe(UpdatePlayerSteps);
        stepGoalSub = ChaseController.CurrentStepGoal.Subscribe(UpdateStepGoal);
        ShowSquadLeader();
        ShowChasedMonster(monster);
        ShowNameOrLine(monster);
        // The lines below wait for the pictures, so the step amount, difficulty and captions are
        // written after loading ends. Failed loads fall back to defaults and do not hold them up.
        await ShowBackgroundsAsync();
        MonsterStepIncrementAmountText.Text = $"+{ChaseController.StepGoalSegmentAmount}";
        ShowDifficulty();
        Labels.Apply();
    }

    public override async Task<bool> WaitForResult()
    {
        var result = await base.WaitForResult();
        // Once the view has its answer, a later change of state must not start another result
        // flow.
        stateSub?.Dispose();
        RemoveBlocker();
        return result;
    }

    /// <summary>Back to the map; the chase goes on there, in its widget.</summary>
    public void OnBack()
    {
        NavBar.SetState(NavBar.EState.Explore).Forget();
        Close();
    }

    protected override void HandleEnabled()
    {
        // A fresh blocker for each time the view is enabled; HandleDisabled takes away the one
        // before it.
        navBlocker = new(this, "ChaseView active");
        VanticWorldNavigationBehavior.Instance?.AddNavigationBlocker(navBlocker);
    }

    protected override void HandleDisabled() => RemoveBlocker();

    protected override void HandleDestroyed()
    {
        RemoveBlocker();
        Unsubscribe();
    }

    protected override void HandleFrame() => TickFrame();

    private void TickFrame()
    {
        // Outside a running chase the bar and glow keep their last look.
        if (ChaseController.State.CurrentValue != EMonsterCaptureState.InProgress || ChaseController.Context is null)
            return;
        NextMoveTimeText?.Text = "";
        var fill = ChaseController.MonsterStepIncrementPercentProgress;
        MonsterStepIncrementPercentageFill.FillAmount = fill;
        MonsterStepGlow.Enabled = fill >= GlowThreshold;
    }

    private void Unsubscribe()
    {
        stateSub?.Dispose();
        playerStepsSub?.Dispose();
        stepGoalSub?.Dispose();
    }

    /// <summary>
    /// Close, HandleDisabled, HandleDestroyed and WaitForResult all come here, so the same blocker
    /// can be removed more than once. Nothing happens when there is no navigation instance.
    /// </summary>
    private void RemoveBlocker() => VanticWorldNavigationBehavior.Instance?.RemoveNavigationBlocker(navBlocker);

    /// <summary>
    /// Removes only the screen. A caller that means to end the chase must do so through
    /// ChaseController, which is why OnBack can use this and leave the chase running.
    /// </summary>
    private void Close()
    {
        RemoveBlocker();
        TavrinUtilities.DestroyInstance(SceneObject);
    }

    public void UpdatePlayerSteps(int playerSteps)
    {
        // The remaining steps come from the controller, not from the argument, which is the number
        // already walked.
        StepGoalText.Text = ChaseController.TotalStepsRemaining.ToString();
        PlayerStepsText.Text = playerSteps.ToString();
        StepGoalText.Color = StepsAwayColors.Original;
        CheckMonsterEscaping();
    }

    // The number turns red when the monster moves away, until the player's next step.
    public void UpdateStepGoal(int stepGoal)
    {
        StepGoalText.Text = ChaseController.TotalStepsRemaining.ToString();
        CheckMonsterEscaping();
        StepGoalText.Color = StepsAwayColors.Red;
    }

    private void CheckMonsterEscaping()
    {
        var goal = ChaseController.CurrentStepGoal.CurrentValue;
        // Goal 0 is tested first, so a chase without a goal never shows the warning. The cast to
        // double keeps the fraction that integer division would lose.
        var escaping =
            goal != 0 && ChaseController.CurrentPlayerSteps.CurrentValue / (double)goal <= MonsterEscapingThreshold;
        MonsterEscapingNotification.SetActive(escaping);
        PlayerProgressFillBG.Color = escaping ? FillBGColors.Escaping : FillBGColors.Original;
    }

    private void ShowSquadLeader()
    {
        var leader = SquadController.Squad?.SquadLeader;
        SquadLeaderImage.SceneObject.SetActive(leader?.Graphics is not null);
        SquadLeaderImage.Sprite = leader?.Graphics?.MainSprite;
        // A negative x scale mirrors the sprite, so a leader drawn facing left is shown facing
        // right.
        if (leader?.Graphics is { } graphics)
            SquadLeaderImage.Transform.LocalScale = new(graphics.FacingLeft ? -1 : 1, 1, 1);
    }

    private void ShowChasedMonster(Monster? monster)
    {
        ChasedMonsterImage.SceneObject.SetActive(monster?.Graphics is not null);
        ChasedMonsterImage.Sprite = monster?.Graphics?.MainSprite;
        // Position and scale come from the graphics, so without them the hidden image keeps its
        // old layout.
        if (monster?.Graphics is not { } graphics)
            return;
        ChasedMonsterImage.RectTransform.AnchoredPosition = graphics.GetPositionForContext(
            MonsterDisplayContext.LargeMonster
        );
        var scale = graphics.GetScaleForContext(MonsterDisplayContext.LargeMonster);
        // The mirroring sign applies to x alone: a scale of 1.5 on a left-facing monster gives
        // (-1.5, 1.5, 1).
        ChasedMonsterImage.Transform.LocalScale = new((graphics.FacingLeft ? -1 : 1) * scale, scale, 1);
    }

    private void ShowNameOrLine(Monster? monster)
    {
        // The opening line and the name banner exclude each other. A missing monster, dialogue or
        // ChaseStart table makes the test false and leads to the name, which is empty for no
        // monster.
        if (monster?.Dialogue?.StringTables.ContainsKey(EDialogueLocation.ChaseStart) is true)
        {
            NameBanner.SetActive(false);
            DialogueBox.Run(monster, EDialogueLocation.ChaseStart, 0.25f).Forget();
        }
        else
        {
            DialogueBox.SceneObject.SetActive(false);
            NameText.Text = monster?.DisplayName ?? "";
        }
    }

    private void ShowDifficulty()
    {
        var difficulty = ChaseController.GetDifficulty();
        // A difficulty without a configured string is logged and shown by its enum name, so the
        // label is not left blank.
        if (DifficultyStrings.TryGetValue(difficulty, out var name))
            DifficultyText.Text = name.Resolve();
        else
        {
            Log.Error($"There is no localized string configured for difficulty {difficulty}.");
            DifficultyText.Text = difficulty.ToString();
        }
    }

    public sealed class DifficultyStringsDict : SerializedDictionary<EDifficulty, LocalizedString>;
}
