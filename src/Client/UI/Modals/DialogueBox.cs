using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tools.UI;
using static OstrelGames.Tavrin.Client.Monsters.MonsterDialogueConfig;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>
/// A monster's speech bubble. Closing only fades it, so that a screen can use it again. Its fades run on real time: a
/// battle stops the game's time for its choosers, lessons and pause, and a fade held there would leave the line half
/// clear over the arena.
/// </summary>
public sealed class DialogueBox : ViewAwaitable
{
    private const float FadeSeconds = 0.25f;

    private MonsterDialogueConfig? dialogueConfig;
    private EDialogueLocation location;
    private int currentPage;
    private bool isSequence;
    private int showing;

    public required Label NameText { get; init; }
    public required Label BodyText { get; init; }
    public required CanvasGroup CanvasGroup { get; init; }

    /// <summary>Shows one of the location's lines, at random. Done when the box has faded in.</summary>
    public Task Run(Monster monster, EDialogueLocation location, float fadeInDuration)
    {
        Begin(monster, location, isSequence: false);
        BodyText.Text = dialogueConfig?.GetRandomDialogueString(location)?.Resolve() ?? "";
        return FadeInAsync(fadeInDuration);
    }

    /// <summary>Shows the location's lines in order, one for each <see cref="OnNext"/>.</summary>
    public Task RunSequence(Monster monster, EDialogueLocation location)
    {
        Begin(monster, location, isSequence: true);
        TrySetPage(0);
        return FadeInAsync(FadeSeconds);
    }

    /// <summary>Names the speaker anew, after the player renamed it while it spoke.</summary>
    public void ShowSpeaker(Monster monster) => ShowSpeaker(monster.DisplayName);

    public void ShowSpeaker(string name) => NameText.Text = Markup.Escape(name);

    public void OnNext()
    {
        if (!isSequence || !TrySetPage(currentPage + 1))
            OnFinished();
    }

    /// <summary>Answers no wait: for a box that nobody waits on.</summary>
    public void ForceClose() => Cleanup();

    protected override void Cleanup()
    {
        showing++;
        CanvasGroup.KillTweens();
        CanvasGroup.SetInteractable(false);
        CanvasGroup.TweenAlpha(0, FadeSeconds).SetUnscaled();
    }

    private void Begin(Monster monster, EDialogueLocation location, bool isSequence)
    {
        showing++;
        ForgetEarlyResult();
        // The last line's fade must not go on taking this one away.
        CanvasGroup.KillTweens();
        CanvasGroup.SetVisibility(false);
        (this.location, this.isSequence, dialogueConfig) = (location, isSequence, monster.Dialogue);
        ShowSpeaker(monster);
    }

    // A fade that a close or another line cut short must not let the box catch taps.
    private async Task FadeInAsync(float seconds)
    {
        var mine = showing;
        await CanvasGroup.TweenAlpha(1, seconds).SetUnscaled();
        if (mine == showing)
            CanvasGroup.SetInteractable(true);
    }

    private bool TrySetPage(int page)
    {
        currentPage = page;
        if (dialogueConfig is null || !dialogueConfig.TryGetPageString(location, page, out var line))
            return false;
        BodyText.Text = line.Resolve();
        return true;
    }
}
