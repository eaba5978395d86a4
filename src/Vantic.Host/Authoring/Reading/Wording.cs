using System.Text.RegularExpressions;
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Vantic.Inspector.Reading;

/// <summary>
/// Puts the framework's messages into a designer's words: the classes they name become the tags and words that content
/// uses ("!QuestTask", "a whole number"). Events keep their names, for content names them so.
/// </summary>
internal sealed partial class Wording(Vocabulary vocabulary, Func<Type, string> kindOf)
{
    public string Reword(string message)
    {
        var plain = Markup().Replace(message, "");
        plain = NotAssignable()
            .Replace(
                plain,
                found => $"Expected {Kind(found, "wanted")}, but the steps before give {Kind(found, "given")}."
            );
        plain = ExpectedGot()
            .Replace(
                plain,
                found => $"Expected {found.Groups["role"].Value}: {Kind(found, "wanted")}, not {Kind(found, "given")}."
            );
        return ClassName().Replace(plain, found => Kind(found, "name"));
    }

    private string Kind(Match found, string group) =>
        TypeNamed(found.Groups[group].Value.Split('`')[0]) is { } type && !type.IsAssignableTo(typeof(VanticEvent))
            ? kindOf(type)
        : group == "name" ? found.Value
        : $"'{found.Groups[group].Value}'";

    private Type? TypeNamed(string name) =>
        name switch
        {
            nameof(String) => typeof(string),
            nameof(Int32) or "Integer" => typeof(int),
            nameof(Single) or nameof(Double) or "Float" => typeof(float),
            nameof(Boolean) => typeof(bool),
            _ => vocabulary.TypesByName.GetValueOrDefault(name),
        };

    [GeneratedRegex("</?(b|i|color)(=[^>]*)?>")]
    private static partial Regex Markup();

    [GeneratedRegex(@"Input type '(?<given>[\w`]+)' is not assignable to expected type '(?<wanted>[\w`]+)'\.")]
    private static partial Regex NotAssignable();

    [GeneratedRegex(
        @"Expected (?<role>[\w ]+?) of type '(?<wanted>[\w`]+)'\.? Got (?:an? )?(?:[\w ]+? )?(?:of )?type '(?<given>[\w`]+)' instead\."
    )]
    private static partial Regex ExpectedGot();

    // A name of one word is a class only between quotation marks; a name of several words anywhere.
    [GeneratedRegex(@"'(?<name>[A-Z][\w`]*)'|\b(?<name>I?[A-Z][a-z0-9]+[A-Z][\w`]*)\b")]
    private static partial Regex ClassName();
}
