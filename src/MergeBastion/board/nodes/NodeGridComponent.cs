using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;

namespace MergeBastion;

/// <summary>
/// A board cell: the node the board addresses by (column, row) and the cell's display. It shows a landing pad when
/// usable and a lock when hidden, a pulsing outline when the dragged item can merge with the item on it, a level
/// badge for the open item standing on it, a glow behind it that tutorials point with, and a faint item icon.
/// </summary>
public sealed class NodeGridComponent : NodeComponent, INodeGrid
{
    /// <summary>The usable cell's pad.</summary>
    public GameObject? baseRenderer;

    /// <summary>The locked look shown instead of the pad while the cell is hidden.</summary>
    public GameObject? lockRenderer;

    public GameObject? outlineRenderer;
    public LevelLabel? levelBadge;
    public GameObject? iconBack;
    public SpriteRenderer? iconItem;

    /// <summary>Resting pictures of the item levels, for the faint icon.</summary>
    public ItemNodeImage? itemIcons;

    /// <summary>The id and level of the item standing on the cell, −1 and −1 when empty.</summary>
    public int _InstanceId = -1;

    public int _Level = -1;
    public bool _IsBusy;
    public bool _IsActive;

    /// <summary>The cell shows the level of an open item (and so may be outlined).</summary>
    public bool IsLevelShown { get; private set; }

    public bool IsOutlined => outlineRenderer is { ActiveSelf: true };

    public bool IsShown => baseRenderer is { ActiveSelf: true };

    /// <summary>The cell's item is lifted by a drag: its badge travels with it, so the cell's own is hidden.</summary>
    public bool IsLifted { get; private set; }

    // A cell stays where the scene put it.
    public override NodeComponent SetPosition(Vector3 position) => this;

    public override NodeComponent SetIndex(int xColumn, int yRow)
    {
        _XColumn = xColumn;
        _YRow = yRow;
        return this;
    }

    public void EnableIconItem(int level, string key)
    {
        if (iconItem == null) return;
        var name = itemIcons?.GetIcon(level);
        iconItem.Sprite = name != null && World.Graphics.Sprites.TryGet(name, out var sprite) ? sprite : null;
        iconItem.GameObject.SetActive(iconItem.Sprite != null);
    }

    public void DisableIconItem() => iconItem?.GameObject.SetActive(false);

    public void EnableIconBack() => iconBack?.SetActive(true);

    public void DisableIconBack() => iconBack?.SetActive(false);

    /// <summary>Outlines the cell when its open item could merge with the dragged one (same level, another item).</summary>
    public void EnableOutline(int instanceId, int level)
    {
        var canMerge = IsLevelShown && _Level == level && _InstanceId != instanceId && level < GameConfig.TotalItem;
        outlineRenderer?.SetActive(canMerge);
    }

    public void DisableOutline() => outlineRenderer?.SetActive(false);

    public void SetInfo(int instanceId, int level)
    {
        _InstanceId = instanceId;
        _Level = level;
    }

    public void SetState(bool isActive) => _IsActive = isActive;

    public void EnableLevel(int level)
    {
        IsLevelShown = true;
        IsLifted = false;
        if (levelBadge == null) return;
        levelBadge.SetLevel(level);
        levelBadge.GameObject.SetActive(true);
    }

    public void DisableLevel()
    {
        IsLevelShown = false;
        IsLifted = false;
        levelBadge?.GameObject.SetActive(false);
    }

    public void SetLifted(bool lifted)
    {
        IsLifted = lifted;
        levelBadge?.GameObject.SetActive(IsLevelShown && !lifted);
    }

    public void Enable()
    {
        baseRenderer?.SetActive(true);
        lockRenderer?.SetActive(false);
    }

    public void Disable()
    {
        baseRenderer?.SetActive(false);
        lockRenderer?.SetActive(true);
    }
}
