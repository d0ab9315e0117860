using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.Timing;
using Bastion.Engine.Tweening;
using Bastion.Engine.UI;
using MergeBastion.Core.Events;
using static MergeBastion.BonusEnums;

namespace MergeBastion;

/// <summary>
/// The bonus carrier that patrols the sky. A tap on it pays free cash at once or opens the reward panel, which pays
/// the other rewards for a video; after a claim it leaves and comes back 30 seconds later, counted from the saved
/// claim time so that a restart does not shorten or lengthen the wait.
/// </summary>
public sealed partial class BonusManager : Singleton<BonusManager>, IBonusCoins, IDialog
{
    public const float PopSeconds = 0.2f;

    /// <summary>The reward panel (its dimmed screen).</summary>
    public GameObject? transform_hub_reward;
    public UIText? label_value_get;
    public SpriteRenderer? icon_currency;
    public UIImage? icon_reward;
    public FxMoving? fx_moving_bonus;
    public UIImage? icon_currency_ui;
    public BonusData? _CurrencyData;
    public GameData? _GameData;
    public Transform? transform_bonus_coins;

    /// <summary>The carrier's hit rectangle in world units.</summary>
    public float width_bonus_currency;
    public float height_bonus_currency;

    public UIText? description_watch_ads;
    public UIText? label_bonus_reward;
    public Transform[] scalers = [];

    public BonusId _BonusCurrencyId;
    public bool is_enabled_bonus_currency;
    public bool IsEnable;
    public bool IsReady;
    public Vector3 position_bonus_coins;
    public double profit;
    public int profit_unit;

    private CoroutineHandle handle_appear_bonus_currency;
    private Action<object?>? _onSetStateInteract;

    protected override void OnSingletonAwake()
    {
        IsReady = true;
        transform_hub_reward?.SetActive(false);
        transform_bonus_coins?.GameObject.SetActive(false);
        _onSetStateInteract = OnSetStateInteract;
        this.RegisterActionEvent(ActionEnums.ActionID.SetStateInteractUI, _onSetStateInteract);
        if (fx_moving_bonus != null) fx_moving_bonus.OnMovingEnd += OnMovingEnd;
        BoardLinks.Bonus = this;
        RefreshAppearBonusCurrency();
    }

    protected override void OnSingletonDestroy()
    {
        if (_onSetStateInteract != null) this.RemoveActionEvent(ActionEnums.ActionID.SetStateInteractUI, _onSetStateInteract);
        if (fx_moving_bonus != null) fx_moving_bonus.OnMovingEnd -= OnMovingEnd;
        if (ReferenceEquals(BoardLinks.Bonus, this)) BoardLinks.Bonus = null;
    }

    // Leaving the game closes the panel, which ends its opening: a video still running then pays nothing.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) DisableHud();
        else RefreshAppearBonusCurrency();
    }

    protected override void OnApplicationQuit() => DisableHud();

    /// <summary>Sends the carrier away and brings it back once the wait since the last claim is over.</summary>
    public void RefreshAppearBonusCurrency()
    {
        StopCoroutine(handle_appear_bonus_currency);
        handle_appear_bonus_currency = StartCoroutine(AppearBonusCurrency());
    }

    /// <summary>Seconds until the carrier may be out again.</summary>
    public static double SecondsUntilAppear() =>
        ClaimWait.Remaining(PlayerData._LastTimeAppearBonusCurrency, GameConfig.MaxTimeWaitingAppearCurrency);

    private IEnumerator<Wait> AppearBonusCurrency()
    {
        is_enabled_bonus_currency = false;
        if (transform_bonus_coins is not { } carrier) yield break;
        if (carrier.GameObject.ActiveSelf)
        {
            carrier.DOKill();
            carrier.DOScale(Vector3.Zero, PopSeconds).SetEase(Ease.InBack);
            yield return Timing.WaitForSeconds(PopSeconds);
        }
        carrier.GameObject.SetActive(false);
        // Measured after the carrier has left, so that it is back exactly 30 s after the claim.
        yield return Timing.WaitForSeconds((float)SecondsUntilAppear());
        carrier.LocalScale = Vector3.Zero;
        carrier.GameObject.SetActive(true);
        carrier.DOScale(Vector3.One, PopSeconds);
        is_enabled_bonus_currency = true;
        if (_CurrencyData != null) _BonusCurrencyId = _CurrencyData.GetRandomBonus();
        UpdateReward();
    }

    // A new reward at each turn, unless the panel shows the one the player tapped.
    private void OnMovingEnd()
    {
        if (IsEnable || _CurrencyData == null) return;
        _BonusCurrencyId = _CurrencyData.GetRandomBonus();
        UpdateReward();
    }

    private void OnSetStateInteract(object? state)
    {
        if (state is bool interact) IsReady = interact;
    }

    /// <summary>The board's touch-down: true when it hit the carrier (strictly inside its rectangle).</summary>
    public bool PostPositionBonusCoins(Vector3 position)
    {
        if (IsEnable || !IsReady || !is_enabled_bonus_currency || transform_bonus_coins == null) return false;
        if (ApplicationManager.Instance is { IsDialogEnable: true }) return false;
        var p = transform_bonus_coins.Position;
        position_bonus_coins = p;
        float halfWidth = width_bonus_currency / 2f, halfHeight = height_bonus_currency / 2f;
        if (!(p.X - halfWidth < position.X && position.X < p.X + halfWidth
              && p.Y - halfHeight < position.Y && position.Y < p.Y + halfHeight)) return false;
        EnableBonusCurrency();
        return true;
    }
}
