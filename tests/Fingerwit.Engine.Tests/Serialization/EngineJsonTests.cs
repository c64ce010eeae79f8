/*
 * Pins down the exact JSON that EngineJson writes for public fields and how it treats input that
 * is partial, unknown or wrong. Sample covers the supported field types and Filled gives a record
 * that differs from the defaults, so a lost field becomes visible. Records have no equality of
 * their own, which is why several tests compare them by their JSON text.
 */
using System.Text.Json.Serialization;
using Fingerwit.Engine.Serialization;

namespace Fingerwit.Engine.Tests.Serialization;

public class EngineJsonTests
{
    /// <summary>
    /// Enums are written and read as their numbers, so reordering these members changes the
    /// expected text.
    /// </summary>
    public enum Network { First, Second, Third }

    public class Call
    {
        public Network type;
        public int numShow;
    }

    public class Base
    {
        public int baseField = 1;
    }

    /// <summary>
    /// Only some members take part in the JSON. The property, the NonSerialized field and the
    /// readonly field are left out, and Renamed goes under the name in its attribute.
    /// </summary>
    public class Sample : Base
    {
        public bool flag = true;
        public Network kind = Network.Second;
        public string name = "x";
        public float ratio = 0.5f;
        public List<Network> order = new();
        public List<Call> calls = new();
        public Call single = new();
        public int[] numbers = [];
        public long big;
        public double precise;
        public string? none;
        public int? optional;
        [JsonPropertyName("renamed")] public int Renamed;
        [NonSerialized] public int skipped = 3;
        public readonly int fixedValue = 4;
        public int Property { get; set; } = 5;
    }

    /// <summary>
    /// A new record on each call, so a test may change it freely. The name holds a quote, a
    /// backslash, a line break and non-ASCII letters to exercise escaping, and skipped is 30 so
    /// that it differs from its default of 3.
    /// </summary>
    private static Sample Filled() => new()
    {
        baseField = -7,
        flag = false,
        kind = Network.Third,
        name = "a\"b\\c\nd é ✓",
        ratio = 0.1f,
        order = [Network.Second, Network.First],
        calls = [new Call { type = Network.First, numShow = 2 }, new Call { type = Network.Second, numShow = 1 }],
        single = new Call { numShow = 9 },
        numbers = [1, -2],
        big = 1L << 40,
        precise = 1.0 / 3,
        Renamed = 8,
        optional = 6,
        skipped = 30,
    };

    [Fact]
    public void Writes_fields_base_first_in_declaration_order_with_no_whitespace()
    {
        // The inherited field comes first. Null is written out for "none" instead of being
        // dropped, the accented letters stay unescaped, and 1L << 40 appears in full as
        // 1099511627776.
        Assert.Equal(
            "{\"baseField\":-7,\"flag\":false,\"kind\":2,\"name\":\"a\\\"b\\\\c\\nd é ✓\",\"ratio\":0.1,\"order\":[1,0]," +
            "\"calls\":[{\"type\":0,\"numShow\":2},{\"type\":1,\"numShow\":1}],\"single\":{\"type\":0,\"numShow\":9}," +
            "\"numbers\":[1,-2],\"big\":1099511627776,\"precise\":0.3333333333333333,\"none\":null,\"optional\":6,\"renamed\":8}",
            EngineJson.ToJson(Filled()));
    }

    [Theory]
    [InlineData(0.5f, "0.5")]
    [InlineData(1f / 3, "0.33333334")]
    [InlineData(1e20f, "1E+20")]
    [InlineData(-0.0001f, "-0.0001")]
    [InlineData(float.NaN, "\"NaN\"")]
    [InlineData(float.NegativeInfinity, "\"-Infinity\"")]
    public void Floats_are_written_in_shortest_round_trip_form_and_read_back_exactly(float value, string expected)
    {
        var json = EngineJson.ToJson(new Sample { ratio = value });
        // The colon and the trailing comma enclose the whole value, so extra digits would fail the
        // match. NaN and the infinities have no JSON number form and are expected as quoted
        // strings.
        Assert.Contains($"\"ratio\":{expected},", json);
        Assert.Equal(value, EngineJson.FromJson<Sample>(json).ratio);
    }

    [Fact]
    public void A_record_written_and_read_again_keeps_every_field()
    {
        var json = EngineJson.ToJson(Filled());
        var read = EngineJson.FromJson<Sample>(json);

        Assert.Equal(json, EngineJson.ToJson(read));
        Assert.Equal([2, 1], read.calls.Select(c => c.numShow));
        // Filled sets 30, but the field is not in the text, so the record read back has the
        // initialiser's 3.
        Assert.Equal(3, read.skipped);
        // A list may also be the outermost value, not only an object.
        Assert.Equal("[{\"type\":2,\"numShow\":4}]", EngineJson.ToJson(EngineJson.FromJson<List<Call>>("[{\"type\":2,\"numShow\":4}]")));
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("{\"unknown\":[1,{\"deep\":true}],\"Flag\":false,\"other\":\"text\"}")]
    [InlineData("{\"name\":null,\"calls\":null,\"ratio\":null}")]
    public void Missing_unknown_and_null_members_keep_the_defaults(string text)
    {
        // "Flag" does not match flag, as names are case-sensitive, so it counts as unknown and is
        // ignored along with its value. A null member leaves the default in place, even for a
        // float.
        Assert.Equal(EngineJson.ToJson(new Sample()), EngineJson.ToJson(EngineJson.FromJson<Sample>(text)));
    }

    [Fact]
    public void Members_present_overwrite_their_fields_and_the_rest_stay()
    {
        var record = Filled();
        // The list is replaced and not merged: Filled has two calls and one remains. That new
        // element has no "type", so it takes the default, First.
        EngineJson.FromJsonOverwrite("{\"kind\":0,\"calls\":[{\"numShow\":5}],\"baseField\":3}", record);

        Assert.Equal(Network.First, record.kind);
        Assert.Equal(3, record.baseField);
        Assert.Equal(5, Assert.Single(record.calls).numShow);
        Assert.Equal(Network.First, record.calls[0].type);
        Assert.Equal("a\"b\\c\nd é ✓", record.name);
    }

    [Theory]
    [InlineData("", "empty")]
    [InlineData("   ", "empty")]
    [InlineData("{", "Malformed JSON for Sample")]
    [InlineData("{\"flag\":tru}", "Malformed JSON for Sample")]
    [InlineData("{} trailing", "Malformed JSON for Sample")]
    [InlineData("[]", "Sample: expected an object, found array")]
    [InlineData("null", "Sample: expected a value, found null")]
    [InlineData("{\"flag\":1}", "Sample.flag: expected true or false, found number 1")]
    [InlineData("{\"kind\":\"Second\"}", "Sample.kind: expected a whole number")]
    [InlineData("{\"baseField\":2.5}", "Sample.baseField: expected a whole number")]
    [InlineData("{\"baseField\":3000000000}", "Sample.baseField: expected a whole number that fits Int32")]
    [InlineData("{\"ratio\":\"0.5\"}", "Sample.ratio: expected a number, found string")]
    [InlineData("{\"calls\":[{\"numShow\":\"2\"}]}", "Sample.calls[0].numShow: expected a whole number")]
    [InlineData("{\"numbers\":[1,null]}", "Sample.numbers[1]: expected a value, found null")]
    public void Malformed_text_fails_with_a_message_that_says_what_is_wrong(string text, string message)
    {
        // The message gives the path to the bad value, including list indexes. 3000000000 fails
        // because Int32 ends at 2147483647. Null is an error as the root or as an element of a
        // number array, although a null member is accepted.
        var error = Assert.Throws<EngineJsonException>(() => EngineJson.FromJson<Sample>(text));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void A_failed_overwrite_leaves_the_record_as_it_was()
    {
        var record = Filled();
        var before = EngineJson.ToJson(record);

        // The first two members are valid and the third is not. Neither of the valid ones may be
        // applied, so the whole text has to be checked before the record changes.
        Assert.Throws<EngineJsonException>(() => EngineJson.FromJsonOverwrite("{\"baseField\":1,\"name\":\"new\",\"flag\":\"yes\"}", record));
        Assert.Equal(before, EngineJson.ToJson(record));
    }
}
