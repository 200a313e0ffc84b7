/*
 * Checks the engine's JSON layer with plain records made of public fields. The first class covers
 * reading, defaults and the text written; the fit tests keep text that cannot be read apart from
 * text that reads but does not match its record. The byte tests then hold the UTF-8 writer to
 * whatever the text writer gives for the same value. The record types in JsonTests are used by the
 * fit and byte tests too, so a changed field or default reaches beyond the class that declares it.
 */
using Vantirel.Engine;

namespace Vantirel.Engine.Tests;

public class JsonTests
{
    /// <summary>
    /// Field order and initial values are both under test: the writer follows this order, and a key
    /// missing from the input leaves the initial value standing. Defaults has to be kept in step
    /// with both.
    /// </summary>
    public class Row
    {
        public string id = "";
        public string name = "无名";
        public int level = 1;
        public long score;
        public float rate = 0.5f;
        public bool done;
        public List<string> tags = new();
        public List<Item> items = new();
    }

    public class Item
    {
        public string ID = "";
        public long time;
    }

    public class Wrapper
    {
        public int errno;
        public string msg = "";
        public List<Row> data = new();
    }

    /// <summary>
    /// Compared with the writer's output as text, so indentation, key order and number form all
    /// count. The score is 2^53 + 1, which a double cannot hold: read through one it would come
    /// back ending in 992. The two times are the lowest and highest long.
    /// </summary>
    const string Full = """
        {
            "id": "1001",
            "name": "熊孩子",
            "level": 3,
            "score": 9007199254740993,
            "rate": 0.25,
            "done": true,
            "tags": [
                "近战",
                "a&b=c #d"
            ],
            "items": [
                {
                    "ID": "6008",
                    "time": -9223372036854775808
                },
                {
                    "ID": "",
                    "time": 9223372036854775807
                }
            ]
        }
        """;

    /// <summary>
    /// The text of a row nobody has filled in. Some cases make their expected text from it with
    /// Replace, which changes nothing when its search text is absent, so the spelling of the name
    /// and score entries matters to them.
    /// </summary>
    const string Defaults = """
        {
            "id": "",
            "name": "无名",
            "level": 1,
            "score": 0,
            "rate": 0.5,
            "done": false,
            "tags": [],
            "items": []
        }
        """;

    public static TheoryData<string, string, string> RowCases => new()
    {
        { "a full record comes back as written", Full, Full },
        { "missing keys keep the constructor's defaults", "{}", Defaults },
        { "unknown keys are ignored", """{ "id": "", "extra": { "deep": [1, 2] }, "其他": "x" }""", Defaults },
        { "keys in another order are written in declaration order",
            """{ "level": 1, "done": false, "name": "无名", "id": "", "rate": 0.5, "score": 0, "items": [], "tags": [] }""", Defaults },
        { "escaped Chinese is read and written as it is", """{ "name": "\u718a\u5b69\u5b50" }""", Defaults.Replace("无名", "熊孩子") },
        { "64-bit values keep every digit", """{ "score": 9223372036854775807 }""", Defaults.Replace("\"score\": 0", "\"score\": 9223372036854775807") },
    };

    [Theory]
    [MemberData(nameof(RowCases))]
    public void Records_round_trip(string why, string input, string expected)
    {
        var row = Json.FromJson<Row>(input);
        Assert.True(Normalise(expected) == Json.ToJson(row), $"{why}:\n{Json.ToJson(row)}");
        // and what we wrote reads back to the same text
        Assert.Equal(Json.ToJson(row), Json.ToJson(Json.FromJson<Row>(Json.ToJson(row))));
    }

    /// <summary>
    /// Raw string literals take the line endings of the source file, so a checkout with \r\n would
    /// break the comparison. The writer's output does not go through here, and so has to use \n
    /// alone.
    /// </summary>
    static string Normalise(string s) => s.Replace("\r\n", "\n");

    [Fact]
    public void A_reply_wrapper_with_a_list_of_records_reads_and_writes()
    {
        // The second record gives only its id, so its name must come from the initial value. The
        // null under an unknown key must not stop the read.
        var w = Json.FromJson<Wrapper>("""{"errno":1,"msg":"success","data":[{"id":"1","items":[{"ID":"x","time":1700000000123}]},{"id":"2"}],"more":null}""");
        Assert.Equal(1, w.errno);
        Assert.Equal(2, w.data.Count);
        Assert.Equal(1700000000123L, w.data[0].items[0].time);
        Assert.Equal("无名", w.data[1].name);
        string text = Json.ToJson(w);
        Assert.StartsWith("{\n    \"errno\": 1,\n    \"msg\": \"success\",\n    \"data\": [", text);
    }

    /// <summary>
    /// The null and the array are valid JSON but no Row, and "many" stands where an int is wanted;
    /// all have to end as a null result, not an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"level\": \"many\"}")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    public void Unreadable_text_gives_null_and_a_log_line(string text)
    {
        var sink = new MemoryLogSink();
        // The sink is registered with Log, not handed to the call, so the finally takes it out
        // again even when an assertion throws.
        Log.AddSink(sink);
        try
        {
            Assert.Null(Json.TryFromJson<Row>(text, "test row"));
            Assert.True(sink.Contains("test row"));
        }
        finally { Log.RemoveSink(sink); }
    }
}

/// <summary>
/// TryParse answers whether text can be read, Misfit whether its keys match the record. A row
/// inside the list may leave out keys, its own lists included, yet a missing rows list at the top
/// is reported.
/// </summary>
public class JsonFitTests
{
    public class Top
    {
        public List<JsonTests.Row> rows = new();
        public int count;
    }

    // text that reads; why it does not match the record exactly, or null when it does
    public static TheoryData<string, string, string?> Cases => new()
    {
        { "as written", Json.ToJson(new Top { rows = { new JsonTests.Row { id = "1" } }, count = 1 }), null },
        { "an older record without a key", """{ "rows": [ { "id": "1" } ], "count": 1 }""", null },
        { "comments and a trailing comma", """{ "rows": [], /* none */ "count": 0, }""", null },
        { "a misspelt key", """{ "rows": [ { "id": "1", "levle": 3 } ], "count": 1 }""", "levle" },
        { "a key in another case", """{ "rows": [], "Count": 1 }""", "Count" },
        { "an unknown key at the top", """{ "rows": [], "count": 1, "extra": true }""", "extra" },
        { "a key twice", """{ "rows": [ { "id": "1", "level": 2, "level": 3 } ], "count": 1 }""", "level" },
        { "no list", """{ "count": 1 }""", "rows" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Readable_text_that_does_not_fit_its_record_says_why(string what, string text, string? named)
    {
        Assert.True(Json.TryParse(text, out Top? _, out string why), $"{what}: {why}");
        string? misfit = Json.Misfit<Top>(text);
        // Only the offending key is looked for, so the wording around it can change freely.
        if (named == null) Assert.True(misfit == null, $"{what}: {misfit}");
        else Assert.True(misfit != null && misfit.Contains(named), $"{what}: {misfit}");
    }

    [Theory]
    [InlineData("", "empty")]
    [InlineData("{ \"count\": ", "")]
    [InlineData("{ \"count\": \"many\" }", "")]
    [InlineData("null", "")]
    public void Unreadable_text_gives_no_value_and_a_reason(string text, string reason)
    {
        Assert.False(Json.TryParse(text, out Top? value, out string why));
        Assert.Null(value);
        Assert.NotEmpty(why);
        Assert.Contains(reason, why);
    }
}

public class JsonBytesTests
{
    public static TheoryData<string, JsonTests.Wrapper> Saves => new()
    {
        { "empty", new JsonTests.Wrapper() },
        {
            "Chinese, quotes, slashes, control characters, an emoji, extreme numbers",
            new JsonTests.Wrapper
            {
                errno = -1,
                msg = "熊孩子 \"引号\" \\ / <tag> & \u0001\t\n😀",
                data =
                [
                    new JsonTests.Row { id = "3001", level = int.MaxValue, score = long.MinValue, rate = float.NaN, tags = ["甲", "", "c"] },
                    new JsonTests.Row { rate = float.PositiveInfinity, items = [new JsonTests.Item { ID = "ø", time = 1 }] },
                    new JsonTests.Row { rate = 1e-7f },
                ],
            }
        },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void A_save_in_bytes_is_the_text_save_byte_for_byte(string what, JsonTests.Wrapper value)
    {
        // The reference is the text save plus one \n. GetBytes adds no byte order mark, so the
        // byte writer may not add one either.
        byte[] text = System.Text.Encoding.UTF8.GetBytes(Json.ToJson(value) + "\n");
        Assert.True(text.AsSpan().SequenceEqual(Json.ToJsonLineUtf8(value)), what);
        // the reused buffer holds only the latest save
        Json.ToJsonLineUtf8(new JsonTests.Wrapper { msg = new string('长', 5000) });
        // The save in between takes over 15,000 bytes, 5000 characters of three bytes each, so a
        // tail left in the buffer would show here.
        Assert.True(text.AsSpan().SequenceEqual(Json.ToJsonLineUtf8(value)), what);
    }
}

public class JsonPreparedWriterTests
{
    // types no other test writes, so their writers are made here
    public class Kept
    {
        public string who = "守卫";
        public List<Inner> inner = new();
        /// <summary>
        /// A list and an array of the same element type, so the prepared writer has to deal with
        /// both shapes.
        /// </summary>
        public Inner[] more = [];
    }

    public class Inner
    {
        public int n;
        public double d = 0.1;
    }

    [Fact]
    public async Task Writers_made_ahead_on_several_workers_at_once_write_what_the_serializer_writes()
    {
        // Four workers ask for the same writer together. WhenAll passes on an exception from any
        // of them, so a clash while building fails here and not in the comparison below.
        await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Task.Run(Json.PrepareWriter<Kept>)));
        var value = new Kept { inner = [new Inner { n = 3 }], more = [new Inner { d = double.NaN }] };
        byte[] text = System.Text.Encoding.UTF8.GetBytes(Json.ToJson(value) + "\n");
        Assert.True(text.AsSpan().SequenceEqual(Json.ToJsonLineUtf8(value)));
    }
}
