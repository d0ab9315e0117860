using Bastion.Engine;
using Bastion.Engine.UI;
using MergeBastion.App.Sound;
using MergeBastion.Core.Events;
using static MergeBastion.App.Sound.AudioEnums;
using static MergeBastion.Core.Events.ActionEnums;

namespace MergeBastion;

/// <summary>The shop list: one row per item level, with the player's coins and diamonds above it.</summary>
public sealed class ShopListView : Component
{
    public List<TankItem> tanks = new(GameConfig.TotalItem);
    public UIText? label_coins;
    public UIText? label_diamonds;

    /// <summary>The row template and where the rows go; scene settings.</summary>
    public Prefab? tank_prefab;
    public Transform? content;
    public GameData? gameData;

    private Action<object?>? _onRefreshCoins;
    private Action<object?>? _onRefreshDiamonds;

    protected override void Start()
    {
        RefreshCoins();
        RefreshDiamonds();
        if (tank_prefab != null)
        {
            for (var level = 1; level <= GameConfig.TotalItem; level++)
            {
                var row = World.Instantiate(tank_prefab, content ?? Transform).GetComponent<TankItem>();
                if (row == null) continue;
                row.gameData = gameData;
                row.UpdateTank(level);
                tanks.Add(row);
            }
        }
        _onRefreshCoins = _ => RefreshCoins();
        _onRefreshDiamonds = _ => RefreshDiamonds();
        this.RegisterActionEvent(ActionID.RefreshUICoins, _onRefreshCoins);
        this.RegisterActionEvent(ActionID.RefreshUIDiamonds, _onRefreshDiamonds);
    }

    protected override void OnEnable() => RefreshTanks();

    protected override void OnDestroy()
    {
        if (_onRefreshCoins != null) this.RemoveActionEvent(ActionID.RefreshUICoins, _onRefreshCoins);
        if (_onRefreshDiamonds != null) this.RemoveActionEvent(ActionID.RefreshUIDiamonds, _onRefreshDiamonds);
    }

    /// <summary>Prices, locks and currencies follow the player's progress.</summary>
    public void RefreshTanks()
    {
        foreach (var tank in tanks) tank.UpdateTank(-1);
        RefreshCoins();
        RefreshDiamonds();
    }

    public void InteractClose() => ShopManager.Instance?.InteractCloseUpgradeShop();

    /// <summary>The coin label opens the coin boosts, once they exist.</summary>
    public void InteractCoins()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        HudLinks.Get(HudFeature.CoinShop)?.EnableHud();
    }

    /// <summary>The diamond label opens the diamond shop, once it exists.</summary>
    public void InteractDiamonds()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        HudLinks.Get(HudFeature.DiamondShop)?.EnableHud();
    }

    private void RefreshCoins()
    {
        if (ApplicationManager.Instance is { } app) label_coins?.SetText(app.GetPlayerCoinsText(PlayerData.Coins, PlayerData.CoinUnit));
    }

    private void RefreshDiamonds() => label_diamonds?.SetText(PlayerData.Diamonds);
}
