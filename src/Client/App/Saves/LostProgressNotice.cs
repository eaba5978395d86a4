using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Runtime;
using R3;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>Once a player is in, tells them in a plain window which saves could not be read, and lets the game go on.</summary>
public sealed class LostProgressNotice : Component
{
    /// <summary>A new game in the same process tells only of its own losses.</summary>
    static LostProgressNotice() => GameLoop.Resetting += () => LostSaves.TakeUnreported();

    protected override void HandleStarted() =>
        TavrinExtensions
            .ObserveMainPlayer()
            .Where(player => player is not null)
            .Subscribe(_ => TellAsync().Forget())
            .AddTo(this);

    private async Task TellAsync()
    {
        await Scheduler.WaitUntil(() => Stage.Find<AuthView>() is null, DestructionToken);
        if (LostProgress.Describe(LostSaves.TakeUnreported()) is { } notice)
            await ModalService.ShowAndWaitAsync(notice);
    }
}
