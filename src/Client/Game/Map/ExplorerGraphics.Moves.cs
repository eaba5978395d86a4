namespace OstrelGames.Tavrin.Client.World;

// Word of the figure's moves, for those who watch where it goes without looking at it every frame.
public sealed partial class ExplorerGraphics
{
    private TaskCompletionSource setOff = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int movesUnderWay;

    /// <summary>Whether the figure is on a move: walking to a tile or waiting to, or jumping, until it has arrived.</summary>
    public bool IsMoving => movesUnderWay > 0;

    /// <summary>
    /// Completes once the figure next sets off, is put down somewhere, or is gone; what awaits it runs from the main
    /// thread's queue, never inside the move.
    /// </summary>
    public Task NextMove => setOff.Task;

    protected override void HandleDestroyed() => SetOff();

    private void SetOff()
    {
        var told = setOff;
        setOff = new(TaskCreationOptions.RunContinuationsAsynchronously);
        told.SetResult();
    }

    /// <summary>Tells of a move that sets off now, and counts it as under way until the handle is disposed.</summary>
    private MoveUnderWay SetOffOnAMove()
    {
        movesUnderWay++;
        SetOff();
        return new(this);
    }

    private readonly struct MoveUnderWay(ExplorerGraphics figure) : IDisposable
    {
        public void Dispose() => figure.movesUnderWay--;
    }
}
