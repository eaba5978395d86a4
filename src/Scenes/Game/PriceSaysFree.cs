using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Game;

/// <summary>
/// The price of a tile that opens for nothing, as a monster's tile does when it was paid for and closed again over the
/// monster that waits there, reads "Free": a stamina bolt over a bare 0 read as a price left unfinished, and beside a
/// monster's tile that still costs its price, as one of the two figures gone wrong.
/// </summary>
public sealed class PriceSaysFree : Component
{
    public const string Word = "Free";

    /// <summary>The price's figure, which its tile writes.</summary>
    public required Label Figure { get; init; }

    /// <summary>Shows the figure, or keeps it out of sight while the word stands in its place.</summary>
    public required CanvasGroup Shown { get; init; }

    public required SceneObject Bolt { get; init; }

    public required SceneObject Free { get; init; }

    protected override void HandleLateFrame()
    {
        var free = Figure.Text == "0";
        if (Free.IsActiveSelf == free)
            return;
        Free.SetActive(free);
        Bolt.SetActive(!free);
        Shown.Alpha = free ? 0 : 1;
    }
}
