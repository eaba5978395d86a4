using System.Numerics;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>Tells the player that the stamina has run out. The map takes no taps until the view is gone.</summary>
public sealed class OutOfStaminaView : ViewAwaitable
{
    private const float PopSeconds = 0.1f;

    public override void OnFinished() => ShrinkAsync(base.OnFinished).Forget();

    public override void OnCancelled() => ShrinkAsync(base.OnCancelled).Forget();

    protected override void HandleEnabled()
    {
        base.HandleEnabled();
        VanticWorldNavigationBehavior.Instance?.AddNavigationBlocker(new(this, "Player sees out of stamian view"));
    }

    protected override void HandleStarted()
    {
        base.HandleStarted();
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(1, PopSeconds).SetEase(Ease.OutSine);
    }

    private async Task ShrinkAsync(Action end)
    {
        await Transform.TweenScale(0, PopSeconds).SetEase(Ease.InSine);
        if (!IsDestroyed)
            end();
    }
}
