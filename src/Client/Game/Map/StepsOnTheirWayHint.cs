using System.Globalization;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Says over the map how many steps walked before the game first counted, as over the install flow's last card, are
/// still on their way to the stamina meter, and why: without it the meter would seem to have missed them, then to
/// pay twice. It stands while they are on their way, clear of the explorer, a quest's toast and the other tips.
/// </summary>
public sealed class StepsOnTheirWayHint : Component
{
    private TipPlacing? placing;

    public required SceneObject Advice { get; init; }
    public required Label Words { get; init; }

    /// <summary>The panel that is moved between the places; none keeps the advice where it was built.</summary>
    public RectTransform? Panel { get; init; }

    /// <summary>The heights the panel may stand at, in its canvas's units, in order of preference.</summary>
    public IReadOnlyList<float> Places { get; init; } = [];

    /// <summary>The buttons and badges of the screen over the map on show now, which the panel stands clear of.</summary>
    public Func<IEnumerable<RectTransform>>? Widgets { get; init; }

    /// <summary>The other tips over the map: while one shows, this one waits, so that two never stand together.</summary>
    public IReadOnlyList<SceneObject> ShownInstead { get; init; } = [];

    /// <summary>The words for so many steps on their way.</summary>
    public static string For(int steps) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"{(steps == 1 ? "One step" : $"{steps:N0} steps")} you walked a moment ago {(steps == 1 ? "is" : "are")} on the way to your stamina: your phone passes steps on to the game half a minute after you walk them."
        );

    protected override void HandleEnabled()
    {
        placing ??= new(Panel, Places, widgets: Widgets);
        Advice.SetActive(false);
    }

    protected override void HandleFrame()
    {
        var steps = StaminaController.StepsOnTheirWay;
        var map = VanticEventHandler.WorldDisplayBehavior;
        var wanted =
            steps > 0
            && map?.CurrentWorldContext is not null
            && !WindowsOverTheMap.AreOpen
            && !ShownInstead.Any(other => other.IsActiveSelf);
        if (wanted && !Advice.IsActiveSelf)
            placing!.LookAgain();
        var show = wanted && placing!.HasFreePlace(map);
        if (show && Words.Text != For(steps))
            Words.Text = For(steps);
        if (Advice.IsActiveSelf != show)
            Advice.SetActive(show);
    }
}
