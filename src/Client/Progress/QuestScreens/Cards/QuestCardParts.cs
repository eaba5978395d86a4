/*
 * Gathers the widgets of a quest card into one object filled by an object initialiser, so a card
 * reaches them through a single reference; the nullable ones may be left out, and code that uses
 * them has to allow for null.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tools.UI;
using OstrelGames.UI.Utility;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>The texts, buttons and backgrounds that every quest card has, whatever it shows beside them.</summary>
public sealed class QuestCardParts
{
    public required Label TitleLabel { get; init; }
    public required Label DescLabel { get; init; }
    public required SceneObject ExpandedContainer { get; init; }
    public required Label ExpandButtonText { get; init; }
    public required Label ActionButtonText { get; init; }
    public required ButtonExtended ExpandButton { get; init; }
    public Transform? ExpandButtonParent { get; init; }
    public required ButtonExtended ActionButton { get; init; }
    public required Image ExpandedButtonImage { get; init; }
    public UIGradient? BorderPreset { get; init; }
    public UIGradient? BackgroundPreset { get; init; }
}
