using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Torqlash.Engine.Prefs;

/// <summary>
/// The preferences file: readable JSON that keeps each value's type, so an int 1 and a float 1 stay
/// apart and a player can read (and carefully edit) it.
/// <code>
/// {
///   "version": 1,
///   "values": {
///     "carRecordTemp": {"type":"float","value":87.5},
///     "name": {"type":"string","value":"سارا"},
///     "score_online": {"type":"int","value":120}
///   }
/// }
/// </code>
/// Floats are written in their shortest round-trip form, so they read back bit for bit.
/// </summary>
internal static class PreferencesFile
{
    private const int Version = 1;
    private const long MaxBytes = 64L << 20; // far above any real store; refuses to swallow a stray huge file

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, // keeps Persian text readable in the file
    };

    private static readonly JsonWriterOptions CompactOptions = WriterOptions with { Indented = false };

    private static readonly JsonDocumentOptions ReaderOptions = new() { AllowDuplicateProperties = false, MaxDepth = 8 };

    public static byte[] Encode(IReadOnlyDictionary<string, object> values)
    {
        var buffer = new MemoryStream();
        var entry = new ArrayBufferWriter<byte>();
        using var compact = new Utf8JsonWriter(entry, CompactOptions);
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteStartObject("values");
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                // One line per value: { "type": ..., "value": ... } spread over four lines reads badly.
                entry.ResetWrittenCount();
                compact.Reset();
                WriteEntry(compact, values[key]);
                compact.Flush();
                w.WritePropertyName(key);
                w.WriteRawValue(entry.WrittenSpan, skipInputValidation: true);
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private static void WriteEntry(Utf8JsonWriter w, object value)
    {
        w.WriteStartObject();
        switch (value)
        {
            case int i: w.WriteString("type", "int"); w.WriteNumber("value", i); break;
            case float f: w.WriteString("type", "float"); w.WriteNumber("value", f); break;
            case string s: w.WriteString("type", "string"); w.WriteString("value", s); break;
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// Reads the file at <paramref name="path"/> into <paramref name="into"/>. Returns null when it was read
    /// or does not exist, otherwise what is wrong with it (<paramref name="into"/> may then hold part of it).
    /// </summary>
    public static string? TryLoad(string path, Dictionary<string, object> into)
    {
        if (Directory.Exists(path)) return "a folder is in its place";
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return null;
            if (info.Length > MaxBytes) return $"{info.Length} bytes is too large";
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "cannot be read: " + e.Message;
        }
        try
        {
            return Decode(bytes, into);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            return e.Message;
        }
    }

    private static string? Decode(ReadOnlyMemory<byte> bytes, Dictionary<string, object> into)
    {
        if (bytes.Span.StartsWith("\uFEFF"u8)) bytes = bytes[3..]; // saved by an editor that adds a byte-order mark
        using var doc = JsonDocument.Parse(bytes, ReaderOptions);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) return "the top level is not an object";
        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out int v) || v != Version)
            return $"no \"version\": {Version}";
        if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
            return "no \"values\" object";
        foreach (var entry in values.EnumerateObject())
        {
            object? value = ReadValue(entry.Value);
            if (value is null) return $"the value of '{entry.Name}' is not a typed int, float or string";
            into[entry.Name] = value;
        }
        return null;
    }

    private static object? ReadValue(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object || e.GetPropertyCount() != 2
            || !e.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String
            || !e.TryGetProperty("value", out var value))
            return null;
        return (type.GetString(), value.ValueKind) switch
        {
            ("int", JsonValueKind.Number) when value.TryGetInt32(out int i) => i,
            ("float", JsonValueKind.Number) when value.TryGetSingle(out float f) && float.IsFinite(f) => f,
            ("string", JsonValueKind.String) => value.GetString()!,
            _ => null,
        };
    }
}
