using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.App;

/// <summary>Four quick taps low on the settings screen open the debug screen.</summary>
public sealed class DebugScreenTaps : MultiTapUIAction
{
    public override void OnQuadrupleTap() => Require<PushView>().Push();
}
