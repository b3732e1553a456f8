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

    // Duplicate keys are allowed by the parser so that one of them does not cost the whole store; Decode drops them.
    private static readonly JsonDocumentOptions ReaderOptions = new() { MaxDepth = 8 };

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
    /// Reads the file at <paramref name="path"/> into <paramref name="into"/>. An entry that cannot be
    /// read is skipped and named in the result; every other entry is kept. Only a file that is not a
    /// preferences file at all loads nothing (<paramref name="into"/> is then left empty).
    /// </summary>
    public static PreferencesLoad Load(string path, Dictionary<string, object> into)
    {
        var read = StoredFile.Read(path, MaxBytes);
        switch (read.State)
        {
            case StoredFileState.Missing: return PreferencesLoad.Clean;
            case StoredFileState.Unreadable: return PreferencesLoad.CannotRead(read.Problem);
            case StoredFileState.TooLarge: return PreferencesLoad.Damaged(read.Problem, []);
        }
        var unreadable = new List<string>();
        string? damage;
        try
        {
            damage = Decode(read.Bytes, into, unreadable);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            damage = e.Message;
        }
        if (damage is not null)
        {
            into.Clear();
            return PreferencesLoad.Damaged(damage, read.Bytes);
        }
        return unreadable.Count == 0
            ? PreferencesLoad.Clean
            : new PreferencesLoad(PreferencesLoadKind.SomeEntriesUnreadable, "", unreadable, read.Bytes);
    }

    /// <summary>Null when the file has the store's shape (whatever its entries hold), else what is wrong with it.</summary>
    private static string? Decode(ReadOnlyMemory<byte> bytes, Dictionary<string, object> into, List<string> unreadable)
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
        var twice = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in values.EnumerateObject())
        {
            if (!TryName(entry, out string name))
            {
                unreadable.Add($"a key that is not well-formed text ({Excerpt(entry.Value)})");
                continue;
            }
            string? why = ReadValue(entry.Value, out object? value);
            if (why is not null) unreadable.Add($"'{PreferenceValues.Escape(name)}' ({why})");
            else if (!into.TryAdd(name, value!)) twice.Add(name);
        }
        // Which of two values was meant cannot be told: neither is taken.
        foreach (var name in twice.Order(StringComparer.Ordinal))
        {
            into.Remove(name);
            unreadable.Add($"'{PreferenceValues.Escape(name)}' (it appears more than once)");
        }
        return null;
    }

    private static bool TryName(JsonProperty entry, out string name)
    {
        try
        {
            name = entry.Name;
            return PreferenceValues.IsWellFormed(name);
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    /// <summary>Null with the value when <paramref name="e"/> is a typed int, float or string; otherwise what is wrong with it.</summary>
    private static string? ReadValue(JsonElement e, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Object || e.GetPropertyCount() != 2
            || !e.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String
            || !e.TryGetProperty("value", out var stored))
            return $"not {{\"type\": …, \"value\": …}} but {Excerpt(e)}";
        string kind = TryText(type) ?? "";
        value = (kind, stored.ValueKind) switch
        {
            ("int", JsonValueKind.Number) when stored.TryGetInt32(out int i) => i,
            ("float", JsonValueKind.Number) when stored.TryGetSingle(out float f) && float.IsFinite(f) => f,
            ("string", JsonValueKind.String) => TryText(stored),
            _ => null,
        };
        if (value is not null) return null;
        return kind is "int" or "float" or "string"
            ? $"{Excerpt(stored)} is not a stored {kind}"
            : $"unknown type {Excerpt(type)}";
    }

    /// <summary>The text, or null when it is not well-formed Unicode (it would not read back the same).</summary>
    private static string? TryText(JsonElement e)
    {
        try
        {
            string s = e.GetString()!;
            return PreferenceValues.IsWellFormed(s) ? s : null;
        }
        catch (InvalidOperationException)
        {
            return null; // invalid UTF-8 or a lone surrogate escape
        }
    }

    /// <summary>An element's JSON as it can be shown in one log line.</summary>
    private static string Excerpt(JsonElement e)
    {
        const int Shown = 40;
        string flat;
        try
        {
            flat = PreferenceValues.Escape(e.GetRawText());
        }
        catch (InvalidOperationException)
        {
            return "bytes that are not UTF-8 text";
        }
        return flat.Length <= Shown ? flat : flat[..Shown] + "…";
    }
}
