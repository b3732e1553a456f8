using Torqlash.Engine.Prefs;

namespace Torqlash.Prefs.CrashProbe;

/// <summary>
/// The preferences the probe holds after its n-th commit, as a pure function of n, so that a reader
/// can tell whether a file is exactly one committed state. The padding makes each write long enough
/// for a kill to land in the middle of it.
/// </summary>
public static class ProbeState
{
    public const string Counter = "counter";
    private const int Slots = 16;

    public static void Apply(PreferencesStore prefs, int n)
    {
        prefs.SetInt(Counter, n);
        prefs.SetFloat("float", Float(n));
        prefs.SetString("text", Text(n));
        prefs.SetString("pad", Padding(n));
        prefs.SetInt(Slot(n), n);
        if (n % 2 == 0) prefs.SetInt("even", n);
        else prefs.DeleteKey("even");
    }

    /// <summary>Null when <paramref name="prefs"/> is exactly state <paramref name="n"/>, else the first difference.</summary>
    public static string? Difference(PreferencesStore prefs, int n)
    {
        if (prefs.GetInt(Counter, -1) != n) return $"counter {prefs.GetInt(Counter, -1)}, expected {n}";
        if (BitConverter.SingleToInt32Bits(prefs.GetFloat("float", float.NaN)) != BitConverter.SingleToInt32Bits(Float(n)))
            return $"float {prefs.GetFloat("float", float.NaN)} in state {n}";
        if (prefs.GetString("text", "?") != Text(n)) return $"text '{prefs.GetString("text", "?")}' in state {n}";
        if (prefs.GetString("pad", "?") != Padding(n)) return $"padding of {prefs.GetString("pad", "?").Length} chars in state {n}";
        if (prefs.HasKey("even") != (n % 2 == 0) || (n % 2 == 0 && prefs.GetInt("even", -1) != n)) return $"key 'even' wrong in state {n}";
        for (int slot = 0; slot < Slots; slot++)
        {
            int last = n - ((n - slot) % Slots + Slots) % Slots; // the latest commit that wrote this slot
            int expected = last >= 1 ? last : -1;
            int actual = prefs.GetInt("slot" + slot, -1);
            if (actual != expected) return $"slot{slot} is {actual}, expected {expected} in state {n}";
        }
        return null;
    }

    private static string Slot(int n) => "slot" + n % Slots;
    private static float Float(int n) => n % 5 == 0 ? -0f : (n % 2 == 0 ? 1 : -1) * n / 3f;
    private static string Text(int n) => $"وضعیت {n}\n\"{n}\"\t" + new string('ژ', n % 40);
    private static string Padding(int n) => new((char)('a' + n % 26), 40_000 + n % 1000);
}
