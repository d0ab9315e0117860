using Bastion.Engine;
using static MergeBastion.PoolEnums;

namespace MergeBastion.App.Pools;

/// <summary>
/// Keeps, per pool, the idle copies in the order they came back, and makes new copies through the registers
/// when a pool runs dry. Everything outside goes through <see cref="PoolExtension"/>.
/// </summary>
public sealed class PoolManager : Singleton<PoolManager>
{
    // Filled from field initializers: a register may list copies before this manager's own creation step runs.
    // Indexed by pool id: every hit takes a number and a splash from here, and a string key cost a hash each time.
    private readonly IdleList?[] poolSaver = new IdleList?[PoolSize];
    private readonly List<PoolRegister> poolRegister = new();

    /// <summary>Number of registered registers.</summary>
    public int m_Length { get; private set; }

    /// <summary>The registers in registration order, the order growth asks them in.</summary>
    public IReadOnlyList<PoolRegister> Registers => poolRegister;

    /// <summary>
    /// An idle copy (the one given back first), else a new copy from the first register that may grow the pool,
    /// else null. The object comes back active or inactive as <paramref name="IsEnable"/> says.
    /// </summary>
    public GameObject? GetPools(PoolId poolID, bool IsEnable)
    {
        GameObject? item = null;
        if (Idle(poolID) is { } idle)
        {
            // A copy destroyed while idle (with its register, say) is dropped, not handed out.
            while (item is null && idle.TakeFirst() is { } next)
                if (!next.IsDestroyed) item = next;
        }
        item ??= InstancePool(poolID);
        if (item is null) return null;
        if (item.ActiveSelf != IsEnable) item.SetActive(IsEnable);
        return item;
    }

    /// <summary>Lists <paramref name="item"/> as idle (once) and deactivates it; its parent and transform stay.</summary>
    public PoolManager SetPools(PoolId poolID, GameObject? item)
    {
        if (item is null || item.IsDestroyed) return this;
        var idle = poolSaver[(int)poolID] ??= new IdleList();
        idle.Append(item);
        if (item.ActiveSelf) item.SetActive(false);
        return this;
    }

    /// <summary>A new copy from the registers, asked in registration order; null when none may grow the pool.</summary>
    public GameObject? InstancePool(PoolId poolID)
    {
        for (var i = 0; i < poolRegister.Count; i++)
            if (poolRegister[i].InstancePool(poolID) is { } copy) return copy;
        return null;
    }

    public PoolManager RegisterPoolExtension(PoolRegister register)
    {
        if (!poolRegister.Contains(register))
        {
            poolRegister.Add(register);
            m_Length++;
        }
        return this;
    }

    public PoolManager RemovePoolExtension(PoolRegister register)
    {
        if (poolRegister.Remove(register))
            m_Length--;
        return this;
    }

    /// <summary>Forgets a pool's idle list, destroying the idle copies first when <paramref name="IsDestroy"/> is set.</summary>
    public PoolManager RemovePoolKeys(PoolId poolID, bool IsDestroy)
    {
        if (Idle(poolID) is not { } idle) return this;
        if (IsDestroy)
        {
            foreach (var item in idle.Items)
                World.Destroy(item);
        }
        poolSaver[(int)poolID] = null;
        return this;
    }

    /// <summary>Idle copies listed for a pool.</summary>
    public int CountIdle(PoolId poolID) => Idle(poolID)?.Count ?? 0;

    /// <summary>True when <paramref name="item"/> is listed as idle in its pool.</summary>
    public bool IsIdle(PoolId poolID, GameObject item) => Idle(poolID)?.Contains(item) ?? false;

    /// <summary>True while the pool has an idle list, even an empty one.</summary>
    public bool HasPool(PoolId poolID) => Idle(poolID) != null;

    private IdleList? Idle(PoolId poolID) => poolSaver[(int)poolID];
}
