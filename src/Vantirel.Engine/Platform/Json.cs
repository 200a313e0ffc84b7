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

    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Parses; throws <see cref="JsonException"/> on malformed text or a null top level.</summary>
    public static T FromJson<T>(string text) =>
        JsonSerializer.Deserialize<T>(text, Options) ?? throw new JsonException($"Empty JSON for {typeof(T).Name}.");

    /// <summary>Parses, or logs why not and gives null.</summary>
    public static T? TryFromJson<T>(string? text, string what) where T : class
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Warning($"{what}: empty JSON");
            return null;
        }
        try { return FromJson<T>(text); }
        catch (JsonException e)
        {
            Log.Warning($"{what}: unreadable JSON ({e.Message})");
            return null;
        }
        catch (NotSupportedException e)
        {
            Log.Warning($"{what}: unreadable JSON ({e.Message})");
            return null;
        }
    }
}
