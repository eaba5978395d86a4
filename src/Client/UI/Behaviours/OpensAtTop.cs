using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>
/// Brings the lists under a panel back to their tops each time it is shown: what waits at a list's top, such as a
/// row moved there while the panel was away, is then the first thing seen, not hidden above a place left scrolled.
/// </summary>
public sealed class OpensAtTop : Component
{
    protected override void HandleEnabled()
    {
        foreach (var list in SceneObject.GetAllInChildren<ScrollView>())
            list.VerticalNormalizedPosition = 1;
    }
}
