using System.Collections.Concurrent;
using System.Reflection;

namespace OstrelGames.Tavrin.Shared.Package.Model.Extensions;

public static class TaskExtensions
{
    private static readonly ConcurrentDictionary<Type, PropertyInfo?> TaskResultReaders = new();

    /// <summary>The result of any kind of task, or null if it has none. A plain value is its own result.</summary>
    public static async Task<object?> GetObjectResultAsync(this object? from)
    {
        if (AsTask(from) is not { } task)
            return from;
        await task;
        return TaskResultReaders.GetOrAdd(task.GetType(), FindResult)?.GetValue(task);
    }

    private static Task? AsTask(object? from) =>
        from switch
        {
            ValueTask plain => plain.AsTask(),
            not null when Is(from.GetType(), typeof(ValueTask<>)) => (Task?)
                from.GetType().GetMethod(nameof(ValueTask.AsTask))!.Invoke(from, null),
            _ => from as Task,
        };

    // The task of an async method is a subclass; when it returns nothing, of a Task<> with a hidden placeholder result.
    private static PropertyInfo? FindResult(Type? type) =>
        type is null ? null
        : !Is(type, typeof(Task<>)) ? FindResult(type.BaseType)
        : type.GenericTypeArguments[0].Name == "VoidTaskResult" ? null
        : type.GetProperty("Result");

    private static bool Is(Type type, Type definition) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == definition;
}
