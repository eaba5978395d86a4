using FernHollow.Engine.Assets;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

namespace OstrelGames.Vantic.Inspector.Reading;

/// <summary>Reads the rule files and enters their records in the catalogue: <c>definitions/currency.yaml</c> gives <c>currency/coin</c>.</summary>
public static class DefinitionLibrary
{
    /// <summary>The folder of the rule files, and the catalogue label of their records.</summary>
    public const string Label = "definitions";

    /// <summary>Reads every rule file of the content.</summary>
    /// <exception cref="ContentException">The first mistake found.</exception>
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
    )
    {
        var triggers = new TriggerChecks();
        var reader = new RecordReader(
            vocabulary.Tags,
            [.. vocabulary.ShortForms, new FieldForms(vocabulary), new PipelineForms(), new ActionForms(), triggers]
        );
        foreach (var (key, text) in files)
            reader.Add($"{Label}/{key}.yaml", key, text);
        var records = reader.ReadAll();
        RefuseInheritedIds(records);
        triggers.Verify();
        foreach (var (key, record) in records)
        {
            (record as VanticDefinitionAssetBuilder)?.Key = key;
            Catalogue.Register(key, record, Label);
        }

        foreach (var record in records.Values)
            VisualChecks.Verify(record);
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
    private static void RefuseInheritedIds(IReadOnlyDictionary<string, object> records)
    {
        var owners = new Dictionary<Guid, string>();
        foreach (var (key, record) in records)
        {
            if (record is IDefinitionRecord { Id: var id } && !owners.TryAdd(id, key))
                throw new ContentException(
                    RecordReader.OriginOf(record)!,
                    $"'{key}' needs an id of its own; it has that of '{owners[id]}'."
                );
        }
    }
}
