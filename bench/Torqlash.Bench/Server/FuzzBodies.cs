using System.Text;
using Torqlash.Wire;

namespace Torqlash.Bench.Server;

/// <summary>
/// Malformed request bodies by kind, each made from the valid bodies of a signed-in player so that
/// everything but the one fault is right. Seeded: the same seed makes the same bodies.
/// </summary>
internal sealed class FuzzBodies(IReadOnlyList<string> validJson, int seed)
{
    public static readonly string[] Classes =
    [
        "random_bytes", "bit_flips", "truncation", "wrong_block_length", "block_splices",
        "invalid_utf8_or_nul", "wrong_json_types", "duplicate_keys", "deep_nesting", "huge_fields", "json_garbage",
    ];

    private readonly Random _random = new(seed);

    public byte[] Make(string kind)
    {
        var json = validJson[_random.Next(validJson.Count)];
        var valid = Seal(json);
        return kind switch
        {
            "random_bytes" => Bytes(_random.Next(3) == 0 ? _random.Next(1, 64) * 16 : _random.Next(0, 2048)),
            "bit_flips" => FlipBits(valid),
            "truncation" => valid[.._random.Next(0, valid.Length)],
            "wrong_block_length" => _random.Next(2) == 0 ? [.. valid, .. Bytes(_random.Next(1, 16))] : valid[..^_random.Next(1, 16)],
            "block_splices" => Splice(valid, Seal(validJson[_random.Next(validJson.Count)])),
            "invalid_utf8_or_nul" => SealBytes(InsertBad(Encoding.UTF8.GetBytes(json))),
            "wrong_json_types" => Seal(ReplaceValue(json, Pick(["0", "-1.5e300", "true", "null", "[]", "[\"x\"]", "{}", "{\"a\":\"b\"}"]))),
            "duplicate_keys" => Seal(Duplicate(json)),
            "deep_nesting" => Seal(ReplaceValue(json, Nest(_random.Next(3, 3000)))),
            "huge_fields" => Seal(ReplaceValue(json, "\"" + new string((char)('a' + _random.Next(26)), _random.Next(300, 12000)) + "\"")),
            "json_garbage" => Seal(Garbage()),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
    }

    private static byte[] Seal(string text) => Crypt.Encrypt(text, BenchWire.Key);

    private static byte[] SealBytes(byte[] plain)
    {
        // The game's cipher takes text; bytes that are not UTF-8 are sealed by its own steps by hand.
        using var aes = System.Security.Cryptography.Aes.Create();
        aes.Key = Encoding.ASCII.GetBytes(BenchWire.Key);
        Array.Resize(ref plain, (plain.Length + 15) / 16 * 16);
        return aes.EncryptEcb(plain, System.Security.Cryptography.PaddingMode.None);
    }

    private byte[] Bytes(int n)
    {
        var b = new byte[n];
        _random.NextBytes(b);
        return b;
    }

    private byte[] FlipBits(byte[] body)
    {
        var b = (byte[])body.Clone();
        for (int i = _random.Next(1, 9); i > 0; i--) b[_random.Next(b.Length)] ^= (byte)(1 << _random.Next(8));
        return b;
    }

    /// <summary>Blocks moved within a body or taken from another: what an attacker does to ECB cipher text.</summary>
    private byte[] Splice(byte[] a, byte[] b)
    {
        var result = (byte[])a.Clone();
        int blocks = result.Length / 16;
        for (int n = _random.Next(1, 4); n > 0; n--)
        {
            int to = _random.Next(blocks);
            if (_random.Next(2) == 0) Array.Copy(b, _random.Next(b.Length / 16) * 16, result, to * 16, 16);
            else Array.Copy(a, _random.Next(blocks) * 16, result, to * 16, 16);
        }
        return result;
    }

    private byte[] InsertBad(byte[] text)
    {
        byte[][] bad = [[0], [0xFF], [0xC0, 0x80], [0x80], [0xED, 0xA0, 0x80], [0xF4, 0x90, 0x80, 0x80], [0xE2, 0x82]];
        int at = _random.Next(1, text.Length - 1);
        return [.. text[..at], .. bad[_random.Next(bad.Length)], .. text[at..]];
    }

    /// <summary>The text with the value of one random member swapped for <paramref name="value"/>.</summary>
    private string ReplaceValue(string json, string value)
    {
        var starts = new List<int>();
        for (int i = json.IndexOf("\":", StringComparison.Ordinal); i >= 0; i = json.IndexOf("\":", i + 2, StringComparison.Ordinal)) starts.Add(i + 2);
        int start = starts[_random.Next(starts.Count)];
        int end = ValueEnd(json, start);
        return json[..start] + value + json[end..];
    }

    private static int ValueEnd(string json, int start)
    {
        if (json[start] == '"')
        {
            int i = start + 1;
            while (json[i] != '"') i += json[i] == '\\' ? 2 : 1;
            return i + 1;
        }
        int depth = 0;
        for (int i = start; ; i++)
        {
            if (json[i] is '{' or '[') depth++;
            else if (json[i] is '}' or ']') depth--;
            else if (json[i] == '"') i = ValueEnd(json, i) - 1;
            if (depth == 0) return i + 1;
        }
    }

    private string Duplicate(string json)
    {
        int comma = json.IndexOf(',');
        var first = json[1..comma];
        return _random.Next(2) == 0 ? "{" + first + "," + json[1..] : json[..^1] + "," + first + "}";
    }

    private string Nest(int depth) =>
        _random.Next(2) == 0 ? new string('[', depth) + new string(']', depth)
            : string.Concat(Enumerable.Repeat("{\"a\":", depth)) + "1" + new string('}', depth);

    private string Garbage()
    {
        string[] tokens = ["{", "}", "[", "]", ":", ",", "\"k\"", "\"\"", "1", "-", "e5", "true", "nul", "\"\\u\"", "\"\\ud800\"", " ", "/*", "\""];
        var sb = new StringBuilder();
        for (int i = _random.Next(1, 40); i > 0; i--) sb.Append(tokens[_random.Next(tokens.Length)]);
        return sb.ToString();
    }

    private string Pick(string[] options) => options[_random.Next(options.Length)];
}
