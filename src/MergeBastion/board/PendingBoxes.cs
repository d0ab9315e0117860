using System.Globalization;
using System.Text;
using Bastion.Engine.Preferences;
using static MergeBastion.BoxEnums;

namespace MergeBastion;

/// <summary>
/// The reward boxes still to drop. A reward that grants boxes adds them here instead of dropping them itself, so a
/// full board keeps them: they drop one by one as cells free up (<see cref="PendingBoxDropper"/>), and the queue is
/// saved with every change, so a restart keeps them too.
/// </summary>
public static class PendingBoxes
{
    private static readonly List<(BoxId Kind, int Level)> s_queue = new();
    private static readonly StringBuilder s_text = new(64);
    private static IPreferenceStore? s_loadedFrom;

    /// <summary>Boxes waiting for a free cell.</summary>
    public static int Count
    {
        get
        {
            EnsureLoaded();
            return s_queue.Count;
        }
    }

    /// <summary>Queues a box holding <paramref name="level"/>; it drops at the next free cell.</summary>
    public static void Add(int level, BoxId kind = BoxId.RewardBox)
    {
        EnsureLoaded();
        s_queue.Add((kind, Math.Max(1, level)));
        Save();
    }

    /// <summary>Queues a reward box holding a level drawn from the reward table.</summary>
    public static void AddRandomReward() => Add(ApplicationManager.Instance?.GetRandomItemReward() ?? 1);

    /// <summary>Drops the queued boxes the board has room for, oldest first; answers how many dropped.</summary>
    public static int DropReady(GameManager board)
    {
        ArgumentNullException.ThrowIfNull(board);
        EnsureLoaded();
        var dropped = 0;
        while (s_queue.Count > 0 && board.IsFreeIndexGrid())
        {
            var (kind, level) = s_queue[0];
            if (!board.SetRewardBox(kind, level)) break;
            s_queue.RemoveAt(0);
            dropped++;
        }
        if (dropped > 0) Save();
        return dropped;
    }

    // Read once per store: tests and a fresh start put a new store behind the player data.
    private static void EnsureLoaded()
    {
        var store = GamePreferences.Store;
        if (ReferenceEquals(store, s_loadedFrom)) return;
        s_loadedFrom = store;
        s_queue.Clear();
        var text = store.GetString(PlayerKeys.PendingBoxes, "");
        foreach (var entry in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = entry.Split(':');
            if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var kind)
                && Enum.IsDefined((BoxId)kind)
                && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var level) && level >= 1)
                s_queue.Add(((BoxId)kind, level));
            else
                Helper.LogMessage = $"Load {PlayerKeys.PendingBoxes}: skipped the unreadable entry \"{entry}\"";
        }
    }

    private static void Save()
    {
        s_text.Clear();
        foreach (var (kind, level) in s_queue)
        {
            if (s_text.Length > 0) s_text.Append(',');
            s_text.Append((int)kind).Append(':').Append(level);
        }
        PlayerData.SavePref(PlayerKeys.PendingBoxes, s_text.ToString());
    }
}
