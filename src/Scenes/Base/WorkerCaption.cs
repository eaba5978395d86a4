using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Base;

namespace FernHollow.Scenes.Base;

/// <summary>
/// Names the monster at work beside its card on a building's page, so that the row says who works there; with nobody
/// at work the row is only captioned. While an upgrade waits to be confirmed the row has no button, and an empty
/// row says when a worker can be added; should the row's button come back meanwhile, as when a worker sent home leaves
/// just as the upgrade is opened, the words give way to it rather than say that it cannot be used.
/// </summary>
public sealed class WorkerCaption : Component
{
    public const string AfterTheUpgrade = "No worker yet: add one after upgrading";

    public required Label Label { get; init; }

    /// <summary>The upgrade's confirm button, shown only while the upgrade waits to be confirmed.</summary>
    public required SceneObject Confirming { get; init; }

    /// <summary>The row's button that adds a worker.</summary>
    public required SceneObject Adding { get; init; }

    protected override void HandleLateFrame()
    {
        var worker =
            PlayerBaseController.SelectedBaseTile.Value is { } tile
            && PlayerBaseController.StructureObjects.TryGetValue(tile.Position, out var structure)
                ? structure.Occupant.Value?.DisplayName
                : null;
        var text =
            worker is not null ? $"Worker: {worker}"
            : Confirming.IsActiveSelf && !Adding.IsActiveSelf ? AfterTheUpgrade
            : "Worker";
        if (Label.Text != text)
            Label.Text = text;
    }
}
