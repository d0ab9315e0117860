using Microsoft.Data.Sqlite;

namespace Bastion.Engine.Preferences;

/// <summary>
/// Writes through the cache to the database. A write the database refuses stays in memory and is reported; from
/// then on the next write rewrites the whole table from memory, so nothing is lost once the database accepts again.
/// </summary>
internal sealed class PreferenceWriter(PreferenceCache cache, PreferenceCommands commands, Action<SqliteException> failed)
{
    public bool HasUnsavedChanges { get; private set; }

    public void Set(string key, in PreferenceValue value)
    {
        if (cache.Set(key, value) || HasUnsavedChanges)
            SaveOne(key, value);
    }

    public void Delete(string key)
    {
        if (cache.Remove(key) || HasUnsavedChanges)
            SaveOne(key, null);
    }

    public void DeleteAll()
    {
        cache.Clear();
        try
        {
            commands.DeleteAll();
            HasUnsavedChanges = false;
        }
        catch (SqliteException e)
        {
            Failed(e);
        }
    }

    /// <summary>After a failed write the table no longer matches memory: rewrite all of it in one transaction.</summary>
    public void SaveEverything()
    {
        try
        {
            commands.Rewrite(cache);
            HasUnsavedChanges = false;
        }
        catch (SqliteException e)
        {
            Failed(e);
        }
    }

    /// <summary>Writes one key (a null value deletes it), or everything when an earlier write failed.</summary>
    private void SaveOne(string key, PreferenceValue? value)
    {
        if (HasUnsavedChanges)
        {
            SaveEverything();
            return;
        }
        try
        {
            if (value is { } set)
                commands.Upsert(key, set);
            else
                commands.Delete(key);
        }
        catch (SqliteException e)
        {
            Failed(e);
        }
    }

    private void Failed(SqliteException e)
    {
        HasUnsavedChanges = true;
        failed(e);
    }
}
