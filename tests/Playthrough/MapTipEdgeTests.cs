using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Playthrough;

public sealed class MapTipEdgeTests : IDisposable
{
    private readonly Game game = new();

    public void Dispose() => game.Dispose();

    // A place across that would run the tip off the screen's side is not taken, though it hides less: words cut at
    // the edge are not read.
    [Fact]
    public void A_tip_takes_no_place_that_runs_it_off_the_screen()
    {
        game.Enter();
        game.Settle();
        var canvas = Stage.Find<OpenGroundHint>()!.GetInParents<Canvas>()!;
        var probe = new SceneObject("Probe") { RectTransform.At(Alignment.Center, 820, 200) };
        probe.SetParent(canvas.SceneObject);
        game.Host.Step();
        // High over the explorer, at the first place, and half off the left edge there; whole in the middle after.
        var placing = new TipPlacing(probe.RectTransform, [420], shapes: [(-500, 820), (0, 820)]);
        Assert.True(placing.HasFreePlace(Game.Map));
        Assert.Equal(0, probe.RectTransform.AnchoredPosition.X);
    }
}
