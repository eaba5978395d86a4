/*
 * Gives each list of encouraging messages a property named after its step threshold. Every
 * property passes its number to MessagesFrom, which looks the list up through MessageListIndex on
 * each read, so nothing is stored here. The names stay true only while each number also stands in
 * Thresholds and StepMessages keeps the same order.
 */
namespace OstrelGames.Tavrin.Client.Quests;

// Each list of messages by the step count from which it is shown.
public sealed partial class QuestLifetimeView
{
    public IReadOnlyList<string> steps_0 => MessagesFrom(0);
    public IReadOnlyList<string> steps_100 => MessagesFrom(100);
    public IReadOnlyList<string> steps_500 => MessagesFrom(500);
    public IReadOnlyList<string> steps_1000 => MessagesFrom(1000);
    public IReadOnlyList<string> steps_4000 => MessagesFrom(4000);
    public IReadOnlyList<string> steps_6000 => MessagesFrom(6000);
    public IReadOnlyList<string> steps_10000 => MessagesFrom(10000);
    public IReadOnlyList<string> steps_20000 => MessagesFrom(20000);
    public IReadOnlyList<string> steps_40000 => MessagesFrom(40000);
    public IReadOnlyList<string> steps_70000 => MessagesFrom(70000);
    public IReadOnlyList<string> steps_90000 => MessagesFrom(90000);
    public IReadOnlyList<string> steps_100000 => MessagesFrom(100000);
    public IReadOnlyList<string> steps_120000 => MessagesFrom(120000);
    public IReadOnlyList<string> steps_150000 => MessagesFrom(150000);
    public IReadOnlyList<string> steps_200000 => MessagesFrom(200000);
    public IReadOnlyList<string> steps_300000 => MessagesFrom(300000);
    public IReadOnlyList<string> steps_400000 => MessagesFrom(400000);
    public IReadOnlyList<string> steps_500000 => MessagesFrom(500000);
    public IReadOnlyList<string> steps_600000 => MessagesFrom(600000);
    public IReadOnlyList<string> steps_700000 => MessagesFrom(700000);
    public IReadOnlyList<string> steps_800000 => MessagesFrom(800000);
    public IReadOnlyList<string> steps_900000 => MessagesFrom(900000);
    public IReadOnlyList<string> steps_1000000 => MessagesFrom(1000000);
    public IReadOnlyList<string> steps_1250000 => MessagesFrom(1250000);
    public IReadOnlyList<string> steps_1500000 => MessagesFrom(1500000);
    public IReadOnlyList<string> steps_1750000 => MessagesFrom(1750000);
    public IReadOnlyList<string> steps_2000000 => MessagesFrom(2000000);

    /// <summary>
    /// For 500 the last threshold not above it is at index 2, so the third list comes back. A
    /// number absent from Thresholds would quietly give the list of the next lower threshold. Where
    /// StepMessages is too short, or holds null there, the result is an empty list, so readers need
    /// no null check.
    /// </summary>
    private IReadOnlyList<string> MessagesFrom(int steps) =>
        StepMessages.ElementAtOrDefault(MessageListIndex(steps)) ?? [];
}
