/*
 * Checks the animator's states, triggers and clocks by recording each pose as text, such as "In
 * 50" for halfway through In. The constructor resets the static game loop and stages an animator,
 * which poses the start of Idle at once. The tests then step quarter seconds and compare the whole
 * list, so an extra pose fails as surely as a missing one.
 */
using FernHollow.Engine.Animation;
using FernHollow.Engine.Objects;

namespace FernHollow.Engine.Tests.Animation;

public class AnimatorTests
{
    private readonly List<string> poses = [];
    private readonly Animator animator;

    public AnimatorTests()
    {
        GameLoop.Reset();
        // Idle must stay first, as the animator starts in the first state. In chooses its
        // successor by name, so Choice must be 1 to lead to Out1.
        animator = new Animator
        {
            States =
            [
                State("Idle", 0.75f) with
                {
                    Loops = true,
                },
                State("In", 0.5f) with
                {
                    Next = a => $"Out{a.GetInteger("Choice")}",
                },
                State("Out1", 0.25f),
            ],
            Triggers = { ["Show"] = "In" },
        };
        Stage.Add(new SceneObject { animator });
    }

    [Fact]
    public void TheFirstStateLoops_AndComesBackWhenEnabledAgain()
    {
        // Each step is a third of Idle's 0.75 seconds: 33, 67, back to 0, then 33.
        Step(4);
        animator.Play("Out1");
        animator.SceneObject.SetActive(false);
        animator.SceneObject.SetActive(true);

        Assert.Equal(["Idle 0", "Idle 33", "Idle 67", "Idle 0", "Idle 33", "Out1 0", "Idle 0"], poses);
    }

    [Fact]
    public void ATriggerLeadsOnByAnInteger_AndTheLastPoseIsHeld()
    {
        animator.SetInteger("Choice", 1);
        animator.SetTrigger("Show");
        // More steps than the states need: once Out1 reaches 100, the rest add no pose.
        Step(6);

        Assert.Equal(["Idle 0", "In 0", "In 50", "In 100", "Out1 0", "Out1 100"], poses);
    }

    [Fact]
    public void OnlyUnscaledTimeRunsInAPause_AndAHoldStopsEvenThat()
    {
        Time.Scale = 0;
        Step(1);
        animator.UsesUnscaledTime = true;
        Step(1);
        animator.Hold("In", 0.9f);
        Step(3);

        Assert.Equal(["Idle 0", "Idle 33", "In 90"], poses);
    }

    private static void Step(int count)
    {
        for (var i = 0; i < count; i++)
            GameLoop.Step(0.25f);
    }

    /// <summary>
    /// The pose function records the share of the state passed, in whole per cent.
    /// </summary>
    private AnimatorState State(string name, float seconds) =>
        new(name, seconds, t => poses.Add($"{name} {t * 100:0}"));
}
