using System.Numerics;
using Bastion.Engine;

namespace MergeBastion;

public sealed partial class ShopManager
{
    /// <summary>The equipment row template, where the rows go and the tables they read; scene settings.</summary>
    public Prefab? equipment_prefab;
    public Transform? equipment_grid;
    public GameData? gameData;

    // One view per ability of the equipment table, in its order.
    private void BuildEquipmentViews()
    {
        if (equipment_prefab == null || gameData == null) return;
        var table = gameData.EquipmentData;
        for (var i = 0; i < table.GetSize(); i++)
        {
            if (table.GetData(i) is not { } row) continue;
            var go = World.Instantiate(equipment_prefab, equipment_grid ?? Transform);
            go.Transform.LocalScale = Vector3.One;
            go.SetActive(true);
            if (go.GetComponent<UIEquipmentView>() is not { } view) continue;
            view.gameData = gameData;
            view.InitUpgradeItems(row.AbilityId);
            view.RefreshUpgrade();
            view.RefreshUi();
            equipment_view_list.Add(view);
        }
    }

    /// <summary>Every equipment view again from the player state (a level reached opens new upgrades).</summary>
    public void RefreshEquipmentViews()
    {
        foreach (var view in equipment_view_list)
        {
            if (view is not UIEquipmentView equipment) continue;
            equipment.InitUpgradeItems(equipment.equipment_id);
            equipment.RefreshUpgrade();
            equipment.RefreshUi();
        }
    }
}
