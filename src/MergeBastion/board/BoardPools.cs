using Bastion.Engine;
using MergeBastion.App.Pools;
using static MergeBastion.PoolEnums;

namespace MergeBastion;

/// <summary>The board's one door to the object pools.</summary>
internal static class BoardPools
{
    public static GameObject? Take(PoolId id, bool active) => PoolExtension.GetPool(id, active);

    public static void Give(PoolId id, GameObject item) => PoolExtension.SetPool(id, item);
}
