namespace Torqlash.Engine.Prefs;

/// <summary>The outcome of <see cref="StoredFile.Read"/>: the bytes when read, otherwise why not.</summary>
public readonly record struct StoredFileRead(StoredFileState State, byte[] Bytes, string Problem)
{
    public static StoredFileRead Missing => new(StoredFileState.Missing, [], "");
    public static StoredFileRead Of(byte[] bytes) => new(StoredFileState.Read, bytes, "");
    public static StoredFileRead Unreadable(string why) => new(StoredFileState.Unreadable, [], why);
    public static StoredFileRead TooLarge(long maxBytes) => new(StoredFileState.TooLarge, [], $"it is larger than {maxBytes} bytes");
}
