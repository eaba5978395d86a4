namespace OstrelGames.Vantic.Inspector.Utils;

/// <summary>Whether a setting is a constant or is computed by a pipeline.</summary>
public enum EVanticValueInputMode
{
    Simple,
    Dynamic,
}

public enum TrueFalseEnum : byte
{
    False,
    True,
}

/// <summary>A record that an editor lists under a name.</summary>
public interface INamedPolymorphicObject
{
    string Name { get; }
}
