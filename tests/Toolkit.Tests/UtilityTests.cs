/*
 * Checks helpers that need no engine host: formatting of numbers and texts, validation of codes,
 * weighted draws, pooled lists, typed JSON, wrapping and splitting of numbers, and the reading of
 * function replies. The tests call the helpers directly and compare exact results. Parcel is the
 * sample class for the JSON tests, and its Content can hold any object, even itself.
 */
using System.Text;
using FernHollow.Engine.Maths;
using Newtonsoft.Json;
using OstrelGames.Tavrin.Shared.Package.Model;
using OstrelGames.Tavrin.Shared.Package.Model.Extensions;
using OstrelGames.Tavrin.Shared.Package.Model.Serialization;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;
using OstrelGames.Tools.Utility.ObjectPooling;

namespace OstrelGames.Tools.Tests;

public sealed class UtilityTests
{
    /// <summary>
    /// Cutting shows where rounding would go up: 999999 stays 999K and does not become 1M, and
    /// 1239567 gives 1.23M, not 1.24M. Negative numbers are cut towards zero. int.MinValue is
    /// included because its positive counterpart does not fit in an int.
    /// </summary>
    [Theory]
    [InlineData(0, "0", "0")]
    [InlineData(1234, "1,234", "1K")]
    [InlineData(12345, "12.3K", "12K")]
    [InlineData(999999, "999K", "999K")]
    [InlineData(1239567, "1.23M", "1M")]
    [InlineData(-12345, "-12.3K", "-12K")]
    [InlineData(int.MinValue, "-2.14B", "-2B")]
    public void Large_numbers_are_cut_not_rounded(int number, string compact, string threeDigits) =>
        Assert.Equal(
            (compact, threeDigits),
            (number.TryFormatAsVeryLargeNumber(), number.TryFormatIntegerMaxThreeDigits())
        );

    [Fact]
    public void Texts_read_as_a_player_expects()
    {
        Assert.Equal("1 day, 5 minutes", new TimeSpan(1, 0, 5, 0).ToReadableString());
        Assert.Equal("HTML Parser", "HTMLParser".ToNonCamelCase());
        Assert.Equal(["007", "123", "000"], new[] { 7, 12345, 99999 }.Select(number => number.ToFixedLengthString(3)));
        // The amounts are in cents, so 123450 is $1,234.50. Its cents are not zero and stay
        // despite removeZeroCents, while 200 loses its zeros and, with the second flag, its dollar
        // sign.
        Assert.Equal(("$1,234.50", "2"), (123450.ToCurrency(removeZeroCents: true), 200.ToCurrency(true, true)));
        Assert.Equal("Dictionary<string, List<int?>>", typeof(Dictionary<string, List<int?>>).GetFriendlyName());
    }

    /// <summary>
    /// Not every capital is allowed, as the refused O shows. The last row guards the end of the
    /// text: in a .NET pattern, $ also matches before a final line break, so "ABCDEF\n" could slip
    /// through.
    /// </summary>
    [Theory]
    [InlineData("ABCDEF", true)]
    [InlineData("ABCDEO", false)]
    [InlineData("abcdef", false)]
    [InlineData("ABCDEF\n", false)]
    public void A_party_code_is_six_capitals_and_nothing_more(string code, bool valid) =>
        Assert.Equal(valid, code.IsValidPartyCodeValue());

    [Theory]
    [InlineData("", true)]
    [InlineData("\n", false)]
    public void A_wallet_address_is_the_prefix_and_sixty_four_digits_and_nothing_more(string tail, bool valid) =>
        Assert.Equal(valid, ("0x" + new string('a', 64) + tail).IsValidWalletAddressValue());

    /// <summary>
    /// The zero weights stand first, in the middle and last, so both ends of the range are covered.
    /// With 500 draws at even odds, the chance that 2 or 4 never comes up is negligible.
    /// </summary>
    [Fact]
    public void A_value_without_weight_is_never_drawn() =>
        Assert.Equal(
            [2, 4],
            Enumerable
                .Range(0, 500)
                .Select(_ => OstrelUtils.GetWeightedNumber([1, 2, 3, 4, 5], [0, 1, 0, 1, 0]))
                .Distinct()
                .Order()
        );

    [Fact]
    public void A_borrowed_list_comes_back_empty_and_its_handle_dies()
    {
        var borrowed = GlobalPool.GetList<Version>();
        var list = borrowed.List;
        borrowed.Add(new());

        borrowed.Dispose();
        // The list already went back when the handle was disposed. This second return must not put
        // it in the pool again, or the two requests below would both receive the same list.
        GlobalPool.Release(list);

        Assert.Same(list, GlobalPool.GetList<Version>().List);
        Assert.Empty(list);
        Assert.NotSame(list, GlobalPool.GetList<Version>().List);
    }

    [Fact]
    public void Typed_json_round_trips_shared_classes_and_builds_nothing_else()
    {
        var json = new Parcel { Content = new Parcel() }.ToTypedString();

        // The written name comes from the SerializedType attribute, with its second argument
        // first, and not from the real namespace and assembly of the class.
        Assert.Contains("\"$type\": \"Parcel, Post\"", json);
        Assert.IsType<Parcel>(Assert.IsType<Parcel>(BaseJsonObject.FromTypedJson(json)).Content);
        // The outer type is allowed and only the nested one is not, yet the whole result is null
        // and not a Parcel with an empty Content.
        Assert.Null(
            BaseJsonObject.FromTypedJson(
                """{ "$type": "Parcel, Post", "Content": { "$type": "System.Text.StringBuilder, System.Private.CoreLib" } }"""
            )
        );
    }

    /// <summary>
    /// The full name of a generic type contains the names of its arguments, so the check has to
    /// look inside it, through arrays too. KeyNotFoundException shares the namespace of List and
    /// Dictionary but is no collection, so the namespace alone must not decide.
    /// </summary>
    [Theory]
    [InlineData(typeof(List<int?>[]), true)]
    [InlineData(typeof(Dictionary<string, Parcel>), true)]
    [InlineData(typeof(List<StringBuilder>), false)]
    [InlineData(typeof(List<StringBuilder>[]), false)]
    [InlineData(typeof(KeyNotFoundException), false)]
    public void A_collection_can_be_named_only_if_all_that_it_holds_can(Type type, bool allowed)
    {
        var binder = new CustomSerializationTypesWithDefaultFallbackBinder();

        var refusal = Record.Exception(() => binder.BindToType(type.Assembly.FullName, type.FullName!));

        Assert.Equal(allowed ? null : typeof(JsonSerializationException), refusal?.GetType());
    }

    [Fact]
    public void Numbers_wrap_round_and_split()
    {
        // The upper bound is not part of the range: 10 wraps to 0, -1 to 9 and 23 to 3.
        Assert.Equal([9f, 0f, 3f], new[] { -1f, 10f, 23f }.Select(number => MathX.Loop(number, 0f, 10f)));
        // 0.38 is 1.52 steps of 0.25, so it goes to the second step, 0.5.
        Assert.Equal([0.25f, 0.5f, 2f], new[] { 0.26f, 0.38f, 2f }.Select(number => MathX.Round(number, 0.25f)));
        // The remainder of 10 / 3 goes to the first part. Two cannot be shared among three without
        // an empty part, and the answer is then null.
        Assert.Equal([4, 3, 3], MathX.SplitToEqualParts(10, 3)!);
        Assert.Null(MathX.SplitToEqualParts(2, 3));
    }

    [Fact]
    public void Plain_json_of_a_loop_fails_and_does_not_overflow_the_stack()
    {
        var parcel = new Parcel();
        parcel.Content = parcel;

        // ToString serializes the object. A stack overflow cannot be caught in .NET and would end
        // the whole test run, so the loop has to be found before that and reported as an
        // exception.
        Assert.Throws<JsonSerializationException>(parcel.ToString);
    }

    /// <summary>
    /// The names in the body are matched whatever their case. A code other than zero discards the
    /// result, so 7 becomes 0 and the error carries 12; a missing body is an error too, with 1039.
    /// </summary>
    [Theory]
    [InlineData("""{ "code": 0, "result": 7 }""", 7, null)]
    [InlineData("""{ "Code": 12, "Result": 7 }""", 0, 12)]
    [InlineData(null, 0, 1039)]
    public void A_function_succeeds_only_with_code_zero(string? body, int expected, int? code)
    {
        new BackendResponse<ExecuteFunctionResult>(new("walk", body)).TryGetFunctionResponse<int>(
            out var result,
            out var error
        );

        Assert.Equal((expected, code), (result, error?.Error));
    }

    [SerializedType("Post", "Parcel")]
    private sealed class Parcel : BaseJsonObject
    {
        /// <summary>
        /// The declared type says nothing about the value, so a nested Parcel can come back as a
        /// Parcel only through its own "$type".
        /// </summary>
        public object? Content { get; set; }
    }
}
