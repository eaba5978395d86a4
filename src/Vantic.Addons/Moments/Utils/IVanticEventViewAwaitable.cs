namespace OstrelGames.Tavrin.Vantic.Simulation.Utils;

/// <summary>A view that wants the event which asked for it.</summary>
public interface IVanticEventViewAwaitable<in Tevent>
{
    /// <summary>Called once the view is on screen, before its result is awaited.</summary>
    void Init(Tevent evt);
}
