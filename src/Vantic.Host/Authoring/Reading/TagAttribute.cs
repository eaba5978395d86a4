namespace OstrelGames.Vantic.Inspector.Reading;

/// <summary>Gives a record its tag, where the one made from its class name is another record's.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class TagAttribute(string tag) : Attribute
{
    public string Tag { get; } = tag;
}
