/*
 * Joins a caller waiting for a reply to the loop that receives it, through a task completed at
 * most once.
 */
using OstrelGames.Tavrin.Vantic.Networking.Messages;

namespace OstrelGames.Tavrin.Vantic.Networking.Client.WebsocketClient;

public sealed partial class WebsocketClient
{
    /// <summary>One request waiting for the reply that carries its conversation id. The first outcome stands.</summary>
    private sealed class PendingRequest(Guid conversationId)
    {
        /// <summary>
        /// Continuations run elsewhere, so completing a request from the processing loop does not
        /// run the waiting caller's code inside that loop.
        /// </summary>
        private readonly TaskCompletionSource<SerializedMessage> response = new(
            TaskCreationOptions.RunContinuationsAsynchronously
        );

        public Guid ConversationId => conversationId;

        public Task<SerializedMessage> GetResponseAsync() => response.Task;

        /// <summary>
        /// The Try form ignores a reply that comes after a failure or cancellation, where SetResult
        /// would throw.
        /// </summary>
        public void SetResult(SerializedMessage message) => response.TrySetResult(message);

        public void SetException(Exception exception) => response.TrySetException(exception);

        public void SetCancelled() => response.TrySetCanceled();
    }
}
