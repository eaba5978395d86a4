using FernHollow.Scenes.Game;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Playthrough;

// A neighbour strolls up to the explorer and, at a first meeting, stops them for a scene: at a moment of its own
// choosing, which only the tests about the meetings wait for.
public sealed partial class Game
{
    /// <summary>Whether the neighbours meet the explorer for the first time, as in play, rather than let them pass.</summary>
    public bool MeetsNeighbours { get; set; }

    // Asked at every frame, from the title on: the scene may not hold its neighbours yet, which is no fault of it.
    private void HoldBackMeetings()
    {
        if (NPCManager.IfAny is not { } neighbours)
            return;
        foreach (var neighbour in neighbours.SpawnedNPCs)
            if (
                neighbour is { IsDestroyed: false }
                && neighbour.Get<NeighbourMeeting>() is { IsDestroyed: false } meeting
            )
                meeting.Enabled = MeetsNeighbours;
    }
}
