namespace Torqlash.Rooms.Protocol;

/// <summary>The data a client puts in its connection request: the protocol version and its nick.</summary>
public static class ConnectRequest
{
    public static byte[] Bytes(string nick) => new MessageWriter().U16(RoomProtocol.Version).Str(nick).Span.ToArray();

    /// <summary>The nick, or null when the request is malformed or speaks another version.</summary>
    public static string? ReadNick(ReadOnlySpan<byte> data)
    {
        try
        {
            var reader = new MessageReader(data);
            if (reader.U16() != RoomProtocol.Version) return null;
            string nick = reader.Str();
            reader.End();
            return nick;
        }
        catch (MalformedMessageException)
        {
            return null;
        }
    }
}
