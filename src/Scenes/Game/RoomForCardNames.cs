using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Battle.Skills;

namespace FernHollow.Scenes.Game;

/// <summary>
/// Keeps room under the summons' cards for their captions only while the captions show: a card offered alone has
/// none, as the heading under it names its skill, and the room left for one stood as an empty band above the heading.
/// </summary>
public sealed class RoomForCardNames : Component
{
    public required IReadOnlyList<BattleSkillCardButton> Cards { get; init; }

    /// <summary>The row's height with the captions, in canvas units.</summary>
    public required float Height { get; init; }

    /// <summary>What the captions take at the foot of each card, in canvas units.</summary>
    public required float Room { get; init; }

    private bool? named;

    // Before the frame's layout, so that the window opens at its size.
    protected override void HandleLateFrame()
    {
        var shows = Cards.Any(card => card.IsActiveAndEnabled && card.CardNameText.SceneObject.IsActiveSelf);
        if (shows == named)
            return;
        named = shows;
        var height = shows ? Height : Height - Room;
        Get<LayoutElement>()!.PreferredHeight = height;
        SceneObject.RectTransform.Size = SceneObject.RectTransform.Size with { Y = height };
        foreach (var card in Cards)
            card.SceneObject.FindChild(PictureName)!.RectTransform.OffsetMin = new(0, shows ? Room : 0);
    }

    /// <summary>The part of a card that holds its monster's picture, above the caption.</summary>
    public const string PictureName = "Monster";
}
