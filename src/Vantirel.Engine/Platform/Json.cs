using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vantirel.Engine;

/// <summary>
/// Records to and from JSON by field name in declaration order, indented, UTF-8 with Chinese
/// written as it is. Missing keys keep constructor defaults; unknown keys are ignored.
/// </summary>
public static class Json
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        IndentSize = 4,
        NewLine = "\n",
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
        PropertyNameCaseInsensitive = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
    };

    // The same reading, except that a key the record does not have, or a key given twice, is an error.
    static readonly JsonSerializerOptions Exact = new(Options)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        AllowDuplicateProperties = false,
    };

    static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, Options);

    // saves are written often (a burst of pickups writes the profile every frame): one writer and
    // one buffer per thread serve them all, so a save costs no text
    [ThreadStatic] static ArrayBufferWriter<byte>? _lineBuffer;
    [ThreadStatic] static Utf8JsonWriter? _lineWriter;

    /// <summary>
    /// The UTF-8 bytes of <see cref="ToJson"/> followed by a line break, in a buffer of this thread
    /// that the next call writes over: read or copy them before serializing again.
    /// </summary>
    public static ReadOnlySpan<byte> ToJsonLineUtf8<T>(T value)
    {
        var buffer = _lineBuffer ??= new ArrayBufferWriter<byte>(16 * 1024);
        buffer.ResetWrittenCount();
        var writer = _lineWriter ??= new Utf8JsonWriter(buffer, new JsonWriterOptions
        {
            Indented = Options.WriteIndented,
            IndentSize = Options.IndentSize,
            IndentCharacter = Options.IndentCharacter,
            NewLine = Options.NewLine,
            Encoder = Options.Encoder,
            MaxDepth = Options.MaxDepth,
        });
        writer.Reset(buffer);
        // the plain records of the saves go the allocation-free way; anything else through the serializer
        if (value is { } v && v.GetType() == typeof(T) && typeof(T).IsClass && WriterOf<T>() is { } write) write(writer, value);
        else JsonSerializer.Serialize(writer, value, Options);
        writer.Flush();
        buffer.GetSpan(1)[0] = (byte)'\n';
        buffer.Advance(1);
        return buffer.WrittenSpan;
    }

    static Action<Utf8JsonWriter, T>? WriterOf<T>() => RecordWriterOf<T>.Write;

    /// <summary>
    /// Makes the save writer of <typeparamref name="T"/> and of the records inside it now, on any
    /// thread (compiling one takes a few milliseconds): the first save of one then waits for nothing.
    /// </summary>
    public static void PrepareWriter<T>()
    {
        // as the first serialization would: the members of a type are known only from then on
        if (!Options.IsReadOnly) Options.MakeReadOnly(populateMissingResolver: true);
        if (WriterOf<T>() != null) JsonRecordWriter.Prepare(typeof(T));
    }

    // RecordWriter<T> needs T to be a class; this lets a caller of any T reach it
    static class RecordWriterOf<T>
    {
        public static readonly Action<Utf8JsonWriter, T>? Write = typeof(T).IsClass && !typeof(T).IsAbstract && !typeof(System.Collections.IEnumerable).IsAssignableFrom(typeof(T))
            ? (Action<Utf8JsonWriter, T>?)typeof(RecordWriter<>).MakeGenericType(typeof(T)).GetField("Write")!.GetValue(null)
            : null;
    }

    /// <summary>Parses; throws <see cref="JsonException"/> on malformed text or a null top level.</summary>
    public static T FromJson<T>(string text) =>
        JsonSerializer.Deserialize<T>(text, Options) ?? throw new JsonException($"Empty JSON for {typeof(T).Name}.");

    /// <summary>Parses, or says why not (empty text, malformed JSON, a value of the wrong type).</summary>
    public static bool TryParse<T>(string? text, [NotNullWhen(true)] out T? value, out string why) where T : class
    {
        value = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            why = "the text is empty";
            return false;
        }
        try
        {
            value = FromJson<T>(text);
            why = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            why = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Why text that <see cref="TryParse"/> reads does not match the record exactly, or null when it
    /// does: a key the record lacks (a misspelt one too), a key given twice, or a top-level member
    /// missing. Such text reads with defaults in the gaps, so whatever it held there would be lost
    /// when the record is written back.
    /// </summary>
    public static string? Misfit<T>(string text)
    {
        try
        {
            JsonSerializer.Deserialize<T>(text, Exact);
            using var doc = JsonDocument.Parse(text, DocumentOptions);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            foreach (var member in Options.GetTypeInfo(typeof(T)).Properties)
            {
                if (!doc.RootElement.TryGetProperty(member.Name, out _)) return $"the key \"{member.Name}\" is missing";
            }
            return null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            return e.Message;
        }
    }

    /// <summary>Parses, or logs why not and gives null.</summary>
    public static T? TryFromJson<T>(string? text, string what) where T : class
    {
        if (TryParse(text, out T? value, out string why)) return value;
        Log.Warning($"{what}: unreadable JSON ({why})");
        return null;
    }
}
