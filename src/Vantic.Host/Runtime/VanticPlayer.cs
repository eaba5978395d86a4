using FernHollow.Engine.Objects;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;

namespace OstrelGames.Vantic.Runtime;

/// <summary>A player context as the client holds it. Destroying it logs the player out, after which every use fails clearly.</summary>
public sealed partial class VanticPlayer : Component, IVanticPlayerContext
{
    private readonly VanticRuntime vanticRuntime;
    private readonly IVanticPlayerContext playerContext;

    /// <summary>Set while this is the host's main player, so that its destruction clears the host's slot.</summary>
    internal bool callbackOnDestroyed;

    private VanticPlayer(VanticRuntime runtime, IVanticPlayerContext context) =>
        (vanticRuntime, playerContext) = (runtime, context);

    public bool IsLoggedOut => IsDestroyed;
    public bool IsDisposed => IsDestroyed;

    public IVanticContext VanticContext =>
        vanticRuntime.IsAlive()
            ? vanticRuntime
            : throw new InvalidVanticContextException(
                "The Vantic root context that this player context was created under has been destroyed and is no longer valid."
            );

    private IVanticPlayerContext Live =>
        VanticContext is not null && IsLoggedOut ? throw new PlayerLoggedOutException() : playerContext;

    public static VanticPlayer Instantiate(VanticRuntime runtime, IVanticPlayerContext playerContext)
    {
        var player = new VanticPlayer(runtime, playerContext);
        runtime.SceneObject.Add(new SceneObject($"Player Context: {playerContext.PlayerId}") { player });
        return player;
    }

    public void Dispose() => SceneObject.Destroy();

    public Task SaveAsync() => vanticRuntime.IsAlive() && !IsLoggedOut ? playerContext.SaveAsync() : Task.CompletedTask;

    protected override void HandleDestroyed()
    {
        playerContext.ClearAllEmittedEventListeners();
        playerContext.Dispose();
        if (callbackOnDestroyed)
            vanticRuntime.ForgetMainPlayer(this);
    }
}
