using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Torqlash.Rooms.Protocol;

/// <summary>
/// Builds one message in a reusable buffer, little-endian, in the field layout <see cref="MessageReader"/>
/// reads. Strings longer than the protocol allows are refused here rather than cut, so that nobody sends
/// a message its receiver would take for an attack.
/// </summary>
public sealed class MessageWriter
{
    private byte[] _buffer = new byte[256];

    public int Length { get; private set; }

    public ReadOnlySpan<byte> Span => _buffer.AsSpan(0, Length);

    /// <summary>Empties the writer and starts a message with its opcode.</summary>
    public MessageWriter Start(Op op) => Clear().U8((byte)op);

    public MessageWriter Clear()
    {
        Length = 0;
        return this;
    }

    public MessageWriter U8(byte value)
    {
        Grow(1)[0] = value;
        return this;
    }

    public MessageWriter U16(ushort value)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(Grow(2), value);
        return this;
    }

    public MessageWriter U32(uint value)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(Grow(4), value);
        return this;
    }

    public MessageWriter I32(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(Grow(4), value);
        return this;
    }

    public MessageWriter F32(float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(Grow(4), value);
        return this;
    }

    public MessageWriter Vector3(Vector3 v) => F32(v.X).F32(v.Y).F32(v.Z);

    public MessageWriter Quaternion(Quaternion q) => F32(q.X).F32(q.Y).F32(q.Z).F32(q.W);

    public MessageWriter Str(string value)
    {
        int count = Encoding.UTF8.GetByteCount(value);
        if (count > RoomProtocol.MaxStringBytes)
            throw new ArgumentException($"'{value[..Math.Min(value.Length, 20)]}…' is longer than {RoomProtocol.MaxStringBytes} bytes");
        U8((byte)count);
        Encoding.UTF8.GetBytes(value, Grow(count));
        return this;
    }

    public MessageWriter Bytes(ReadOnlySpan<byte> data)
    {
        if (data.Length > ushort.MaxValue) throw new ArgumentException("a byte field holds at most 65535 bytes");
        U16((ushort)data.Length);
        return Raw(data);
    }

    public MessageWriter Raw(ReadOnlySpan<byte> data)
    {
        data.CopyTo(Grow(data.Length));
        return this;
    }

    /// <summary>Overwrites one byte already written (a count known only after its entries).</summary>
    public void PatchU8(int offset, byte value) => _buffer[offset] = value;

    private Span<byte> Grow(int count)
    {
        if (Length + count > _buffer.Length) Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, Length + count));
        var span = _buffer.AsSpan(Length, count);
        Length += count;
        return span;
    }
}
