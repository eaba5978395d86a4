using System.Collections.Concurrent;

namespace OstrelGames.Tavrin.Shared.Package.Model.Extensions;

/// <summary>Awaits a value whose type is known only at run time, such as what a member called by reflection returns.</summary>
public static partial class TaskExtensions
{
    // Tasks of the frame loop are the standard tasks here, resumed by the engine's scheduler: their readers are the same.
    private static readonly ConcurrentDictionary<Type, ITaskResultReader> TaskResultReaders = new([
        new(typeof(Task), new TaskVoidResultReader()),
        new(typeof(ValueTask), new ValueTaskVoidResultReader()),
        new(typeof(ValueTask?), new ValueTaskVoidResultReader()),
    ]);

    /// <summary>The result of any kind of task, or null if it has none. A plain value is its own result.</summary>
    public static async Task<object?> GetObjectResultAsync(this object? from)
    {
        if (from is null)
            return null;
        return GetOrCreateTaskResultReader(from) is { } reader ? await reader.GetAsync(from) : from;
    }

    private static ITaskResultReader? GetOrCreateTaskResultReader(object from)
    {
        var type = from.GetType();
        if (TaskResultReaders.TryGetValue(type, out var known))
            return known;
        var subject = Nullable.GetUnderlyingType(type) ?? type;
        var made = ReaderFor(subject);
        if (made is not null)
            TaskResultReaders.TryAdd(type, made);
        return made;
    }

    private static ITaskResultReader? ReaderFor(Type subject)
    {
        if (subject.IsAssignableTo(typeof(Task)))
            return Make(typeof(TaskObjectResultReader<>), ResultOf(subject));
        if (!subject.IsConstructedGenericType)
            return null;
        return subject.GetGenericTypeDefinition() == typeof(ValueTask<>)
            ? Make(typeof(ValueTaskObjectResultReader<>), subject.GenericTypeArguments[0])
            : null;
    }

    // The task of an async method is a subclass; when it returns nothing, of a Task<> with a hidden placeholder result.
    private static Type? ResultOf(Type? type) =>
        type is null || type == typeof(Task) ? null
        : !type.IsConstructedGenericType || type.GetGenericTypeDefinition() != typeof(Task<>) ? ResultOf(type.BaseType)
        : type.GenericTypeArguments[0].Name == "VoidTaskResult" ? null
        : type.GenericTypeArguments[0];

    private static ITaskResultReader Make(Type family, Type? result) =>
        result is null
            ? new TaskVoidResultReader()
            : (ITaskResultReader)Activator.CreateInstance(family.MakeGenericType(result))!;
}
