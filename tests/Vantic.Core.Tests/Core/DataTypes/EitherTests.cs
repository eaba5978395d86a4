/*
 * Pins down how the two-way and three-way unions behave as values: equality and hashing, defaults,
 * casts, reordering and JSON. The common rule is that a union is identified by the value it holds
 * and that value's type, not by the position of the type in the parameter list. The exact
 * exception texts are checked too, so rewording a message breaks these tests.
 */
using Newtonsoft.Json;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Tests.DataTypes;

public class EitherTests
{
    private static readonly Guid Id = new("6f1c1c1e-3a52-4c0b-9b7e-0d2a8f1e7c11");

    [Fact]
    public void AUnionIsAKeyThatEqualsItsMirrorAndItsBareValue()
    {
        var byKey = new Dictionary<Either<Guid, string>, int> { [Id] = 1, ["coins"] = 2 };
        Assert.Equal((1, 2), (byKey[Id], byKey["coins"]));

        Either<Guid, string> union = Id;
        // Swapping the type parameters moves the Guid from the left side to the right, yet
        // equality and hash code must stay the same, or the two forms would not find each other in
        // a dictionary.
        Either<string, Guid> mirror = union;
        Assert.True(mirror.IsRight && union == mirror && union == Id && union != "coins");
        Assert.True(union.Equals((object)mirror) && union.Equals((object)Id));
        Assert.Equal(Id.GetHashCode(), mirror.GetHashCode());
        // Both unions hold null, but one as a Uri and the other, by default, as a string, so they
        // differ.
        Assert.False(new Either<Uri?, string?>(left: null).Equals(default(Either<Uri?, string?>)));
    }

    [Fact]
    public void DefaultsHoldTheRightAndTheMiddle()
    {
        // A zeroed union of two has IsLeft false and so counts as holding its right side; a zeroed
        // union of three has both flags false and so holds its middle.
        Assert.Equal(
            "Cannot access the Tleft value because this Either contains a Tright value.",
            Assert.Throws<InvalidOperationException>(() => default(Either<Guid, string>).Left).Message
        );
        Assert.Equal(
            "Cannot access the Tright value because this Either contains a Tmiddle value.",
            Assert.Throws<InvalidOperationException>(() => default(Either<Guid, string, int>).Right).Message
        );
        // The default holds a null string, and casting that null to int yields 0, whereas casting
        // a held "text" to int throws.
        Assert.Equal(0, default(Either<Guid, string>).Cast<int>());
    }

    [Fact]
    public void FailedCastsNameTheTypes()
    {
        static string Failure(Func<object> cast) => Assert.Throws<InvalidCastException>(cast).Message;
        Either<Guid, string> two = "text";
        // Widening keeps the string with its type: the right side of the pair becomes the middle
        // of the triple.
        Either<Guid, string, int> three = two;

        Assert.Equal("Either<Guid, String> cannot be cast to Int32", Failure(() => two.Cast<int>()));
        // The message names the static type argument, Object, and not the runtime type of 1.5,
        // which is Double.
        Assert.Equal(
            "Value of type Object cannot be cast to Either<Guid, String, Int32>.",
            Failure(() => Either<Guid, string, int>.CastFrom<object>(1.5))
        );
        Assert.Equal(
            "This Either`2 cannot be cast to 'Guid' because the struct does not contain that type of value. Check IsLeft before casting.",
            Failure(() => (Guid)two)
        );
        // The triple holds a string, for which Either<Guid, int> has no place, so the conversion
        // must fail.
        Assert.Equal(
            "This Either`3 cannot be cast to 'Either`2'. Check IsLeft and IsRight before casting.",
            Failure(() => (Either<Guid, int>)three)
        );
    }

    [Fact]
    public void ReorderingKeepsTheValueWithItsType()
    {
        foreach (var union in new Either<Guid, string, int>[] { Id, "text", 7 })
        {
            Either<int, Guid, string> rotated = union;
            Either<string, Guid, int> swapped = union;
            // Rotation sends Guid from left to middle and int from right to left; a held string
            // gives false for both flags of the union and moves to the right.
            Assert.Equal((union.IsLeft, union.IsRight), (rotated.IsMiddle, rotated.IsLeft));
            Assert.True(union == rotated && union.Equals((object)swapped));
            // For 7 the number differs, and for the other two the held type does, so 8 never
            // matches.
            Assert.True(union != new Either<int, Guid, string>(8));
        }
    }

    [Fact]
    public void JsonHoldsTheFieldsAndReadingKeepsOnlyTheHeldSide()
    {
        Assert.Equal(
            """{"left":3,"right":null,"IsLeft":true}""",
            JsonConvert.SerializeObject(new Either<int, string>(3))
        );
        // IsLeft decides which side counts: the 3 in the text is dropped, and the left side reads
        // as 0.
        var two = JsonConvert.DeserializeObject<Either<int, string>>("""{"left":3,"right":"x","IsLeft":false}""");
        Assert.Equal((0, "x"), (two.GetLeftOrDefault(), two.Right));
        // With both flags set the left side wins, so IsRight reads false afterwards and the middle
        // and right values are discarded.
        var three = JsonConvert.DeserializeObject<Either<int, string, bool>>(
            """{"left":3,"middle":"x","right":true,"IsLeft":true,"IsRight":true}"""
        );
        Assert.Equal((3, null, false), (three.Left, three.GetMiddleOrDefault(), three.IsRight));
    }
}
