using System.Globalization;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>The lifetime tab's totals: steps, distance, active days, and a word of encouragement chosen by the steps.</summary>
public sealed partial class QuestLifetimeView : VanticMono
{
    private const float MetresPerStep = 0.75f;
    private static readonly CultureInfo UsEnglish = CultureInfo.GetCultureInfo("en-US");

    private static readonly int[] Thresholds =
    [
        0,
        100,
        500,
        1_000,
        4_000,
        6_000,
        10_000,
        20_000,
        40_000,
        70_000,
        90_000,
        100_000,
        120_000,
        150_000,
        200_000,
        300_000,
        400_000,
        500_000,
        600_000,
        700_000,
        800_000,
        900_000,
        1_000_000,
        1_250_000,
        1_500_000,
        1_750_000,
        2_000_000,
    ];

    public required Label StepsUsedTxt { get; init; }
    public required Label DistanceTxt { get; init; }
    public required Label ActiveDaysTxt { get; init; }
    public required Label TextMessageRef { get; init; }
    public VanticDefinitionReference<VariableDefinition<BoxInt>>? TotalSteps { get; init; }
    public VanticDefinitionReference<VariableDefinition<BoxInt>>? ActiveDays { get; init; }
    public SceneObject? LifetimeQuestCardView { get; init; }

    /// <summary>One list of messages for each threshold, from 0 steps to 2,000,000.</summary>
    public IReadOnlyList<IReadOnlyList<string>> StepMessages { get; init; } = [];

    public float Distance { get; private set; }

    private int shownSteps;

    public static float CalculateDistance(int steps) => steps * MetresPerStep / 1000;

    /// <summary>The list of the largest threshold not above the steps; fewer than 100 steps, or none, use the first.</summary>
    public static int MessageListIndex(int steps) =>
        Math.Max(0, Array.FindLastIndex(Thresholds, limit => limit <= steps));

    public string GetMessage(int steps) => GetRandomMessage(StepMessages.ElementAtOrDefault(MessageListIndex(steps)));

    public static string GetRandomMessage(IReadOnlyList<string>? list) =>
        list is { Count: > 0 } ? list[Dice.Range(0, list.Count)] : "";

    public void InitializedText(int steps)
    {
        StepsUsedTxt.Text = steps.ToString("N0", UsEnglish);
        DistanceTxt.Text = Distance.ToString("N2", UsEnglish) + "km";
        ActiveDaysTxt.Text = (Read(ActiveDays) ?? 0).ToString(CultureInfo.InvariantCulture);
        TextMessageRef.Text = GetMessage(steps);
    }

    public void DefaultUI() => LifetimeQuestCardView?.SetActive(false);

    protected override void HandleEnabled()
    {
        DefaultUI();
        Show(Read(TotalSteps) ?? 0);
    }

    /// <summary>
    /// Steps counted while the tab is open, such as a walk's on the player's return, show on it at once; the message
    /// the player is reading is drawn afresh only when the steps reach another list of messages.
    /// </summary>
    protected override void HandleFrame()
    {
        var steps = Read(TotalSteps) ?? 0;
        if (steps == shownSteps)
            return;
        var message = TextMessageRef.Text;
        var sameList = MessageListIndex(steps) == MessageListIndex(shownSteps);
        Show(steps);
        if (sameList)
            TextMessageRef.Text = message;
    }

    private void Show(int steps)
    {
        shownSteps = steps;
        Distance = CalculateDistance(steps);
        InitializedText(steps);
    }

    private int? Read(VanticDefinitionReference<VariableDefinition<BoxInt>>? variable) =>
        variable?.Definition is { } definition
            ? (PlayerContext ?? QuestLinesController.PlayerContext)?.GetValue(definition)?.Int
            : null;
}
