namespace Bastion.Engine.Preferences;

/// <summary>
/// The store cannot be used on this machine as it is: the data folder is a file, read-only, full or in use by
/// another copy of the game, or the database file is unusable for a reason that is not damage. The message is one
/// line that names the path and the cause, fit to print before exiting.
/// </summary>
public sealed class PreferenceStoreException(string message, Exception? inner = null) : IOException(message, inner);
