using Bastion.Engine;
using static MergeBastion.PoolEnums;

namespace MergeBastion.App.Pools;

public sealed partial class PoolRegister
{
    /// <summary>One pool entry of a register, set when the scene is built.</summary>
    public record struct PoolData(PoolId poolID, Prefab? poolTemplate, int quantity, bool IsExpand);
}
