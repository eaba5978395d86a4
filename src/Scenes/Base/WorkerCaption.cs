using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Base;

namespace FernHollow.Scenes.Base;

/// <summary>
/// Names the monster at work beside its card on a building's page, so that the row says who works there; with nobody
/// at work the row is only captioned.
/// </summary>
public sealed class WorkerCaption : Component
{
    public required Label Label { get; init; }

    protected override void HandleLateFrame()
    {
        var worker =
            PlayerBaseController.SelectedBaseTile.Value is { } tile
            && PlayerBaseController.StructureObjects.TryGetValue(tile.Position, out var structure)
                ? structure.Occupant.Value?.DisplayName
                : null;
        var text = worker is null ? "Worker" : $"Worker: {worker}";
        if (Label.Text != text)
            Label.Text = text;
    }
}
