using System.Numerics;

namespace FernHollow.Engine.Drawing;

/// <summary>A named change to how something is drawn, with properties that can be set and tweened by name.</summary>
public abstract class Effect(string name)
{
    public const string CircleWipeName = "UI/CircleWipeTransition";
    public const string HoleName = "UI/Hole";

    /// <summary>Takes the colour out.</summary>
    public static ColorEffect Grey { get; } = new("UI/Grey", brightness: 1, lift: default);

    /// <summary>A dim, slightly cool grey for what the player has yet to unlock.</summary>
    public static ColorEffect Locked { get; } = new("UI/Locked", brightness: 0.45f, lift: new(0.14f, 0.17f, 0.2f));

    // Black comes out a slate that keeps an outline, white a pale stone; a mid tone lands on the palette's Stone.
    private static readonly Vector3 StoneLift = new(0.44f, 0.47f, 0.5f);

    /// <summary>
    /// A light stone grey of the art, its dark lines still seen: for what is used up or already collected, which
    /// should read as set aside rather than switched off.
    /// </summary>
    public static ColorEffect Stone { get; } = new("UI/Stone", brightness: 0.5f, lift: StoneLift);

    /// <summary>The same stone grey for art drawn at half its colour, as a claimed reward's icon is.</summary>
    public static ColorEffect StoneOfHalf { get; } = new("UI/StoneOfHalf", brightness: 1, lift: StoneLift);

    public string Name => name;

    protected Dictionary<string, Vector2> Properties { get; } = [];

    /// <summary>The effect of that name, if any. One that has properties is made anew each time.</summary>
    public static Effect? Find(string name) =>
        name switch
        {
            CircleWipeName => CutoutEffect.CircleWipe(),
            HoleName => CutoutEffect.Hole(),
            _ when name == Grey.Name => Grey,
            _ when name == Locked.Name => Locked,
            _ when name == Stone.Name => Stone,
            _ when name == StoneOfHalf.Name => StoneOfHalf,
            _ => null,
        };

    public bool HasProperty(string property) => Properties.ContainsKey(property);

    public float GetFloat(string property) => GetVector(property).X;

    public Vector2 GetVector(string property) => Properties.GetValueOrDefault(property);

    public void SetFloat(string property, float value) => SetVector(property, new Vector2(value, 0));

    /// <summary>Sets a property; one that the effect lacks is ignored.</summary>
    public void SetVector(string property, Vector2 value)
    {
        if (HasProperty(property))
            Properties[property] = value;
    }
}
