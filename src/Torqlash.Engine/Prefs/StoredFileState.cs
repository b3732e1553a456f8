namespace Torqlash.Engine.Prefs;

/// <summary>What reading a stored file found.</summary>
public enum StoredFileState
{
    /// <summary>Nothing is there: the game starts it afresh.</summary>
    Missing,

    /// <summary>Its bytes were read.</summary>
    Read,

    /// <summary>
    /// Something is there that the game may not or cannot read (no permission, a folder, a pipe, a
    /// device). Nothing is known to be wrong with it, so it is left as it is and never written over.
    /// </summary>
    Unreadable,

    /// <summary>A file larger than any the game writes: not one of its own, so it counts as damaged.</summary>
    TooLarge,
}
