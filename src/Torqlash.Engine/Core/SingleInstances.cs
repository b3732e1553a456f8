namespace Torqlash.Engine.Core;

/// <summary>
/// The single instances of one running game: at most one object of each kind (the run controller, the
/// sound owner, the installed platform…), looked up by kind. Every runtime has its own table, so several
/// games can run in one process at once, as the test host runs them side by side; the game's static
/// names (<c>GameManager.Instance</c> and the like) reach the table of <see cref="Runtime.Current"/>
/// through <see cref="Of{T}"/> and <see cref="Put{T}"/>.
/// </summary>
public sealed class SingleInstances
{
    private static int s_kinds;
    private object?[] _slots = new object?[16];

    // Each kind gets a slot number once per process, so a look-up is an array read.
    private static class Kind<T>
    {
        public static readonly int Slot = Interlocked.Increment(ref s_kinds) - 1;
    }

    public T? Get<T>() where T : class
    {
        int slot = Kind<T>.Slot;
        return slot < _slots.Length ? (T?)_slots[slot] : null;
    }

    public void Set<T>(T? value) where T : class
    {
        int slot = Kind<T>.Slot;
        if (slot >= _slots.Length) Array.Resize(ref _slots, Math.Max(slot + 1, _slots.Length * 2));
        _slots[slot] = value;
    }

    /// <summary>The one of kind <typeparamref name="T"/> in the running game; null when there is none or no game runs here.</summary>
    public static T? Of<T>() where T : class => Runtime.Current?.Singles.Get<T>();

    /// <summary>
    /// Makes <paramref name="value"/> the one of its kind: a component in its own game, anything else (and
    /// null, which clears the slot) in the running game.
    /// </summary>
    public static void Put<T>(T? value) where T : class => ((value as Component)?.Runtime ?? Runtime.Current)?.Singles.Set(value);
}
