using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using OstrelGames.Vantic.Runtime;

namespace FernHollow.Scenes.App;

/// <summary>Logs this device's player in as soon as the host runs.</summary>
public sealed class DeviceLogin : Component
{
    protected override void HandleStarted() => LogInAsync().Forget();

    private static async Task LogInAsync() =>
        await (await VanticRuntime.GetInstanceAsync()).AuthorizeOrRegisterMainPlayerByDeviceIdAsync();
}
