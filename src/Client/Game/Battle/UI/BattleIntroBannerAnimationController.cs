using FernHollow.Engine.Animation;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;

/// <summary>Plays the intro banner with one of its endings, drawn at random, on real time so that it moves in a pause.</summary>
public sealed class BattleIntroBannerAnimationController : Component
{
    public const string OutroChoiceParameter = "OutroChoice";
    public const string TriggerIntroAnimation = "TriggerIntroAnimation";

    private Animator? animator;

    public int MaxOutroChoices { get; init; } = 3;
    public int OutroChoice { get; private set; }

    /// <summary>Whether the banner is on screen, coming in, standing or leaving.</summary>
    public bool IsPlaying => IsActiveAndEnabled && animator is { IsPlaying: true };

    protected override void HandleCreated()
    {
        animator = Get<Animator>();
        animator?.UsesUnscaledTime = true;
    }

    protected override void HandleEnabled()
    {
        OutroChoice = Dice.Range(0, MaxOutroChoices);
        animator?.SetInteger(OutroChoiceParameter, OutroChoice);
        animator?.SetTrigger(TriggerIntroAnimation);
    }
}
