using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI.Monsters;

namespace FernHollow.Scenes.Base;

/// <summary>
/// Writes the name of an entry's monster under its card, so that a choice of monsters is a choice of names. A monster
/// that cannot be chosen keeps its name, and its <see cref="Tag"/>, shown only then, says what holds it.
/// </summary>
public sealed class WorkerName : Component
{
    private (string Name, float Width) fitted = ("", -1);

    public required MonsterInventoryItem Entry { get; init; }
    public required Label Label { get; init; }
    public required SceneObject Tag { get; init; }

    protected override void HandleLateFrame()
    {
        var (name, reason) = (Entry.Monster?.DisplayName ?? "", Entry.GreyedReason);
        if (Label.Text != name)
            Label.Text = name;
        FitOnOneLine(name);
        if (Tag.IsActiveSelf != reason is not null)
            Tag.SetActive(reason is not null);
        if (reason is not null && Tag.GetInChildren<Label>() is { } said && said.Text != reason)
            said.Text = reason;
    }

    // A name stands on one line, as its neighbours' do, shrunk as far as the least size that reads where it is long;
    // only one too long even for that takes a second line, at a caption's size. Broken first, a name such as
    // "Sir Hopsalot III" left its "III" alone under the rest.
    private void FitOnOneLine(string name)
    {
        var width = Label.RectTransform.Rect.Width;
        if (fitted == (name, width))
            return;
        fitted = (name, width);
        var fits = Label.WidthOf(name) * Theme.LeastSize / Label.FontSize <= width;
        (Label.Wrap, Label.MinFontSize) = fits ? (false, Theme.LeastSize) : (true, Theme.CaptionSize);
    }
}
