using System.Numerics;
using OstrelGames.Tools.Utility;

namespace OstrelGames.DialogueSystem;

/// <summary>How a phrase's quote comes in. The numbers are stored in authored scenes.</summary>
public enum TextAnimationType
{
    None = 0,
    Typewriter = 1,
    FadeIn = 2,
    SlideFromLeft = 3,
    SlideFromRight = 4,
    SlideFromTop = 5,
    SlideFromBottom = 6,
    Shake = 7,
    PopIn = 8,
    ZoomIn = 9,
}

/// <summary>How a phrase's picture comes in. The numbers are stored in authored scenes; Bottom comes before Top here.</summary>
public enum ImageAnimationType
{
    None = 0,
    FadeIn = 1,
    SlideFromLeft = 2,
    SlideFromRight = 3,
    SlideFromBottom = 4,
    SlideFromTop = 5,
    Shake = 6,
    PopIn = 7,
    ZoomIn = 8,
    FlipHorizontal = 9,
    FlipVertical = 10,
}

/// <summary>One line of a dialogue scene: who speaks, what they say, and how it appears.</summary>
public sealed record DialoguePhrase
{
    public string speakerName { get; init; } = "";
    public string quote { get; init; } = "";

    /// <summary>An empty key keeps the previous phrase's picture.</summary>
    public SpriteAssetReference imageReference { get; init; } = new("");
    public Vector2 imageAnchoredPosition { get; init; }
    public Vector3 imageScale { get; init; } = Vector3.One;

    /// <summary>An empty key hides the background.</summary>
    public SpriteAssetReference backgroundReference { get; init; } = new("");
    public TextAnimationType textAnimation { get; init; }

    /// <summary>Seconds.</summary>
    public float textAnimationDuration { get; init; } = 0.5f;
    public ImageAnimationType imageAnimation { get; init; }

    /// <summary>Seconds.</summary>
    public float imageAnimationDuration { get; init; } = 0.5f;
}

/// <summary>A dialogue scene: its phrases in order, and whether it plays again once its task is done.</summary>
public sealed record DialogueData
{
    public string momentId { get; init; } = "";
    public bool isReplayable { get; init; }
    public List<DialoguePhrase> phrases { get; init; } = [];
}

/// <summary>The authored asset that holds one dialogue scene.</summary>
public sealed record DialogueDataAsset(DialogueData dialogueData);
