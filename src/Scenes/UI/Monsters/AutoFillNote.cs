using System.Globalization;
using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI.MonsterDirectory;

namespace FernHollow.Scenes.UI.Monsters;

/// <summary>
/// Says, in the place of the line under the title, what Auto-fill did: which monster it made the squad's leader in place
/// of the one that led, as the leader walks beside the explorer and goes into battle first, so its change must not pass
/// unseen; or that it had nothing to change, so that the tap is not taken for one that went unheard.
/// </summary>
public sealed class AutoFillNote : Component
{
    /// <summary>
    /// Auto-fill leads with the highest attack, not the highest level, so the words name the figure that decided it: a
    /// lower level in the lead then reads as meant.
    /// </summary>
    public const string Words = "{0} leads the squad now, with the highest attack: {1}.";

    /// <summary>For an Auto-fill that found the squad as it would have made it.</summary>
    public const string AlreadyStrongest = "Your squad already holds your strongest monsters.";

    /// <summary>Seconds for which the note is shown, long enough to read it twice.</summary>
    private const float ShownSeconds = 4;

    private float left;

    public required MonsterDirectoryView Directory { get; init; }

    /// <summary>The note's own line, out of sight until a leader changes.</summary>
    public required Label Note { get; init; }

    /// <summary>The lines that usually stand in the note's place, kept out of sight while it shows.</summary>
    public required IReadOnlyList<SceneObject> Lines { get; init; }

    public static string For(Monster leader) =>
        string.Format(CultureInfo.InvariantCulture, Words, leader.DisplayName, MathF.Round(leader.Attack));

    protected override void HandleEnabled()
    {
        Directory.onLeaderReplaced += TellTheLeader;
        Directory.onSquadUnchanged += TellUnchanged;
    }

    protected override void HandleDisabled()
    {
        Directory.onLeaderReplaced -= TellTheLeader;
        Directory.onSquadUnchanged -= TellUnchanged;
        left = 0;
        Show(false);
    }

    protected override void HandleLateFrame()
    {
        left -= Time.UnscaledDeltaTime;
        Show(left > 0);
    }

    private void TellTheLeader(Monster leader) => Tell(For(leader));

    private void TellUnchanged() => Tell(AlreadyStrongest);

    private void Tell(string words)
    {
        Note.Text = words;
        left = ShownSeconds;
        Show(true);
    }

    private void Show(bool shown)
    {
        if (Note.SceneObject.IsActiveSelf != shown)
            Note.SceneObject.SetActive(shown);
        foreach (var line in Lines)
            line.GetOrAdd<CanvasGroup>().Presence = shown ? 0 : 1;
    }
}
