using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.World;

public sealed partial class MapScenery
{
    /// <summary>How much of its art is taken away over a figure behind it, once eased in: the figure reads through it.</summary>
    public const float SeenThrough = 0.7f;

    /// <summary>How long, in seconds, it takes to go see-through over a figure, and to come back whole once it has gone.</summary>
    public const float EaseSeconds = 0.25f;

    private readonly Dictionary<Component, (Rect Area, float Amount, bool Wanted)> thinning = [];

    /// <summary>How see-through it is now over the one asking, from 0 to <see cref="SeenThrough"/>.</summary>
    public float ThinnedFor(Component asking) => thinning.TryGetValue(asking, out var thin) ? thin.Amount : 0;

    private void ThinOver(Component asking, Rect area) =>
        thinning[asking] = (area, thinning.TryGetValue(asking, out var thin) ? thin.Amount : 0, true);

    // It keeps the area where the figure last stood while it comes back whole.
    private void StopThinning(Component asking)
    {
        if (thinning.TryGetValue(asking, out var thin))
            thinning[asking] = thin with { Wanted = false };
    }

    private void ForgetThinning()
    {
        thinning.Clear();
        Show();
    }

    protected override void HandleLateFrame()
    {
        if (thinning.Count == 0)
            return;
        var step = Time.DeltaTime / EaseSeconds * SeenThrough;
        foreach (var (asking, thin) in thinning.ToList())
        {
            var amount = MathX.MoveTowards(thin.Amount, thin.Wanted ? SeenThrough : 0, step);
            if (amount <= 0 && !thin.Wanted)
                thinning.Remove(asking);
            else
                thinning[asking] = thin with { Amount = amount };
        }
        Show();
    }

    private void Show()
    {
        if (Look is SpriteRenderer sprite)
            sprite.Thinned = [.. thinning.Values.Select(thin => new Thinning(thin.Area, thin.Amount))];
    }
}
