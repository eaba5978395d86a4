using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>
/// How a locked tab answers a quest's Go towards it: with the words of what opens it, said of the quest that leads
/// there, so that the player sees why a quest of stone asks first for what opens the place where stone is had.
/// </summary>
public sealed class LockedGoAnswer : Component
{
    /// <summary>Says what opens the tab, given the name of the quest whose Go leads there.</summary>
    public required Action<string> Answer { get; init; }
}
