using Bastion.Engine;
using static MergeBastion.PoolEnums;

namespace MergeBastion.App.Pools;

/// <summary>
/// Declares the templates of some pools and how many copies to make in advance. The copies live under the
/// register's own object; when the register goes, the idle lists of its pools are dropped.
/// </summary>
public sealed partial class PoolRegister : Component
{
    /// <summary>The pools this register feeds, in the order copies are made and growth is looked up.</summary>
    public PoolData[] poolData = [];

    /// <summary>Makes the <see cref="PoolData.quantity"/> copies of every entry and gives each to its pool.</summary>
    public void InstancePool()
    {
        foreach (var entry in poolData)
        {
            if (entry.poolTemplate is not { } template) continue;
            for (var i = 0; i < entry.quantity; i++)
                PoolExtension.SetPool(entry.poolID, World.Instantiate(template, Transform));
        }
    }

    /// <summary>A new copy for <paramref name="poolID"/> when this register's first entry for it may grow; else null.</summary>
    public GameObject? InstancePool(PoolId poolID)
    {
        int at = FirstEntry(poolID);
        if (at < 0) return null;
        var entry = poolData[at];
        if (!entry.IsExpand || entry.poolTemplate is not { } template) return null;
        return World.Instantiate(template, Transform);
    }

    // Every take from a dry pool asks each register (a crowd's hits run the number and splash pools dry), so where
    // each pool's first entry sits is noted once per entries array, not searched for on every ask.
    private PoolData[]? _indexed;
    private short[] _firstEntry = [];

    private int FirstEntry(PoolId poolID)
    {
        if (!ReferenceEquals(_indexed, poolData))
        {
            _indexed = poolData;
            if (_firstEntry.Length != PoolSize) _firstEntry = new short[PoolSize];
            Array.Fill(_firstEntry, (short)-1);
            for (int i = poolData.Length - 1; i >= 0; i--)
                if ((uint)poolData[i].poolID < PoolSize) _firstEntry[(int)poolData[i].poolID] = (short)i;
        }
        if ((uint)poolID < PoolSize) return _firstEntry[(int)poolID];
        for (int i = 0; i < poolData.Length; i++)
            if (poolData[i].poolID == poolID) return i;
        return -1;
    }

    /// <summary>Drops the idle lists of every pool this register declares, without destroying the copies.</summary>
    public void RemovePoolKey()
    {
        foreach (var entry in poolData)
            PoolExtension.RemovePoolKeyExtension(entry.poolID, false);
    }

    protected override void Awake()
    {
        // The manager may sit later in the scene and not be awake yet; find it so the copies can be listed.
        if (Singleton<PoolManager>.InstanceAwake(World) is null) return;
        InstancePool();
        PoolExtension.RegisterPoolExtension(this);
    }

    protected override void OnDestroy()
    {
        PoolExtension.RemoverPoolExtension(this);
        RemovePoolKey();
    }
}
