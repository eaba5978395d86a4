using FernHollow.Engine;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.UI;

/// <summary>
/// Moves one end of a list in while the wallet shows cards of what was just granted, so that the cards stand on the
/// screen's own paper beside the list, not over a price or a button; the end goes back once they go.
/// At the foot the list's rows melt into a fade while it is up; at the head the rows slide down with it, whole.
/// </summary>
public sealed class ListClearOfCards : Component
{
    private const float MoveSeconds = 0.2f;

    private ResourceWallet? wallet;
    private float usual;

    public ListEnd End { get; init; } = ListEnd.Foot;

    /// <summary>How far from that end of its parent the list ends while cards show.</summary>
    public required float Raised { get; init; }

    public CanvasGroup? Fade { get; init; }

    /// <summary>How far the end has moved in from where it usually lies, in canvas units.</summary>
    public float Shift => Edge - usual;

    private RectTransform List => Transform.Parent!.SceneObject.RectTransform;

    // The end's distance in from the parent's edge, positive inwards.
    private float Edge
    {
        get => End == ListEnd.Foot ? List.OffsetMin.Y : -List.OffsetMax.Y;
        set
        {
            if (End == ListEnd.Foot)
                List.OffsetMin = List.OffsetMin with { Y = value };
            else
                List.OffsetMax = List.OffsetMax with { Y = -value };
        }
    }

    protected override void HandleCreated() => usual = Edge;

    // Cards still up from the screen before told of what was granted there; here they would move the list's end in
    // over the rows the player has come to see.
    protected override void HandleEnabled()
    {
        wallet = Stage.Find<ResourceWallet>();
        wallet?.ClearCards();
    }

    protected override void HandleLateFrame()
    {
        wallet = wallet is { IsDestroyed: false } ? wallet : Stage.Find<ResourceWallet>();
        var shown = wallet?.CardContainer.SceneObject.Children.Any(card => card.IsActiveSelf && !card.IsDestroyed);
        var rise = MathF.Max(usual, Raised) - usual;
        Edge = MathX.MoveTowards(
            Edge,
            shown == true ? usual + rise : usual,
            rise * Time.UnscaledDeltaTime / MoveSeconds
        );
        if (Fade is { } fade)
            fade.Alpha = rise > 0 ? (Edge - usual) / rise : 0;
    }

    protected override void HandleDisabled()
    {
        Edge = usual;
        if (Fade is { } fade)
            fade.Alpha = 0;
    }
}

/// <summary>The end of a list that gives way to the wallet's cards.</summary>
public enum ListEnd
{
    Foot,
    Head,
}
