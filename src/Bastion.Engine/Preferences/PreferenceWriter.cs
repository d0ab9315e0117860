using Microsoft.Data.Sqlite;

namespace Bastion.Engine.Preferences;

/// <summary>
/// Writes through the cache to the database. A write the database refuses stays in memory and is reported; from
/// then on writes go to memory only until the retry interval has passed, and the next one rewrites the whole table
/// from memory, so nothing is lost once the database accepts again and a locked file does not stall every write.
/// </summary>
internal sealed class PreferenceWriter(PreferenceCache cache, PreferenceCommands commands, PreferenceStoreOptions options,
    Action<SqliteException> failed)
{
    private DateTimeOffset _failedAt;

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
        if (HasUnsavedChanges)
        {
            RetryIfDue();
            return;
        }
        try
        {
            commands.DeleteAll();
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

    /// <summary>Writes one key (a null value deletes it), or everything when an earlier write failed and it is time to try again.</summary>
    private void SaveOne(string key, PreferenceValue? value)
    {
        if (HasUnsavedChanges)
        {
            RetryIfDue();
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

    private void RetryIfDue()
    {
        var since = options.Clock.GetUtcNow() - _failedAt;
        // A clock set back counts as due.
        if (since >= options.WriteRetryInterval || since < TimeSpan.Zero)
            SaveEverything();
    }

    private void Failed(SqliteException e)
    {
        HasUnsavedChanges = true;
        _failedAt = options.Clock.GetUtcNow();
        failed(e);
    }
}
