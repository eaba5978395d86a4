using System.Numerics;
using FernHollow.Engine.Animation;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.App;

/// <summary>The story in three sentences: fog rolls over the meadow, the explorer walks it away, and friends come out.</summary>
public sealed class IntroFilm
{
    private const int FogRows = 8;

    // When each sentence begins, in seconds: time enough to read it, and the last, with nothing left to happen once
    // the friends are out, short.
    private static readonly float[] Acts = [0, 2.5f, 5.5f];
    private const float Length = 7.5f;

    private static readonly string[] Sentences =
    [
        "One morning, a thick fog\nrolled over Fern Hollow.",
        "Only footsteps can lift it:\nyour own, out in the real world.",
        "Lace up your boots.\nNew friends are waiting!",
    ];

    private readonly Label sentence = Widgets.Body();
    private readonly SceneObject explorer = Figure("art/explorer/standing", 460, 0, 520);
    private readonly SceneObject[] friends =
    [
        Figure("art/monsters/dribbin", 240, -230, 830),
        Figure("art/monsters/cairnhoot", 240, 250, 840),
        Figure("art/monsters/sproutle", 290, -340, 520),
        Figure("art/monsters/cinderkit", 310, 340, 510),
    ];
    private readonly SceneObject[] clouds = [.. Enumerable.Range(0, 2 * FogRows).Select(Cloud)];

    // Behind the clouds, so that where they part the fog still reads as fog and not as bare meadow; a shade darker
    // than the farthest clouds, so that their edges show against it.
    private readonly RoundedShape veil = new() { Color = Color.FromRgb(0xC3C8E4, 0) };

    public static SceneObject Build(out VideoClip clip)
    {
        var film = new IntroFilm();
        clip = new(Length, film.Show);
        film.sentence.FontSize = Theme.TitleSize;
        return new("Intro")
        {
            // Drawn like the film's frame: a screen of another shape keeps its height and loses its sides.
            new Image("art/backgrounds/title") { ForgetsRastersWhenGone = true },
            new VideoAspectRatioFitter { VideoAspectRatio = 1080f / 1920 },
            film.friends,
            new SceneObject("Veil") { RectTransform.Fill(), film.veil },
            film.clouds,
            film.explorer,
            new SceneObject("Caption")
            {
                RectTransform.Bottom(240, inset: 160, sides: Theme.Margin),
                Widgets.Panel(),
                new SceneObject("Sentence") { RectTransform.Fill(new(Bottom: Theme.Lip)), film.sentence },
            },
        };
    }

    // Each cloud of its own size, so that the bank has no rows of the same puff, and of its own shade, lighter the
    // lower it lies and so the later it is drawn: the clouds overlap, and one of the tone of the cloud behind it would
    // melt into it, leaving only its underside to be seen. Drawn about as wide as the screen, their rasters go with the
    // film: some 4 MB that no other screen draws at that size.
    private static SceneObject Cloud(int index)
    {
        var key = $"art/fog/cloud-{index * 3 % 4 + 1}";
        var cloud = new SceneObject(Path.GetFileName(key))
        {
            RectTransform.At(Alignment.Center, 1000, 524),
            new Image(key)
            {
                ReceivesPointer = false,
                ForgetsRastersWhenGone = true,
                Color = Color.Lerp(Color.FromRgb(0xD6D9EC), Color.White, index / (2f * FogRows - 1)),
            },
        };
        cloud.Transform.LocalScale = new Vector3(0.85f + 0.45f * Scatter(index));
        return cloud;
    }

    /// <summary>A fixed number from 0 to 1 for each cloud, spread without a pattern the eye can follow.</summary>
    private static float Scatter(int index) => index * 0.618034f % 1;

    private static SceneObject Figure(string key, float size, float x, float y) =>
        Widgets.Icon(key, RectTransform.At(Alignment.Bottom, size, size, x, y));

    private void Show(float time)
    {
        var act = Math.Max(Acts.Count(start => time >= start) - 1, 0);
        sentence.Text = Sentences[act];
        sentence.Color = Theme.Ink.WithAlpha(Keyframes.Phase(time - Acts[act], 0, 0.3f));
        ShowFog(time);
        ShowExplorer(time);
        foreach (var (index, friend) in friends.Index())
        {
            var since = time - Acts[2] - 0.25f * index;
            friend.Transform.LocalScale = new Vector3(Keyframes.Through(since, (0, 0), (0.25f, 1.15f), (0.4f, 1)));
        }
    }

    private void ShowFog(float time)
    {
        var cover = 0f;
        foreach (var (index, cloud) in clouds.Index())
        {
            var (row, side) = (index / 2, index % 2 * 2 - 1);
            var (arrival, parting) = (0.08f * row, Acts[1] + 1.7f - 0.14f * row);
            var away = Keyframes.Through(time, (arrival, 1), (arrival + 1.3f, 0), (parting, 0), (parting + 1.3f, 1));
            var drift = 18 * Keyframes.Wave(time + row, 0.2f) + 70 * (row % 3 - 1) + 120 * (Scatter(index + 7) - 0.5f);
            var height = 900 - 250 * row + 45 * side + 60 * (Scatter(index + 3) - 0.5f);
            cloud.RectTransform.AnchoredPosition = new(side * (270 + 900 * away) + drift, height);
            cover += (1 - away) / clouds.Length;
        }
        veil.Color = veil.Color.WithAlpha(0.9f * cover);
    }

    private void ShowExplorer(float time)
    {
        var walked = Keyframes.Phase(time, Acts[1] - 0.3f, Acts[1] + 1.7f);
        var stride = Keyframes.Wave(walked, 3);
        explorer.RectTransform.AnchoredPosition = new(-800 * (1 - walked), 520 + 26 * MathF.Abs(stride));
        explorer.Transform.EulerAngles = new(0, 0, 4 * stride);
    }
}
