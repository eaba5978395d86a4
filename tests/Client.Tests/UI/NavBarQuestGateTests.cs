/*
 * Puts a gate with a quest checker and a gate without one on an offscreen stage, then compares
 * whether each state may be opened with which states are listed as locked.
 */
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using static OstrelGames.Tavrin.Client.UI.NavBar;

namespace FernHollow.Client.Tests.UI;

/// <summary>The bar's gates: only a gate with a checker can lock a state, but a gate without one is listed as locked.</summary>
public sealed class NavBarQuestGateTests : IDisposable
{
    private readonly OffscreenHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_gate_without_a_checker_leaves_its_state_open_and_is_listed_as_locked()
    {
        var checker = new QuestCompletionChecker();
        var gate = new NavBarQuestGate
        {
            QuestGates = [new(EState.Store, null, "no checker"), new(EState.Base, checker, "wood first")],
        };
        Stage.Add(new SceneObject("Gates") { checker, gate });

        // Store has no checker to hold it, Base is held by a freshly made one, and Quests has no
        // gate at all; the list further down still names Store.
        Assert.Equal(
            (true, false, true),
            (gate.IsStateUnlocked(EState.Store), gate.IsStateUnlocked(EState.Base), gate.IsStateUnlocked(EState.Quests))
        );
        Assert.Equal(
            new Dictionary<EState, string> { [EState.Store] = "no checker", [EState.Base] = "wood first" },
            gate.GetLockedStates()
        );
    }
}
