namespace MotoMelee.Engine.Platform;

/// <summary>What sits at a path in the data folder, as far as can be told without opening it.</summary>
internal enum DataEntryKind
{
    Missing,

    /// <summary>A regular file of a size a save can have: the only kind that is ever opened.</summary>
    File,

    Folder,

    /// <summary>A symbolic link (or another reparse point), whatever it points at.</summary>
    Link,

    /// <summary>Empty, or no regular file at all (a named pipe, a device, a socket): either way no save.</summary>
    NoData,

    TooLarge,

    /// <summary>Its attributes could not be read.</summary>
    Unknown,
}
