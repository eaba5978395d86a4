using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Game;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;
using R3;

namespace FernHollow.Scenes.UI;

/// <summary>
/// Says over the bar what opens a locked tab that was just tapped, and fades after a few seconds, or goes at once when
/// another screen opens, whose content it would otherwise cover while it fades.
/// </summary>
public sealed class LockedTabNote : Component
{
    /// <summary>In seconds, long enough to read a line twice.</summary>
    private const float ShownSeconds = 3.5f;
    private const float FadeSeconds = 0.3f;

    // From just above the bar up past the strip's region name, so that no part of the strip shows over the plate.
    private const float Bottom = 46;
    private const float Top = Regions.ChipTop - NavigationBar.Height + 8;

    /// <summary>How high above the screen's foot the note reaches, in canvas units.</summary>
    public const float TopAboveFoot = NavigationBar.Height + Top;

    public required CanvasGroup Group { get; init; }
    public required Label Words { get; init; }

    public bool IsShown => Group.Alpha > 0;

    protected override void HandleStarted() => NavBar.CurrentState.Skip(1).Subscribe(_ => Hide()).AddTo(this);

    public void Show(string words)
    {
        Words.Text = words;
        Group.KillTweens();
        Group.Alpha = 1;
        Group.TweenAlpha(0, FadeSeconds).SetDelay(ShownSeconds);
    }

    private void Hide()
    {
        Group.KillTweens();
        Group.Alpha = 0;
    }

    /// <summary>A dark plate just above the bar, as wide as the quest strip that it covers a while, which takes no taps.</summary>
    public static SceneObject Build(out LockedTabNote note)
    {
        var words = Widgets.Lettering(size: 38);
        words.Wrap = true;
        var group = new CanvasGroup
        {
            Alpha = 0,
            Interactable = false,
            BlocksPointer = false,
        };
        note = new LockedTabNote { Group = group, Words = words };
        return new SceneObject("Locked Tab Note")
        {
            RectTransform.At(Alignment.Top, 1080 - 2 * Theme.Margin, Top - Bottom, y: Top),
            group,
            note,
            Widgets.Plate(Theme.Night),
            new SceneObject("Words") { RectTransform.Fill(new(Theme.Margin, Theme.Lip + 16, Theme.Margin, 16)), words },
        };
    }
}
