using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Vantic.Runtime;
using R3;

namespace OstrelGames.Tavrin.Client;

/// <summary>Has the daily login controller find its event and streak for each player that logs in.</summary>
public sealed class DailyLoginSetup : Component
{
    public required DailyLoginController Controller { get; init; }

    protected override void HandleStarted() =>
        TavrinExtensions
            .ObserveMainPlayer()
            .Where(player => player.IsValid())
            .Subscribe(player => Controller.Setup(player!))
            .AddTo(this);
}
