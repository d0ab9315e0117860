using System.Numerics;
using Bastion.Engine;
using static MergeBastion.PoolEnums;

namespace MergeBastion;

/// <summary>
/// Base of everything that stands on a board cell: the cells, the combat items and the closed boxes. The board
/// handles them only through these operations; those that return the node can be chained.
/// </summary>
public class NodeComponent : Component
{
    /// <summary>The item's level record; empty on cells.</summary>
    public ItemNodeData? _ItemNodeData;

    /// <summary>Identity of the node, taken at <see cref="Init"/>; two nodes never share it.</summary>
    public int _IndexId;

    public int _XColumn;
    public int _YRow;

    /// <summary>True for an open item, false for a closed box.</summary>
    public bool is_unbox;

    /// <summary>How many times the item's level has been upgraded.</summary>
    public int level_upgrade;

    public virtual NodeComponent Init(ItemNodeData? item_node_data)
    {
        _ItemNodeData = item_node_data;
        _IndexId = GameObject.InstanceId;
        return this;
    }

    public virtual NodeComponent TouchBusy() => this;

    public virtual NodeComponent TouchHit() => this;

    public virtual Vector3 GetPosition() => Transform.Position;

    public virtual NodeComponent SetEnable() => this;

    public virtual NodeComponent SetPosition(Vector3 position)
    {
        Transform.Position = position;
        return this;
    }

    public virtual NodeComponent SetIndex(int xColumn, int yRow)
    {
        _XColumn = xColumn;
        _YRow = yRow;
        return this;
    }

    public virtual NodeComponent SetDisable() => this;

    public virtual NodeComponent SetBusy(bool isBusy) => this;

    public virtual NodeComponent SetUnbox(bool isUnbox)
    {
        is_unbox = isUnbox;
        return this;
    }

    public virtual void SetStatePause(bool state, bool force_resume_state) { }

    public virtual void SetStateFlow(bool enable) { }

    public virtual void RefreshLevel()
    {
        if (_ItemNodeData is { } data) level_upgrade = PlayerData.GetNumberUpgradeItemProfitCoefficient(data.Level);
    }

    /// <summary>Gives the node's object back to its pool, which deactivates it.</summary>
    public virtual void ReturnToPool() => BoardPools.Give(GetPoolId(), GameObject);

    /// <summary>A busy node (a closed box) can be tapped but not dragged, merged into or swapped.</summary>
    public virtual bool IsBusy() => true;

    public virtual PoolId GetPoolId() => _ItemNodeData?.ItemPoolId ?? PoolId.None;

    public virtual string GetKey() => "";

    public virtual bool IsUnbox() => is_unbox;

    public int GetIndexX() => _XColumn;

    public int GetIndexY() => _YRow;

    /// <summary>The record's level; 0 for a node without a record.</summary>
    public int GetLevel() => _ItemNodeData?.Level ?? 0;

    /// <summary>The experience of merging two items of this level.</summary>
    public int GetExp() => _ItemNodeData?.Exp ?? 0;

    public int GetId() => _IndexId;
}
