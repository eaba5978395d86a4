using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.App;

/// <summary>
/// Four quick taps low on the settings screen open the debug screen. It stands in the settings' place until it closes:
/// the settings' panel, a little taller, would show its title and cross around the debug screen's own.
/// </summary>
public sealed class DebugScreenTaps : MultiTapUIAction
{
    public override void OnQuadrupleTap() => StandIn().Forget();

    private async Task StandIn()
    {
        var debug = await ViewController.Push(Require<PushView>().ViewRef);
        if (IsDestroyed || debug.IsDestroyed)
            return;
        SceneObject.SetActive(false);
        debug.DestructionToken.Register(() =>
        {
            if (!IsDestroyed)
                SceneObject.SetActive(true);
        });
    }
}
