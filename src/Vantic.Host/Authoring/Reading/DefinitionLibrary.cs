using FernHollow.Engine.Assets;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

namespace OstrelGames.Vantic.Inspector.Reading;

/// <summary>Reads the rule files and enters their records in the catalogue: <c>definitions/currency.yaml</c> gives <c>currency/coin</c>.</summary>
public static class DefinitionLibrary
{
    /// <summary>The folder of the rule files, and the catalogue label of their records.</summary>
    public const string Label = "definitions";

    /// <summary>Reads every rule file of the content.</summary>
    /// <summary>Every record is also built, as the game will build it, so that a mistake shows before the game needs it.</summary>
    /// <exception cref="ContentException">Every mistake found, each with its place.</exception>
    public static IReadOnlyDictionary<string, object> Load(Vocabulary vocabulary) =>
        Load(
            vocabulary,
            ContentIndex
                .Files.Where(file => file.Extension == ".yaml" && file.Folders.Contains(Label))
                .OrderBy(file => file.Key, StringComparer.Ordinal)
                .Select(file => (file.Key[(Label.Length + 1)..], File.ReadAllText(file.Path)))
        );

    /// <inheritdoc cref="Load(Vocabulary)"/>
    public static IReadOnlyDictionary<string, object> Load(
        Vocabulary vocabulary,
        params IEnumerable<(string Key, string Text)> files
    ) => Read(vocabulary, files, build: true);

    /// <summary>As <see cref="Load(Vocabulary, IEnumerable{ValueTuple{string, string}})"/>, but builds nothing, so that a record that does not build reaches the game's load.</summary>
    public static IReadOnlyDictionary<string, object> ReadWithoutBuilding(
        Vocabulary vocabulary,
        params IEnumerable<(string Key, string Text)> files
    ) => Read(vocabulary, files, build: false);

    private static IReadOnlyDictionary<string, object> Read(
        Vocabulary vocabulary,
        IEnumerable<(string Key, string Text)> files,
        bool build
    )
    {
        var triggers = new TriggerChecks();
        var reader = new RecordReader(
            vocabulary.Tags,
            [.. vocabulary.ShortForms, new FieldForms(vocabulary), new PipelineForms(), new ActionForms(), triggers]
        )
        {
            Kinds = Vocabulary.Kinds,
        };
        List<(string Key, string Text)> all = [.. files];
        foreach (var (key, text) in all)
            reader.Add($"{Label}/{key}.yaml", key, text);
        List<ContentException> found = [];
        List<object> broken = [];
        var records = reader.ReadAll(found, broken);
        RefuseInheritedIds(records, found);
        triggers.Verify(found);
        foreach (var (key, record) in records)
        {
            (record as VanticDefinitionAssetBuilder)?.Key = key;
            Catalogue.Register(key, record, Label);
        }

        var wording = new Wording(vocabulary, reader.KindOf);
        foreach (var record in records.Values)
            VisualChecks.Verify(record, found);
        var fingerprint = build ? BuiltRules.Fingerprint(all) : "";
        if (build && !BuiltRules.HaveBuilt(vocabulary, fingerprint))
            BuildChecks.Verify(records.Values, broken, wording, found);
        else if (build)
            // As after the checks: the game's load starts from nothing, whatever an earlier game in the process built.
            VanticDefinitionBuilder.ResetBuiltDefinitions();
        // Messages that come from deeper down may name the classes behind the tags.
        var told = found
            .SelectMany(mistakes => mistakes.Mistakes)
            .Select(mistake => new ContentException(
                mistake.Origin,
                wording.Reword(mistake.Problem),
                mistake.InnerException
            ));
        if (ContentException.Of(told) is { } refusal)
            throw refusal;
        if (build)
            BuiltRules.Remember(vocabulary, fingerprint);
        return records;
    }

    /// <exception cref="AssetException">No record of such a definition has this key.</exception>
    public static Guid IdOf<Tdefinition>(string key)
        where Tdefinition : VanticDefinition
    {
        var found = Catalogue.Load<object>(key);
        var record =
            found as IDefinitionRecord ?? (found as Template)?.Prototype.Get<VanticDefinitionAssetBuilderBehavior>();
        return record?.TDefinition.IsAssignableTo(typeof(Tdefinition)) is true
            ? record.Id
            : throw new AssetException($"'{key}' is not a {typeof(Tdefinition).Name}.");
    }

    // Ids written twice are refused as they are read; this is one id, written once, that two records have.
    private static void RefuseInheritedIds(
        IReadOnlyDictionary<string, object> records,
        ICollection<ContentException> found
    )
    {
        var owners = new Dictionary<Guid, string>();
        foreach (var (key, record) in records)
        {
            if (record is IDefinitionRecord { Id: var id } && !owners.TryAdd(id, key))
                found.Add(
                    new ContentException(
                        RecordReader.OriginOf(record)!,
                        $"'{key}' needs an id of its own; it has that of '{owners[id]}'."
                    )
                );
        }
    }
}
