namespace Torqlash.Engine.Prefs;

/// <summary>How the preferences file read at start turned out.</summary>
internal enum PreferencesLoadKind
{
    /// <summary>Read whole, or there was none.</summary>
    Clean,

    /// <summary>Read, but some entries could not be: the others were kept.</summary>
    SomeEntriesUnreadable,

    /// <summary>Not a preferences file at all (torn, zeroed, garbage, another format): nothing could be kept.</summary>
    Damaged,

    /// <summary>The game cannot read what is there (no permission, a folder, a pipe, a device): it is left alone.</summary>
    CannotRead,
}
