namespace Torqlash.Rooms.Protocol;

/// <summary>
/// The first byte of every message. Requests from a client are below 0x80; the relay's messages to
/// clients are at 0x80 and above.
/// </summary>
public enum Op : byte
{
    JoinRandom = 0x01,
    CreateRoom = 0x02,
    JoinRoom = 0x03,
    Leave = 0x04,
    JoinRandomOrCreate = 0x05,
    SetFlags = 0x06,
    Rpc = 0x10,
    Instantiate = 0x11,
    Destroy = 0x12,
    State = 0x13,
    TransferOwner = 0x14,
    Ping = 0x20,

    Welcome = 0x80,
    Joined = 0x81,
    OpFailed = 0x82,
    PlayerJoined = 0x83,
    PlayerLeft = 0x84,
    FlagsChanged = 0x86,
    RpcFrom = 0x90,
    Instantiated = 0x91,
    Destroyed = 0x92,
    StateFrom = 0x93,
    OwnerChanged = 0x94,
    Pong = 0xA0,
}
