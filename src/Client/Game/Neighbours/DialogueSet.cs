using OstrelGames.Tavrin.Vantic.Simulation.Utils;

namespace OstrelGames.Tavrin.Client.World;

public enum DialogueTriggerMode
{
    OnProximity = 0,
    OnTileStep = 1,
}

public sealed record DialogueLine(string Text = "");

/// <summary>A line a neighbour says, while its quest task is open, or always when it names none.</summary>
public sealed class DialogueSet
{
    public string SetName { get; init; } = "";
    public QuestTaskDefinitionVanticReference? QuestTaskReference { get; init; }
    public string DialogueText { get; set; } = "";

    public bool IsDefaultDialogue => QuestTaskReference?.Definition is null;

    public bool MatchesQuestTaskCompletion(bool isTaskComplete) => IsDefaultDialogue || !isTaskComplete;
}
