namespace OstrelGames.Tavrin.Vantic.Networking.Client.WebsocketClient;

/// <summary>Decides where a client's events run.</summary>
public interface IWebsocketClientDispatcher
{
    void Post(Action action);
}

/// <summary>Runs events on a context in posting order, or at once when there is none.</summary>
public class DefaultWebsocketClientDispatcher(SynchronizationContext? context) : IWebsocketClientDispatcher
{
    public void Post(Action action)
    {
        if (context is null)
            action();
        else
            context.Post(static state => ((Action)state!)(), action);
    }
}
