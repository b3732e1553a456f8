namespace Torqlash.Rooms.Protocol;

/// <summary>
/// The arguments of a remote call: a count, then a type byte and a value for each. Only the kinds a
/// game call needs travel (whole numbers, numbers, switches and short texts), so a receiver never
/// builds an object it did not expect.
/// </summary>
public static class RpcArgs
{
    private const byte IntTag = 1, FloatTag = 2, BoolTag = 3, StringTag = 4;

    public static void Write(MessageWriter writer, IReadOnlyList<object> args)
    {
        if (args.Count > byte.MaxValue) throw new ArgumentException("a remote call takes at most 255 arguments");
        writer.U8((byte)args.Count);
        foreach (var arg in args)
        {
            switch (arg)
            {
                case int i: writer.U8(IntTag).I32(i); break;
                case float f: writer.U8(FloatTag).F32(f); break;
                case bool b: writer.U8(BoolTag).U8(b ? (byte)1 : (byte)0); break;
                case string s: writer.U8(StringTag).Str(s); break;
                default: throw new ArgumentException($"a remote call cannot carry a {arg?.GetType().Name ?? "null"}");
            }
        }
    }

    public static object[] Read(ReadOnlySpan<byte> data)
    {
        var reader = new MessageReader(data);
        var args = new object[reader.U8()];
        for (int i = 0; i < args.Length; i++)
        {
            args[i] = reader.U8() switch
            {
                IntTag => reader.I32(),
                FloatTag => reader.F32(),
                BoolTag => reader.U8() != 0,
                StringTag => reader.Str(),
                var tag => throw new MalformedMessageException($"unknown argument type {tag}"),
            };
        }
        reader.End();
        return args;
    }
}
