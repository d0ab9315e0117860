using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Tweening;
using MergeBastion.Core.Events;
using static MergeBastion.Core.Events.ActionEnums;
using static MergeBastion.EquipmentEnums;

namespace MergeBastion;

public sealed partial class GameManager
{
    /// <summary>How far the delete house slides in while an item is dragged.</summary>
    public const float DeleteHouseSlide = 3f;

    private const float DeleteHouseSeconds = 0.2f;
    public const string DeleteHouseClip = "wiggle";

    private Action<object?>? _onRefreshUpgradeItems;
    private Action<object?>? _onRefreshEquipmentData;

    /// <summary>The equipment percentages the weapons read.</summary>
    public GameData? _GameData;

    public void EnableTouch() => _IsTouchReady = true;

    /// <summary>Blocks board touches while a dialog is open; a touch in progress ends with the item back on its cell.</summary>
    public void DisableTouch()
    {
        _IsTouchReady = false;
        if (_IsBeginDrag) CancelTouch();
    }

    public void OnInteractGame(bool state) => _IsInteractGame = state;

    public void AdaptUIScale(Transform[] scalers)
    {
        var s = new Vector3(screenScale, screenScale, screenScale);
        foreach (var t in scalers) t.LocalScale = s;
    }

    /// <summary>Outlines every usable cell whose open item can merge with the dragged one.</summary>
    public void EnableOutlineSelected(int instanceId, int level)
    {
        for (var x = 0; x < _Column; x++)
            for (var y = 0; y < _Row && x + _Column * y <= _MaxNodeActive - 1; y++)
                _INodeGrids[x][y]?.EnableOutline(instanceId, level);
        _IsEnableOutline = true;
    }

    public void DisableOutlineSelected()
    {
        for (var x = 0; x < _Column; x++)
            for (var y = 0; y < _Row && x + _Column * y <= _MaxNodeActive - 1; y++)
                _INodeGrids[x][y]?.DisableOutline();
        _IsEnableOutline = false;
    }

    /// <summary>A drag starts: the touched item grows and takes its level badge off the cell.</summary>
    public void SetEnableNodeIconItem(int level, int xColumn, int yRow, string key)
    {
        if (IsOutOfGrid(xColumn, yRow)) return;
        _NodeComponentInDrag?.SetStateFlow(true);
        (_GridNode[xColumn][yRow] as NodeGridComponent)?.SetLifted(true);
    }

    /// <summary>A drag ends: the item shrinks back and the cell shows its badge again.</summary>
    public void SetDisableNodeIconItem(int xColumn, int yRow)
    {
        if (IsOutOfGrid(xColumn, yRow)) return;
        _NodeComponentInDrag?.SetStateFlow(false);
        (_GridNode[xColumn][yRow] as NodeGridComponent)?.SetLifted(false);
    }

    public void EnableDeleteHouse()
    {
        animation_delete_house?.Play(DeleteHouseClip);
        SlideDeleteHouse(origin_delete_house.X + DeleteHouseSlide);
        is_enable_delete_house = true;
    }

    public void DisableDeleteHouse()
    {
        if (animation_delete_house is { } animation)
        {
            animation.Stop();
            animation.Sample(DeleteHouseClip, 0f);
        }
        SlideDeleteHouse(origin_delete_house.X);
        is_enable_delete_house = false;
    }

    /// <summary>True when the world point lies inside the delete house's drop zone (borders are outside).</summary>
    public bool IsDeleteItems(Vector3 position)
    {
        if (transform_delete == null) return false;
        position_delete_house = transform_delete.Position;
        var c = position_delete_house;
        return c.X - width_delete_house < position.X && position.X < c.X + width_delete_house
            && c.Y - height_delete_house < position.Y && position.Y < c.Y + height_delete_house;
    }

    public void RegisterAction()
    {
        HandleStateInteractGame ??= OnStateInteractGame;
        this.RegisterActionEvent(ActionID.SetStateInteractGame, HandleStateInteractGame);
        this.RegisterActionEvent(ActionID.RefreshUpgradeItems, _onRefreshUpgradeItems ??= OnRefreshUpgradeItems);
        this.RegisterActionEvent(ActionID.RefreshEquipmentData, _onRefreshEquipmentData ??= OnRefreshUpgradeEquipment);
        OnRefreshUpgradeEquipment(null);
        RegisterZoneHandlers();
    }

    public void UnRegisterAction()
    {
        if (HandleStateInteractGame != null) this.RemoveActionEvent(ActionID.SetStateInteractGame, HandleStateInteractGame);
        if (_onRefreshUpgradeItems != null) this.RemoveActionEvent(ActionID.RefreshUpgradeItems, _onRefreshUpgradeItems);
        if (_onRefreshEquipmentData != null) this.RemoveActionEvent(ActionID.RefreshEquipmentData, _onRefreshEquipmentData);
        UnRegisterZoneHandlers();
    }

    /// <summary>The wave logic subscribes the death and warning zones' enter events here.</summary>
    partial void RegisterZoneHandlers();

    partial void UnRegisterZoneHandlers();

    public void OnRefreshUpgradeEquipment(object? _)
    {
        if (_GameData is not { } data) return;
        Contains.EquipmentPercentIncreaseDamage = data.GetEquipmentPercents(AbilityId.IncreaseDamage) / 100f;
        Contains.EquipmentPercentIncreaseCritAmount = data.GetEquipmentPercents(AbilityId.IncreaseCritAmount) / 100f;
        Contains.EquipmentPercentIncreaseCritRate = data.GetEquipmentPercents(AbilityId.IncreaseCritRate) / 100f;
    }

    private void OnStateInteractGame(object? state)
    {
        if (state is bool interact) _IsInteractGame = interact;
    }

    private void OnRefreshUpgradeItems(object? param)
    {
        if (param is not int level) return;
        for (var x = 0; x < _Column; x++)
            for (var y = 0; y < _Row; y++)
                if (_ItemNode[x][y] is { } node && node.GetLevel() == level) node.RefreshLevel();
    }

    private void SlideDeleteHouse(float x)
    {
        if (transform_delete == null) return;
        World.Tweens.KillTarget(transform_delete);
        transform_delete.DOMoveX(x, DeleteHouseSeconds);
    }
}
