using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>What a toast shows: a story quest, or a task of a game event.</summary>
public static class ToastContext
{
    public static Either<IVanticQuestContext, IVanticGameEventTaskContext> Of(IVanticQuestContext quest) => new(quest);

    public static Either<IVanticQuestContext, IVanticGameEventTaskContext> Of(IVanticGameEventTaskContext task) =>
        new(task);

    public static string DisplayName(this Either<IVanticQuestContext, IVanticGameEventTaskContext> context) =>
        context.IsLeft ? context.Left.DisplayName : context.Right.DisplayName;

    /// <summary>The same quest object, or the same task object; a quest never equals a task.</summary>
    public static bool AreEqual(
        Either<IVanticQuestContext, IVanticGameEventTaskContext> a,
        Either<IVanticQuestContext, IVanticGameEventTaskContext> b
    ) => a.IsLeft == b.IsLeft && (a.IsLeft ? ReferenceEquals(a.Left, b.Left) : ReferenceEquals(a.Right, b.Right));

    public static string GetQuestId(Either<IVanticQuestContext, IVanticGameEventTaskContext> context) =>
        context.IsLeft
            ? $"quest_{context.Left.GetHashCode()}_{context.Left.DisplayName}"
            : $"task_{context.Right.GetHashCode()}_{context.Right.DisplayName}";
}
