using System.Text.Json;
using FernHollow.Engine.Records;
using FernHollow.Scenes;

namespace FernHollow.Client.Tests.Content;

/// <summary>Content names each field as it always has: the camel case of the member, as System.Text.Json gave it.</summary>
public sealed class AuthoredNameTests
{
    [Fact]
    public void Every_field_that_the_rule_files_may_set_keeps_its_name()
    {
        var members = MembersInUse(FernHollowGame.Vocabulary.Tags.Values);

        Assert.True(members.Count > 100, $"Only {members.Count} members were found.");
        Assert.Equal(members.Select(JsonNamingPolicy.CamelCase.ConvertName), members.Select(AuthoredField.NameOf));
    }

    /// <summary>The members behind the fields of the tags, and of the records that those fields hold.</summary>
    private static SortedSet<string> MembersInUse(IEnumerable<Type> tags)
    {
        SortedSet<string> members = new(StringComparer.Ordinal);
        HashSet<Type> seen = [];
        var waiting = new Queue<Type>(tags);
        while (waiting.TryDequeue(out var type))
        {
            if (!seen.Add(type))
                continue;
            foreach (var field in AuthoredField.Of(type))
            {
                members.Add(field.Member.Name);
                foreach (var held in field.Type.GenericTypeArguments.Prepend(field.Type))
                    if (AuthoredField.IsMarked(held))
                        waiting.Enqueue(held);
            }
        }
        return members;
    }
}
