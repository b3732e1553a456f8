using System.Buffers;

namespace Torqlash.Engine.Rendering;

/// <summary>
/// Buffers of the effects that come and go with every hit and every shot (particles, trail points), lent
/// by the shared array pool and given back when the effect is destroyed, so they make no garbage.
/// </summary>
internal static class PooledBuffer
{
    /// <summary>Swaps <paramref name="buffer"/> for a pooled one of at least <paramref name="size"/>, keeping its first <paramref name="count"/> items.</summary>
    public static void Grow<T>(ref T[] buffer, int count, int size)
    {
        var grown = ArrayPool<T>.Shared.Rent(size);
        buffer.AsSpan(0, count).CopyTo(grown);
        Release(ref buffer);
        buffer = grown;
    }

    /// <summary>Gives the buffer back to the pool and leaves an empty one in its place, so nothing reads it after.</summary>
    public static void Release<T>(ref T[] buffer)
    {
        var spent = buffer;
        buffer = [];
        if (spent.Length > 0) ArrayPool<T>.Shared.Return(spent);
    }
}
