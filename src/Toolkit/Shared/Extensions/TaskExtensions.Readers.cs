/*
 * Holds a reader for each shape of awaitable: Task or ValueTask, with or without a result. Each
 * casts the untyped object, awaits it and gives its result or null, so the reader must be chosen
 * by the object's type. A wrong choice surfaces as InvalidCastException when the returned task is
 * awaited.
 */
namespace OstrelGames.Tavrin.Shared.Package.Model.Extensions;

public static partial class TaskExtensions
{
    /// <summary>Awaits one kind of awaitable value and gives its result untyped.</summary>
    public interface ITaskResultReader
    {
        Task<object?> GetAsync(object from);
    }

    public sealed class TaskVoidResultReader : ITaskResultReader
    {
        public async Task<object?> GetAsync(object from)
        {
            await (Task)from;
            return null;
        }
    }

    public sealed class TaskObjectResultReader<Tresult> : ITaskResultReader
    {
        /// <summary>
        /// Task&lt;&gt; is not covariant, so Tresult must be the task's exact result type.
        /// </summary>
        public async Task<object?> GetAsync(object from) => await (Task<Tresult>)from;
    }

    public sealed class ValueTaskVoidResultReader : ITaskResultReader
    {
        public async Task<object?> GetAsync(object from)
        {
            await (ValueTask)from;
            return null;
        }
    }

    public sealed class ValueTaskObjectResultReader<Tresult> : ITaskResultReader
    {
        public async Task<object?> GetAsync(object from) => await (ValueTask<Tresult>)from;
    }
}
