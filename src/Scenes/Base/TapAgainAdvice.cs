using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Base;

namespace FernHollow.Scenes.Base;

/// <summary>
/// A tap on a building that holds stock collects it; the next one, soon after, opens its page. For the first seconds
/// of that time the building last collected from says so over its plate, so that the collect is not taken for a page that failed to open.
/// </summary>
public sealed class TapAgainAdvice : Component
{
    private static readonly TimeSpan Shown = TimeSpan.FromSeconds(4);

    public required BaseTileInfoChip Chip { get; init; }
    public required SceneObject Word { get; init; }

    protected override void HandleLateFrame()
    {
        var shows =
            PlayerBaseController.State.Value == PlayerBaseController.EState.Main
            && Chip.StructureObject?.Context is { } tile
            && PlayerBaseController.OpensAtNextTap(tile, Shown)
            // One word at a time: a round of collecting names the last building only, where the eye is.
            && PlayerBaseController.IsLatestClaim(tile);
        if (Word.IsActiveSelf != shows)
            Word.SetActive(shows);
    }
}
