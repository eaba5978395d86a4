using System.Numerics;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using OstrelGames.Tavrin.Vantic.Simulation.Events.OutOfStamina;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>Tells the player that the stamina has run out. The map takes no taps until the view is gone.</summary>
public sealed class OutOfStaminaView : ViewAwaitable
{
    private const float PopSeconds = 0.1f;

    private NavigationBlocker navBlockedDuringUI;

    /// <summary>Takes the moment that opened the view. The view says the same whatever it was: its texts and buttons are the template's.</summary>
    public void Setup(PlayerOutOfStaminaMoment moment) { }

    public override void OnFinished()
    {
        ShrinkAsync(base.OnFinished).Forget();

        // Keeps the map blocked while the view shrinks, even if something cleared the blockers meanwhile.
        VanticWorldNavigationBehavior.Instance?.AddNavigationBlocker(navBlockedDuringUI);
    }

    public override void OnCancelled() => ShrinkAsync(base.OnCancelled).Forget();

    protected override void HandleEnabled()
    {
        base.HandleEnabled();
        navBlockedDuringUI = new(this, "Player sees out of stamian view");
        VanticWorldNavigationBehavior.Instance?.AddNavigationBlocker(navBlockedDuringUI);
    }

    protected override void HandleStarted()
    {
        base.HandleStarted();
        StartPopIn();
    }

    private void StartPopIn()
    {
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(1, PopSeconds).SetEase(Ease.OutSine);
    }

    protected override void HandleDestroyed()
    {
        VanticWorldNavigationBehavior.Instance?.RemoveNavigationBlocker(navBlockedDuringUI);
        base.HandleDestroyed();
    }

    private async Task ShrinkAsync(Action end)
    {
        await Transform.TweenScale(0, PopSeconds).SetEase(Ease.InSine);
        if (!IsDestroyed)
            end();
    }
}
