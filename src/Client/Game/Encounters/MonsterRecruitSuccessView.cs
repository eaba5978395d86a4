/*
 * Plays the stages that follow a monster's recruitment, each stage's method calling the next:
 * rewards, thanks, reveal, then the exit. RunAsync hides the subviews, loads the backdrop, stores
 * the monster's resting scale and may place it in the squad before it picks the first stage.
 * SubviewState records the stage reached, and IsUnderway reads it so that others can wait for the
 * end. The monster's picture is shared by the thanks and the reveal, and whichever comes first
 * plays its entrance. Exit closes the sequence, moves the navigation bar and lets the awaiting
 * caller go on.
 */
using System.Numerics;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Monsters.Profile;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.Runtime;
using R3;
using static OstrelGames.Tavrin.Client.Monsters.MonsterDialogueConfig;

namespace OstrelGames.Tavrin.Client.Encounters;

/// <summary>After a monster is won over: what it paid, its word of thanks, and the reveal of the new friend; then back to the map.</summary>
public sealed class MonsterRecruitSuccessView : ViewAwaitable
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(MonsterRecruitSuccessView));

    /// <summary>
    /// Kept so that disabling removes the very blocker that enabling added.
    /// </summary>
    private NavigationBlocker navBlocker;
    /// <summary>
    /// The picture's size at rest, which the entrance and the celebration multiply. It stays at one
    /// when the monster has no graphics.
    /// </summary>
    private Vector3 contextScale = Vector3.One;

    public enum ESubview
    {
        /// <summary>
        /// Counts as underway too: IsUnderway leaves out nothing but destroyed views and Completed.
        /// </summary>
        None = 0,
        Rewards = 1,
        Dialogue = 2,
        Monster = 3,
        Completed = 4,
    }

    /// <summary>The stages' subviews, by stage.</summary>
    public sealed class SubviewDict : SerializedDictionary<ESubview, ViewAwaitable>;

    public ReactiveProperty<ESubview> SubviewState { get; } = new(ESubview.None);

    /// <summary>Whether the screen's own scene stands, so that whatever lies beneath can go unseen.</summary>
    public bool CoversTheScreen => Background.Image.SceneObject.IsActiveInHierarchy || IsDestroyed;

    public required CanvasGroup MonsterGraphics { get; init; }
    public required Image TempMonsterGraphicsImage { get; init; }
    public required RewardsSubview Rewards { get; init; }
    public required DialogueSubview Dialogue { get; init; }
    public required MonsterSubview Reveal { get; init; }
    public required EncounterBackdrop Background { get; init; }
    public ViewAssetReference? MonsterProfileViewRef { get; init; }
    public VanticDefinitionReference<QuestLineDefinition>? FtueQuestLineRef { get; init; }
    public VanticDefinitionReference<QuestDefinition>? FtueSquadTutorialQuestRef { get; init; }
    public VanticDefinitionReference<QuestDefinition>? RavovFTUETutorialQuestRef { get; init; }
    /// <summary>
    /// The four amounts are read from the player's own values in RunRewards; a missing reference or
    /// value counts as 0.
    /// </summary>
    public VanticDefinitionReference<VariableDefinition<BoxInt>>? CoinRewardNumberVarRef { get; init; }
    public VanticDefinitionReference<VariableDefinition<BoxInt>>? RpRewardNumberVarRef { get; init; }
    public VanticDefinitionReference<VariableDefinition<BoxInt>>? ChaseCoinRewardNumberVarRef { get; init; }
    public VanticDefinitionReference<VariableDefinition<BoxInt>>? ChaseRpRewardNumberVarRef { get; init; }

    /// <summary>
    /// Whether a recruit's sequence is still on: a page it opens, such as the new friend's own or the squad's editing,
    /// belongs to it, and what waits for the recruit to end waits for that page too.
    /// </summary>
    public static bool IsUnderway =>
        FernHollow
            .Engine.Objects.Stage.FindAll<MonsterRecruitSuccessView>(includeInactive: true)
            .Any(view => !view.IsDestroyed && view.SubviewState.Value != ESubview.Completed);

    /// <summary>The subview that carries each stage.</summary>
    public SubviewDict Subviews =>
        new()
        {
            [ESubview.Rewards] = Rewards,
            [ESubview.Dialogue] = Dialogue,
            [ESubview.Monster] = Reveal,
        };

    /// <summary>Starts the sequence and returns at once; its end is awaited through <see cref="ViewAwaitable.WaitForResult"/>.</summary>
    public void Run(Monster monster, bool skipRewards, bool skipDialogue) =>
        RunAsync(monster, skipRewards, skipDialogue).Forget();

    /// <summary>
    /// Prepares the screen, then awaits the chosen stage, which runs the later ones in turn. The
    /// rewards come first unless skipped; skipDialogue is read only when they are, and a monster
    /// without a victory line goes straight to the reveal.
    /// </summary>
    public async Task RunAsync(Monster monster, bool skipRewards, bool skipDialogue)
    {
        // Covers the preparation only; the stages below run outside it.
        try
        {
            NavBar.SetState(NavBar.EState.RecruitmentSuccess).Forget();
            foreach (var subview in Subviews.Values)
                subview.Hide();
            // RunMonster takes an active object here as the sign that the entrance has been
            // played, so it has to start out inactive.
            MonsterGraphics.SceneObject.SetActive(false);
            await SetupAsync(monster);
            TempMonsterGraphicsImage.Sprite = monster.Graphics?.MainSprite;
            // Has to be known before a stage starts, since the entrance grows the picture to
            // multiples of it.
            contextScale =
                monster.Graphics?.GetScaleVector3ForContext(MonsterDisplayContext.LargeMonster) ?? Vector3.One;
            await IfFtueAddRavovSquad(monster);
        }
        catch (Exception error)
        {
            // The caller waits for the end of the sequence; a failure this early must still end it.
            Log.Error($"MonsterRecruitSuccessView could not start: {error}");
            // Exit also reaches OnFinished, which a bare return would not.
            Exit(monster);
            return;
        }
        if (!skipRewards)
            await RunRewards(monster);
        else if (HasVictoryLine(monster) && !skipDialogue)
            await RunDialogue(monster);
        else
            await RunMonster(monster);
    }

    /// <summary>
    /// Marks the sequence as completed at once, so IsUnderway stops counting this view even while
    /// the navigation bar is still changing. The result for the caller follows in HandleExitAsync.
    /// </summary>
    public void Exit(Monster monster)
    {
        SubviewState.Value = ESubview.Completed;
        HandleExitAsync().Forget();
    }

    protected override void HandleEnabled()
    {
        base.HandleEnabled();
        // A fresh blocker for each enabling, matched by the removal in HandleDisabled, so the
        // world's navigation is held only while this view is enabled.
        navBlocker = new(this, "MonsterRecruitSuccessView active");
        VanticWorldNavigationBehavior.Instance?.AddNavigationBlocker(navBlocker);
    }

    protected override void HandleDisabled()
    {
        VanticWorldNavigationBehavior.Instance?.RemoveNavigationBlocker(navBlocker);
        base.HandleDisabled();
    }

    /// <summary>
    /// The celebration loop is endless, so it has to be stopped here or it would go on driving a
    /// destroyed picture.
    /// </summary>
    protected override void HandleDestroyed()
    {
        TempMonsterGraphicsImage.Transform.KillTweens();
        MonsterGraphics.KillTweens();
        MonsterGraphics.Transform.KillTweens();
    }

    /// <summary>
    /// False as well when the monster has no dialogue at all; the thanks are then left out.
    /// </summary>
    private static bool HasVictoryLine(Monster monster) =>
        monster.Dialogue?.StringTables.ContainsKey(EDialogueLocation.BattleEndSuccess) ?? false;

    /// <summary>The scene of the monster's own variable, shown again once it is there.</summary>
    private async Task SetupAsync(Monster monster)
    {
        // While the backdrop loads, CoversTheScreen is false, so what lies beneath is not yet
        // taken as hidden.
        Background.Image.SceneObject.SetActive(false);
        await Background.ShowAsync(monster.Context);
        Background.Image.SceneObject.SetActive(true);
    }

    /// <summary>In the first minutes, the first friend leads the empty squad.</summary>
    private async Task IfFtueAddRavovSquad(Monster monster)
    {
        var player = monster.Context.AssetsContext.Owner;
        if (!player.IsValid())
            return;
        // Stays null without a quest line definition; FindQuest then gives null too, and the
        // method ends below without touching the squad.
        var line = FtueQuestLineRef?.Definition is { } lineDefinition ? player!.GetQuestLine(lineDefinition) : null;
        var quest = FindQuest(line, RavovFTUETutorialQuestRef);
        if (quest is null)
        {
            Log.Info(
                $"IfFtueAddRavovSquad: questContext is null - ravovFTUETutorialQuestRef.Definition: {RavovFTUETutorialQuestRef?.Definition is not null}, ftueContext: {line is not null}"
            );
            return;
        }
        Log.Info($"IfFtueAddRavovSquad look at quest context {quest.IsCompleted} {quest.DisplayName}");
        // The enabled test applies to DefaultVanticQuestContext alone; another kind of context is
        // judged only by whether it is completed.
        if (quest is DefaultVanticQuestContext { IsEnabled: false } || quest.IsCompleted)
            return;
        // A failed placement is logged and swallowed here. Let through, it would reach the catch
        // in RunAsync and end the whole sequence before the reveal.
        try
        {
            // Empty places appear as null members, so a single member that is not null means the
            // squad is in use and stays as it is. With no squad object, neither branch runs.
            if (SquadController.Squad is { } squad && squad.AllSquadMembers.Any(member => member is not null))
                Log.Info("IfFtueAddRavovSquad: Squad already has monsters, skipping Ravov placement");
            else if (SquadController.Squad is { } empty)
            {
                // Index 0 is the leader's place.
                await empty.PlaceSquadMonsterAsync(monster, 0);
                Log.Info("IfFtueAddRavovSquad: Successfully placed Ravov in squad");
            }
        }
        catch (Exception error)
        {
            Log.Error($"IfFtueAddRavovSquad: Error placing Ravov in squad: {error}");
        }
        finally
        {
            Log.Info("IfFtueAddRavovSquad: Finished placing Ravov");
        }
    }

    private async Task RunRewards(Monster monster)
    {
        SubviewState.Value = ESubview.Rewards;
        var player = monster.Context.AssetsContext.Owner;
        // Without a valid owner there are no amounts to read, so the sequence moves on to the
        // thanks or the reveal.
        if (player.IsValid())
        {
            int Read(VanticDefinitionReference<VariableDefinition<BoxInt>>? variable) =>
                variable?.Definition is { } definition ? player!.GetValue(definition) ?? 0 : 0;
            var (battleRP, chaseRP) = (Read(RpRewardNumberVarRef), Read(ChaseRpRewardNumberVarRef));
            var (battleCoins, chaseCoins) = (Read(CoinRewardNumberVarRef), Read(ChaseCoinRewardNumberVarRef));
            Log.Debug($"Battle RP: {battleRP}, Chase RP: {chaseRP}, Total RP: {battleRP + chaseRP}");
            Log.Debug(
                $"Battle Coins: {battleCoins}, Chase Coins: {chaseCoins}, Total Coins: {battleCoins + chaseCoins}"
            );
            // One reward of any kind is enough: amounts of 0, 5, 0 and 0 add up to 5 and are
            // shown, while four zeros pass over the subview without a wait.
            if (battleRP + chaseRP + battleCoins + chaseCoins >= 1)
            {
                // All four amounts are plain integers, so the compiler would not notice a swap:
                // the battle pair goes first, then the chase pair, and within each pair RP
                // precedes coins.
                await Rewards.Run(monster, battleRP, battleCoins, chaseRP, chaseCoins);
                await Rewards.WaitForResult();
            }
        }
        if (HasVictoryLine(monster))
            await RunDialogue(monster);
        else
            await RunMonster(monster);
    }

    private async Task RunDialogue(Monster monster)
    {
        await CreateVictoriousMonsterEntrance();
        // Not awaited, so the group grows while the line is being said. It scales the group's
        // transform, not the picture's, which the celebration loop is already driving.
        _ = MonsterGraphics.Transform.TweenScale(1.5f, 0.5f);
        SubviewState.Value = ESubview.Dialogue;
        await Dialogue.Run(monster);
        await RunMonster(monster);
    }

    private async Task RunMonster(Monster monster)
    {
        // Undoes the growth from the thanks. At 1.5 on all three axes the squared distance is 3 ×
        // 0.25 = 0.75, so the group shrinks back; when the thanks were left out and the scale is
        // one, no tween is started. The tiny threshold absorbs rounding.
        if (Vector3.DistanceSquared(MonsterGraphics.Transform.LocalScale, Vector3.One) >= 1e-10f)
            _ = MonsterGraphics.Transform.TweenScale(1, 0.5f);
        SubviewState.Value = ESubview.Monster;
        // After the thanks the monster is already on show, and a second entrance would shrink it
        // to nothing and burst it in again.
        if (!MonsterGraphics.SceneObject.IsActiveInHierarchy)
            await CreateVictoriousMonsterEntrance();
        await Reveal.Run(monster);
        // Catches failures of the wait and of opening the profile alike, so that Exit below is
        // still reached.
        try
        {
            await Reveal.WaitForResult();
            if (Reveal.ShouldInspectMonster && IsSquadTutorialOpen(monster))
            {
                NavBar.SetState(NavBar.EState.Monsters).Forget();
                Log.Info("MonsterRecruitSuccessView: Navigating to Monsters view instead of profile");
            }
            else if (Reveal.ShouldInspectMonster && MonsterProfileViewRef is not null)
            {
                Log.Info("MonsterRecruitSuccessView: Pushing MonsterProfileView");
                // The reference has to lead to a MonsterProfileView; any other view fails the cast
                // and lands in the catch below.
                var profile = (MonsterProfileView)await PushOverThisScreen(MonsterProfileViewRef);
                profile.Setup(monster, onlyShowOne: true);
                NavBar.SetState(NavBar.EState.Profile).Forget();
                // The state is still Monster during this wait, which keeps IsUnderway true until
                // the profile is closed.
                await profile.WaitForResult();
            }
        }
        catch (Exception error)
        {
            Log.Warn($"MonsterSubview was destroyed while waiting for result: {error.Message}");
        }
        Exit(monster);
    }

    /// <summary>
    /// On this screen's own canvas and after it, so that a page of the main canvas stands over the recruit's scene,
    /// which stays beneath until the page is closed.
    /// </summary>
    private async Task<View> PushOverThisScreen(ViewAssetReference view) =>
        Transform.Parent is { } canvas ? await ViewController.Push(view, canvas) : await ViewController.Push(view);

    /// <summary>
    /// An invalid owner, a missing definition or a quest not found gives false, and the choice then
    /// falls to the profile.
    /// </summary>
    private bool IsSquadTutorialOpen(Monster monster)
    {
        var player = monster.Context.AssetsContext.Owner;
        if (!player.IsValid() || FtueQuestLineRef?.Definition is not { } lineDefinition)
            return false;
        var quest = FindQuest(player!.GetQuestLine(lineDefinition), FtueSquadTutorialQuestRef);
        return quest is not null and not DefaultVanticQuestContext { IsEnabled: false } && !quest.IsCompleted;
    }

    private static IVanticQuestContext? FindQuest(
        IVanticQuestLineContext? line,
        VanticDefinitionReference<QuestDefinition>? questRef
    ) =>
        line is not null && questRef?.Definition is { } wanted
            ? line.QuestContexts.FirstOrDefault(quest => quest.Definition.Equals(wanted))
            : null;

    private async Task HandleExitAsync()
    {
        // A level-up state is left standing rather than replaced by the map. OnFinished comes
        // last, so the caller resumes after the bar has changed.
        if (NavBar.CurrentState.CurrentValue != NavBar.EState.LevelUp)
            await NavBar.SetState(NavBar.EState.Explore);
        OnFinished();
    }

    /// <summary>The monster bursts in, overshoots and settles, then bobs for joy until the screen goes.</summary>
    private async Task CreateVictoriousMonsterEntrance()
    {
        var image = TempMonsterGraphicsImage.Transform;
        // Old tweens go first, as a running one would overwrite the values set next. Scale and
        // alpha are zeroed around the activation so the monster does not flash up at full size.
        image.KillTweens();
        MonsterGraphics.KillTweens();
        image.LocalScale = Vector3.Zero;
        MonsterGraphics.SceneObject.SetActive(true);
        MonsterGraphics.Alpha = 0;
        // Takes 0.9 s: a 0.2 s fade with the picture still at zero size, 0.4 s of growth to 1.8
        // times its resting scale with a shake, and 0.3 s to settle.
        await Tween
            .Sequence()
            .Append(MonsterGraphics.TweenAlpha(1, 0.2f))
            .Append(image.TweenScale(contextScale * 1.8f, 0.4f).SetEase(Ease.OutBack))
            .Join(image.PunchRotation(new(0, 0, 20), 0.4f, 8, 1))
            .Append(image.TweenScale(contextScale, 0.3f).SetEase(Ease.OutBounce));
        StartVictoryCelebrationLoop();
    }

    private void StartVictoryCelebrationLoop()
    {
        var image = TempMonsterGraphicsImage.Transform;
        image.KillTweens();
        // Read after the tweens are killed, so it is a still position. From a Y of 0 the picture
        // rises to 15 in 2 s and returns in the next 2 s.
        var rest = image.LocalPosition;
        // The sequence takes the picture as its target, so that the KillTweens calls on the
        // picture stop the whole loop.
        Tween
            .Sequence()
            .Append(image.TweenLocalPositionY(rest.Y + 15, 2).SetEase(Ease.InOutSine))
            .Join(image.TweenLocalRotation(image.LocalEulerAngles + new Vector3(0, 0, 5), 2).SetEase(Ease.InOutSine))
            .Join(image.TweenScale(contextScale * 1.05f, 2).SetEase(Ease.InOutSine))
            .SetLoops(Tween.Endless, LoopType.Yoyo)
            .SetTarget(image);
    }
}
