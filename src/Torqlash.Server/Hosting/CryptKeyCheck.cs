namespace Torqlash.Server.Hosting;

/// <summary>The payload key must be one AES accepts as ASCII text, or no client could ever talk to us.</summary>
internal static class CryptKeyCheck
{
    public static void Validate(string key)
    {
        if (key.Length is not (16 or 24 or 32) || !key.All(ch => ch is >= ' ' and <= '~'))
            throw new ArgumentException(
                $"The crypt key must be 16, 24 or 32 printable ASCII characters (AES-128, -192 or -256); this one has {key.Length} characters.",
                nameof(key));
    }
}
