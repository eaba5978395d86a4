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
