using System.Numerics;
using MergeBastion.App.Sound;
using MergeBastion.Core.Events;
using static MergeBastion.MissionEnums;

namespace MergeBastion;

public sealed partial class BasePlaneComponent
{
    private const float TalkChanceOnTap = 0.25f;

    Vector3 IIdle.GetPosition() => GetPosition();

    // The record this item counts with in the board's profit per second; null while it does not count.
    private ItemNodeData? _profitData;

    public void IdleRegister()
    {
        if (IsIdleGold || _ItemNodeData is not { } data) return;
        IsIdleGold = true;
        GameIdleAction.Instance?.RegisterIdle(this, data.PerCircleTime);
        RefreshProfitShare();
    }

    public void IdleUnRegister()
    {
        if (!IsIdleGold) return;
        IsIdleGold = false;
        GameIdleAction.Instance?.UnRegisterIdle(this);
        RefreshProfitShare();
    }

    /// <summary>
    /// The profit per second counts what the board earns: an item off the firing row. A turret earns no idle coins
    /// (its coins come from the kills), so moving an item onto the row takes it out of the sum and back again off it.
    /// </summary>
    private void RefreshProfitShare()
    {
        var earns = IsIdleGold && IsIdleMinerGold && _ItemNodeData != null;
        if (earns == (_profitData != null)) return;
        if (earns)
        {
            _profitData = _ItemNodeData!;
            BoardLinks.Earnings?.RegisterData(_profitData);
        }
        else
        {
            BoardLinks.Earnings?.UnRegisterData(_profitData!);
            _profitData = null;
        }
        BoardLinks.Hud?.UpdateTextProfitPerSec();
    }

    public bool IsStop() => !IsIdleGold;

    /// <summary>One idle cycle: items off the firing row earn a cycle's profit, at least one coin.</summary>
    public void EarnCoins()
    {
        if (!IsIdleMinerGold || _ItemNodeData is not { } data) return;
        double p = data.ProfitPerSec * data.PerCircleTime;
        var u = data.ProfitPerSecUnit;
        Helper.FixNumber(ref p, ref u);
        // With no upgrades the power is 1 and the profit stays unchanged; level_upgrade is only as
        // fresh as the last RefreshLevel.
        p *= MathF.Pow(data.ProfitPerUpgradeCoefficient, level_upgrade);
        BoardLinks.Earnings?.GetRealEarning(ref p, ref u);
        // The minimum applies in unit 0 only: 0.6 there becomes 1, while 0.6 in a higher unit
        // stays.
        if (p < 1d && u == 0) p = 1d;
        if (GameManager.Instance is not { } board) return;
        board.FxDisplayEarnCoin(p, u, GetPosition());
        board.FxTapNode(Transform, null);
    }

    /// <summary>A tap without a drag: a tenth of a cycle at once, on any row, without the boosts.</summary>
    public override NodeComponent TouchHit()
    {
        if (_ItemNodeData is not { } data) return this;
        double p = data.ProfitPerSec * data.PerCircleTime * GameConfig.PercentCoinEarnFromHitItem;
        var u = data.ProfitPerSecUnit;
        Helper.FixNumber(ref p, ref u);
        p *= MathF.Pow(data.ProfitPerUpgradeCoefficient, level_upgrade);
        Helper.FixUnit(ref p, ref u);
        if (p < 1d && u == 0) p = 1d;
        var position = GetPosition();
        // Without a board no coins are paid, yet the sound and the mission event below still
        // happen.
        if (GameManager.Instance is { } board)
        {
            board.FxEarnCoin(p, u, position);
            board.FxTapNode(Transform, null);
        }
        BoardLinks.Effects?.InstanceFxTapCoins(position);
        BoardAudio.Play(AudioEnums.SoundId.TapOnItem);
        this.PostMissionEvent(MissionId.TapOnItem);
        if (World.Random.Value01 < TalkChanceOnTap) BoardAudio.Play(AudioEnums.SoundId.ItemTouchTalk);
        return this;
    }
}
