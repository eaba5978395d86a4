using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using FernHollow.Phone;
using OstrelGames.HealthConnect;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;
using R3;

namespace OstrelGames.Tavrin.Client.Tests;

/// <summary>A developer's screen: the live state of the permissions that step tracking depends on.</summary>
public sealed class DebugView : View
{
    public required Label HasNotifPermText { get; init; }
    public required Label HasActivityPermText { get; init; }
    public required Label HealthConnectText { get; init; }
    public required SceneObject HealthKitSection { get; init; }
    public required SceneObject HealthConnectSection { get; init; }
    public required ViewAssetReference OutOfStaminaViewRef { get; init; }

    public void ShowOutOfStaminaView() => ViewController.Push(OutOfStaminaViewRef).Forget();

    protected override void HandleStarted()
    {
        base.HandleStarted();
        Follow(PermissionsController.HasNotificationsPermission, HasNotifPermText);
        Follow(PermissionsController.HasActivityPermission, HasActivityPermText);
        Follow(HealthConnectController.HasPermission, HealthConnectText);
        HealthConnectSection.SetActive(Device.IsAndroid);
        HealthKitSection.SetActive(!Device.IsAndroid);
    }

    private void Follow(Observable<bool> permission, Label label) =>
        permission.Subscribe(isHeld => label.Text = isHeld.ToString()).AddTo(this);
}
