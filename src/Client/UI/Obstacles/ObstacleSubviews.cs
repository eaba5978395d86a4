using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>The sub-view of an obstacle being cleared: it offers no monster button.</summary>
public sealed class ObstacleSubview_ActiveObstacle_Handler : Component
{
    public SceneObject? MonsterBtn { get; init; }

    protected override void HandleCreated() => MonsterBtn?.SetActive(false);
}

/// <summary>The dialog of a cleared obstacle, with its picture.</summary>
public sealed class ObstacleClearedModalView : GenericModalView
{
    public required Image ObstacleImage { get; init; }

    public void Setup(
        ModalType modalType,
        Sprite? sprite,
        string title,
        string? body,
        SceneObject? bodyTemplate = null,
        List<GenericButton.GenericButtonConfig>? buttonConfigs = null,
        List<Action>? onClose = null
    )
    {
        ObstacleImage.Sprite = sprite;
        Setup(modalType, title, body, bodyTemplate, buttonConfigs, onClose);
    }
}
