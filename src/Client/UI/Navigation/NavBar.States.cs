/*
 * Holds the navigation bar's vocabulary: its states, what entering each one does, and the rules
 * for covering the screen between two of them. A rule describes two phases, a start that covers
 * and an end that clears, each with its own duration and ease. TransitionSettings looks rules up
 * by the states left and entered; the bar asks ShouldTransition whether to cover at all, then
 * takes its timings from the rule found or from Defaults.
 */
using System.Numerics;
using FernHollow.Engine.Tweens;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tavrin.Client.UI;

public sealed partial class NavBar
{
    /// <summary>The game's screens. Content names them by number.</summary>
    public enum EState
    {
        /// <summary>
        /// Members are numbered by position, so inserting or reordering one would shift the numbers
        /// after it. SpecialEvent is 32; a new state belongs behind it.
        /// </summary>
        None,
        Explore,
        Base,
        Monsters,
        Store,
        Quests,
        Battle,
        RecruitmentSuccess,
        Regions,
        DialogueEncounter,
        BuildingSelection,
        BuildingPlacement,
        BuildingDetails,
        BuildingMovement,
        Encounter,
        SquadEdit,
        ObstacleView,
        ObstacleAssignmentFlow,
        ObstacleActiveObstacle,
        ObstacleCompleteObstacle,
        ObstacleRemoveMonster,
        Profile,
        Collection,
        Chase,
        WelcomeBack,
        LevelUp,
        Settings,
        RecruitmentFailure,
        MonsterPowerup,
        BattlePause,
        ChapterCompleted,
        CaretakerDetails,
        SpecialEvent,
        Debug = 99,
    }

    public enum TransitionType
    {
        None,
        CircleWipe,
        Fade,
    }

    /// <summary>What entering a state does.</summary>
    public sealed record ConfigDict
    {
        public ViewAssetReference? ViewRef { get; init; }
        public ToggleExtended? Toggle { get; init; }
        /// <summary>
        /// Acted on once the cover has opened: every view but the current one is destroyed. A state
        /// with no entry at all is treated as if this were true.
        /// </summary>
        public bool DestroyOtherViews { get; init; }
        public bool ShowNavBar { get; init; } = true;

        /// <summary>The state's screen is pushed by whoever enters the state, so the bar has none of its own to push.</summary>
        public bool IsViewPushedByCaller { get; init; }
    }

    /// <summary>How the screen is covered between two states. A rule from <see cref="EState.None"/> holds for any.</summary>
    public sealed record TransitionRule(EState FromState = EState.None, EState ToState = EState.None)
    {
        public TransitionType TransitionType { get; init; } = TransitionType.CircleWipe;
        public float TransitionStartDuration { get; init; } = 0.4f;
        public float TransitionEndDuration { get; init; } = 0.4f;
        /// <summary>
        /// Seconds of real time for which the screen stays covered before the end phase begins;
        /// zero skips the wait.
        /// </summary>
        public float WaitDuration { get; init; }
        /// <summary>
        /// Read as the cover closes and kept by the wipe, which opens to the same radius later.
        /// </summary>
        public float MaxRadius { get; init; } = 2;
        public Ease TransitionStartEase { get; init; } = Ease.InQuad;
        public Ease TransitionEndEase { get; init; } = Ease.OutQuad;
        public Vector2 CircleCenter { get; init; } = new(0.5f);

        public bool Matches(EState from, EState to) => from == FromState && to == ToState;
    }

    public sealed class TransitionSettings
    {
        public TransitionType DefaultTransitionType { get; init; } = TransitionType.CircleWipe;
        public float DefaultTransitionStartDuration { get; init; } = 0.4f;
        public float DefaultTransitionEndDuration { get; init; } = 0.4f;
        public float DefaultMaxRadius { get; init; } = 2;
        public Ease DefaultTransitionStartEase { get; init; } = Ease.InQuad;
        public Ease DefaultTransitionEndEase { get; init; } = Ease.OutQuad;
        public Vector2 DefaultCircleCenter { get; init; } = new(0.5f);
        public List<TransitionRule> TransitionRules { get; init; } = [];

        /// <summary>Never starts a transition; it only supplies a phase that finds no rule, with no wait.</summary>
        public TransitionRule Defaults =>
            new()
            {
                TransitionType = DefaultTransitionType,
                TransitionStartDuration = DefaultTransitionStartDuration,
                TransitionEndDuration = DefaultTransitionEndDuration,
                MaxRadius = DefaultMaxRadius,
                TransitionStartEase = DefaultTransitionStartEase,
                TransitionEndEase = DefaultTransitionEndEase,
                CircleCenter = DefaultCircleCenter,
            };

        /// <summary>
        /// The first match in list order wins, not the closest one. With a rule from None to Battle
        /// listed ahead of one from Base to Battle, going from Base to Battle yields the general
        /// rule, so specific rules must come first.
        /// </summary>
        public TransitionRule? GetTransitionRule(EState from, EState to) =>
            TransitionRules.Find(rule => rule.Matches(from, to) || rule.Matches(EState.None, to));

        /// <summary>
        /// A pair without a rule is not covered. A rule of type None says the same explicitly, and
        /// when listed first it exempts one pair from a general rule behind it.
        /// </summary>
        public bool ShouldTransition(EState from, EState to) =>
            GetTransitionRule(from, to) is { TransitionType: not TransitionType.None };
    }
}
