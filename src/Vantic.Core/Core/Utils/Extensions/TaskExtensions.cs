/*
 * Runs an asynchronous action over elements strictly one after another. The ForEachAsync overloads
 * reduce their input to an indexable list and pass it to RunInOrder, a plain loop that goes on
 * while tasks have already succeeded. At the first one that has not, FinishForEachAsync takes over
 * with await and completes the run. AndThenReturn instead attaches a result to a single task.
 */
using System.Collections.Immutable;
using System.Runtime.InteropServices;

namespace OstrelGames.Vantic.Core.Utils.Extensions;

/// <summary>Sequencing of value tasks that allocates nothing for as long as each completes at once.</summary>
public static class TaskExtensions
{
    /// <summary>
    /// Runs the action for one element after another; the first failure ends the run. The two arguments spare the caller a closure.
    /// </summary>
    public static ValueTask ForEachAsync<T, Arg1, Arg2>(
        this IEnumerable<T> inputs,
        Arg1 arg1,
        Arg2 arg2,
        Func<T, Arg1, Arg2, ValueTask> doAsync
    ) =>
        inputs switch
        {
            ImmutableArray<T> array => array.ForEachAsync(arg1, arg2, doAsync),
            List<T> or ImmutableList<T> or T[] => RunInOrder((IReadOnlyList<T>)inputs, arg1, arg2, doAsync),
            _ => RunInOrder(inputs.ToArray(), arg1, arg2, doAsync),
        };

    public static ValueTask ForEachAsync<T, Arg1, Arg2>(
        this List<T> inputs,
        Arg1 arg1,
        Arg2 arg2,
        Func<T, Arg1, Arg2, ValueTask> doAsync
    ) => RunInOrder(inputs, arg1, arg2, doAsync);

    public static ValueTask ForEachAsync<T, Arg1, Arg2>(
        this ImmutableList<T> inputs,
        Arg1 arg1,
        Arg2 arg2,
        Func<T, Arg1, Arg2, ValueTask> doAsync
    ) => RunInOrder(inputs, arg1, arg2, doAsync);

    public static ValueTask ForEachAsync<T, Arg1, Arg2>(
        this T[] inputs,
        Arg1 arg1,
        Arg2 arg2,
        Func<T, Arg1, Arg2, ValueTask> doAsync
    ) => RunInOrder(inputs, arg1, arg2, doAsync);

    /// <summary>
    /// Uses the array behind the ImmutableArray without copying it. A default ImmutableArray has
    /// none, and the null is treated as empty.
    /// </summary>
    public static ValueTask ForEachAsync<T, Arg1, Arg2>(
        this ImmutableArray<T> inputs,
        Arg1 arg1,
        Arg2 arg2,
        Func<T, Arg1, Arg2, ValueTask> doAsync
    ) => RunInOrder(ImmutableCollectionsMarshal.AsArray(inputs) ?? [], arg1, arg2, doAsync);

    /// <summary>Yields a value once the task has succeeded; a fault or a cancellation is passed on.</summary>
    public static async ValueTask<T> AndThenReturn<T>(this ValueTask task, T valueToReturn)
    {
        // After a real wait, the continuation need not return to the caller's synchronization
        // context.
        await task.ConfigureAwait(false);
        return valueToReturn;
    }

    private static ValueTask RunInOrder<T, Arg1, Arg2>(
        IReadOnlyList<T> inputs,
        Arg1 arg1,
        Arg2 arg2,
        Func<T, Arg1, Arg2, ValueTask> doAsync
    )
    {
        for (var i = 0; i < inputs.Count; i++)
        {
            var task = doAsync(inputs[i], arg1, arg2);
            // The last task is handed to the caller as it is, whether pending, failed or done,
            // since nothing has to run after it.
            if (i == inputs.Count - 1)
                return task;
            // This covers failed and cancelled tasks as well as pending ones: the await in
            // FinishForEachAsync rethrows the error before another element is started. Resuming at
            // i + 1 avoids running the action for element i twice.
            if (!task.IsCompletedSuccessfully)
                return FinishForEachAsync(inputs, arg1, arg2, i + 1, task, doAsync);
        }

        // An empty list ends here without the action being called.
        return ValueTask.CompletedTask;
    }

    private static async ValueTask FinishForEachAsync<T, Arg1, Arg2>(
        IReadOnlyList<T> inputs,
        Arg1 arg1,
        Arg2 arg2,
        int resumeAtIndex,
        ValueTask incompleteTask,
        Func<T, Arg1, Arg2, ValueTask> doAsync
    )
    {
        // The handed-over task must finish before the loop goes on, or two actions could overlap.
        // If element 1 of four is pending, it is awaited here and the loop then runs elements 2
        // and 3.
        await incompleteTask.ConfigureAwait(false);
        // Since the context is not captured, later actions may run on another thread than the
        // first ones.
        for (var i = resumeAtIndex; i < inputs.Count; i++)
            await doAsync(inputs[i], arg1, arg2).ConfigureAwait(false);
    }

    /// <inheritdoc cref="AndThenReturn{T}(ValueTask, T)"/>
    public static Task<T> AndThenReturn<T>(this Task task, T valueToReturn) =>
        new ValueTask(task).AndThenReturn(valueToReturn).AsTask();
}
