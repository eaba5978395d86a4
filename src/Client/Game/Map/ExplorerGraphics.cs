using System.Numerics;
using FernHollow.Engine.Figures;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Events;
using R3;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>The player's figure on the map: it idles, jogs from tile to tile, and swings a tool at wood and stone.</summary>
public sealed class ExplorerGraphics : Component
{
    private const int BodyTrack = 0;
    private const int BlinkTrack = 1;
    private const string MoveReason = "Animating player movement to new tile.";

    private TileFlippedEvent? cachedTileFlip;
    private Tween? walk;
    private int placements;

    public enum AnimType
    {
        None,
        Idle,
        Jog,
        Tool,
        Celebrate,
    }

    public required Figure Figure { get; init; }
    public required IReadOnlyDictionary<AnimType, FigureClip> AnimDict { get; init; }
    public required FigureClip BlinkAnim { get; init; }

    /// <summary>Worn one over another.</summary>
    public required IReadOnlyList<FigureSkin> Skins { get; init; }

    /// <summary>The tool that a reward of each currency brings out.</summary>
    public required IReadOnlyList<(
        VanticDefinitionReference<VirtualCurrencyDefinition> Currency,
        FigureSkin Skin
    )> ToolSkins { get; init; }
    public float ToolSwingAnimationSpeed { get; init; } = 1;
    public float ToolSwingStartTime { get; init; } = 0.25f;

    public void SetAnim(AnimType animType) => Figure.Play(BodyTrack, AnimDict[animType], loops: true);

    /// <summary>Kept until the walk onto the tile has ended.</summary>
    public void OnTileFlipped(TileFlippedEvent evt) => cachedTileFlip = evt;

    /// <summary>Ends the walk under way, and drops those that wait for it.</summary>
    public void PlaceInstantly(Vector3 worldPos)
    {
        placements++;
        walk?.Kill();
        Transform.Position = worldPos;
    }

    /// <summary>A walk that is under way is finished first, so a step there and back is seen as both.</summary>
    public async Task MoveAnimation(Vector2 worldPos, float playerSpeed)
    {
        var placementsBefore = placements;
        while (walk is { IsActive: true } previous)
            await previous;
        if (placements != placementsBefore || IsDestroyed)
            return;
        using var blocked = VanticWorldNavigationBehavior.Block(new object(), MoveReason);
        Figure.FlipX = worldPos.X < Transform.Position.X;
        SetAnim(AnimType.Jog);
        var own = walk = Transform
            .TweenPosition(worldPos.WithZ(), Math.Min(1 / Math.Max(playerSpeed, 2), 0.3f))
            .SetEase(Ease.OutQuad);
        await own;
        await Scheduler.Delay(0.05f, DestructionToken);
        if (walk == own)
            Arrive();
    }

    public async Task DoToolAnimation(FigureSkin tool, float startTimeInSeconds, float animationSpeed)
    {
        Wear(tool);
        var swing = Figure.Play(BodyTrack, AnimDict[AnimType.Tool], loops: false);
        (swing.Time, swing.Speed) = (startTimeInSeconds, animationSpeed);
        await Scheduler.Delay((swing.Clip.Duration - startTimeInSeconds) / animationSpeed, DestructionToken);
        Wear();
        if (Figure.GetTrack(BodyTrack) == swing)
            SetAnim(AnimType.Idle);
    }

    protected override void HandleEnabled()
    {
        Wear();
        SetAnim(AnimType.Idle);
        Figure.Play(BlinkTrack, BlinkAnim, loops: true);
    }

    private void Wear(params FigureSkin[] extras) =>
        Figure.Skin = Skins
            .Concat(extras)
            .Aggregate(new FigureSkin("character-combined"), (worn, skin) => worn.Add(skin));

    private void Arrive()
    {
        SetAnim(AnimType.Idle);
        (var flip, cachedTileFlip) = (cachedTileFlip, null);
        var earned =
            flip?.FlipRewards.OfType<CurrencyResourceAmount>()
                .Where(reward => reward.Quantity >= 1)
                .Select(reward => reward.Currency)
            ?? [];
        if (ToolSkins.AnyOut(tool => earned.Contains(tool.Currency.Definition), out var used))
            DoToolAnimation(used.Skin, ToolSwingStartTime, ToolSwingAnimationSpeed * 1.5f).Forget();
    }
}
