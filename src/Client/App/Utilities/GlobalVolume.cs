using FernHollow.Engine.Drawing;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tavrin.Client.Utilities;

/// <summary>The scene's post-processing volume, for the screens that blur the world behind them.</summary>
public sealed class GlobalVolume : Singleton<GlobalVolume>
{
    public required Volume volume { get; init; }

    public static Volume? Volume => Instance?.volume;
}
