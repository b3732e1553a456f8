using System.Text;

namespace Torqlash.Engine.Prefs;

/// <summary>
/// The rules a stored value obeys: it must survive the file unchanged, so text has to be well-formed
/// Unicode (a lone surrogate would come back as U+FFFD) and floats finite (JSON has no NaN).
/// </summary>
internal static class PreferenceValues
{
    public static string CheckKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!IsWellFormed(key))
            throw new ArgumentException($"Preference key '{Escape(key)}' is not well-formed Unicode text (a lone surrogate).", nameof(key));
        return key;
    }

    public static float CheckFloat(string key, float value)
    {
        if (!float.IsFinite(value))
            throw new ArgumentException($"Preference '{Escape(key)}' cannot hold {value}: only finite floats are stored.", nameof(value));
        return value;
    }

    public static string CheckString(string key, string value)
    {
        if (value is null) throw new ArgumentNullException(nameof(value), $"Preference '{Escape(key)}' cannot hold null text.");
        if (!IsWellFormed(value))
            throw new ArgumentException($"Preference '{Escape(key)}' cannot hold text with a lone surrogate; it would not read back the same.", nameof(value));
        return value;
    }

    /// <summary>Same type and same value; floats compare by bits so that 0 and -0 stay apart.</summary>
    public static bool Same(object a, object b) => (a, b) switch
    {
        (int x, int y) => x == y,
        (float x, float y) => BitConverter.SingleToInt32Bits(x) == BitConverter.SingleToInt32Bits(y),
        (string x, string y) => string.Equals(x, y, StringComparison.Ordinal),
        _ => false,
    };

    internal static bool IsWellFormed(string s)
    {
        for (int i = 0; i < s.Length;)
        {
            if (Rune.DecodeFromUtf16(s.AsSpan(i), out _, out int used) != System.Buffers.OperationStatus.Done) return false;
            i += used;
        }
        return true;
    }

    /// <summary>A key as it can be shown in a message, whatever it holds.</summary>
    internal static string Escape(string key)
    {
        var sb = new StringBuilder(key.Length);
        foreach (char c in key)
            sb.Append(char.IsSurrogate(c) || char.IsControl(c) ? $"\\u{(int)c:X4}" : c);
        return sb.ToString();
    }
}
