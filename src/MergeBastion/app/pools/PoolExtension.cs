using Bastion.Engine;
using static MergeBastion.PoolEnums;

namespace MergeBastion.App.Pools;

/// <summary>The pools as every caller sees them; each call does nothing (and answers null) without a pool manager.</summary>
public static class PoolExtension
{
    /// <summary>
    /// An object of the pool, or null when the pool is empty and may not grow. Pass false for
    /// <paramref name="IsEnable"/> to place the object before showing it, true when it only needs to be visible.
    /// </summary>
    public static GameObject? GetPool(PoolId poolID, bool IsEnable) => PoolManager.Instance?.GetPools(poolID, IsEnable);

    /// <summary>Gives an object back to its pool (idle and inactive); giving back an idle object changes nothing.</summary>
    public static PoolManager? SetPool(PoolId poolID, GameObject? item) => PoolManager.Instance?.SetPools(poolID, item);

    /// <summary>Gives back the object <paramref name="item"/> sits on.</summary>
    public static PoolManager? SetPool(PoolId poolID, Component? item) => SetPool(poolID, item?.GameObject);

    public static PoolManager? RegisterPoolExtension(PoolRegister register) => PoolManager.Instance?.RegisterPoolExtension(register);

    public static PoolManager? RemoverPoolExtension(PoolRegister register) => PoolManager.Instance?.RemovePoolExtension(register);

    public static PoolManager? RemovePoolKeyExtension(PoolId poolID, bool IsDestroy) => PoolManager.Instance?.RemovePoolKeys(poolID, IsDestroy);
}
