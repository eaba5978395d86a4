/*
 * Shrinks the object to 95% of full scale when its PressableControl goes down and brings it back
 * to 1 on release.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tweens;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>Makes the control on its object give way under the finger.</summary>
public sealed class PressSquash : Component
{
    protected override void HandleCreated()
    {
        var control = Require<PressableControl>();
        control.OnDown.Add(() => ScaleTo(0.95f));
        control.OnUp.Add(() => ScaleTo(1));
    }

    private void ScaleTo(float scale)
    {
        // A quick tap would otherwise leave the shrinking and growing tweens both driving the
        // scale.
        Transform.KillTweens();
        Transform.TweenScale(scale, 0.1f).SetEase(Ease.OutBack).SetUnscaled();
    }
}
