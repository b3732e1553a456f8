using System.Text;

namespace Torqlash.Engine.Prefs;

/// <summary>The outcome of <see cref="StoredFile.Read"/>: the bytes when read, otherwise why not.</summary>
public readonly record struct StoredFileRead(StoredFileState State, byte[] Bytes, string Problem)
{
    public static StoredFileRead Missing => new(StoredFileState.Missing, [], "there is no such file");
    public static StoredFileRead Of(byte[] bytes) => new(StoredFileState.Read, bytes, "");
    public static StoredFileRead Unreadable(string why) => new(StoredFileState.Unreadable, [], why);
    public static StoredFileRead TooLarge(long maxBytes) => new(StoredFileState.TooLarge, [], $"it is larger than {maxBytes} bytes");

    /// <summary>The bytes as UTF-8 text, without the byte-order mark some editors put first.</summary>
    public string Text
    {
        get
        {
            var bytes = Bytes.AsSpan();
            if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
            return Encoding.UTF8.GetString(bytes);
        }
    }
}
