using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Torqlash.Rooms.Protocol;

/// <summary>
/// Reads one message field by field, little-endian. Every read checks the bounds and throws
/// <see cref="MalformedMessageException"/>, so a handler can parse straight through and let the caller
/// decide what a bad message costs its sender.
/// </summary>
public ref struct MessageReader(ReadOnlySpan<byte> data)
{
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);
    private readonly ReadOnlySpan<byte> _data = data;
    private int _position;

    public readonly int Remaining => _data.Length - _position;

    public readonly bool AtEnd => _position == _data.Length;

    public byte U8() => Take(1)[0];

    public ushort U16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public uint U32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

    public int I32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public float F32()
    {
        float value = BinaryPrimitives.ReadSingleLittleEndian(Take(4));
        if (!float.IsFinite(value)) throw new MalformedMessageException("a number is not finite");
        return value;
    }

    public Vector3 Vector3() => new(F32(), F32(), F32());

    public Quaternion Quaternion() => new(F32(), F32(), F32(), F32());

    public string Str()
    {
        int length = U8();
        try
        {
            return StrictUtf8.GetString(Take(length));
        }
        catch (DecoderFallbackException)
        {
            throw new MalformedMessageException("a string is not UTF-8");
        }
    }

    public ReadOnlySpan<byte> Bytes() => Take(U16());

    /// <summary>The unread rest of the message.</summary>
    public ReadOnlySpan<byte> Rest() => Take(Remaining);

    /// <summary>Messages have no trailing bytes; extra ones mean the sender speaks something else.</summary>
    public readonly void End()
    {
        if (!AtEnd) throw new MalformedMessageException($"{Remaining} bytes after the end of the message");
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count > Remaining) throw new MalformedMessageException("the message is shorter than its fields");
        var slice = _data.Slice(_position, count);
        _position += count;
        return slice;
    }
}
