using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Base;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Scenes.Base;

/// <summary>
/// A tap on a building that holds stock collects it; the next one, soon after, opens its page. For all of that time,
/// and no longer, the screen names the building last collected from and says so, so that the collect is not taken for
/// a page that failed to open, and a tap made once the words have gone, which collects again, was not promised to open.
/// The words go for good once a window opens over the base or the player turns to another of its screens: by then the
/// building is no longer what the player handles.
/// </summary>
public sealed class TapAgainAdvice : Component
{
    // The building whose words were put aside, until its time for them is over.
    private TilePosition? dismissed;

    public required PlayerBaseMainView View { get; init; }
    public required SceneObject Word { get; init; }
    public required Label Text { get; init; }

    protected override void HandleLateFrame()
    {
        var latest = View.TileResourceChips.Keys.FirstOrDefault(structure =>
            structure.Context is { } tile
            && PlayerBaseController.JustClaimed(tile)
            // One word at a time: a round of collecting names the last building only, where the eye is.
            && PlayerBaseController.IsLatestClaim(tile)
        );
        if (latest is null)
            dismissed = null;
        else if (PlayerBaseController.State.Value != PlayerBaseController.EState.Main || GenericModalView.AnyOpen)
            dismissed = latest.Position;
        var building = latest is not null && latest.Position != dismissed ? latest : null;
        if (building is not null && BaseScreen.OpenAdvice(building.DisplayName) is var words && Text.Text != words)
            Text.Text = words;
        if (Word.IsActiveSelf != building is not null)
            Word.SetActive(building is not null);
    }
}
