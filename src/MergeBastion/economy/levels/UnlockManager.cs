/*
 * Queues newly reached item levels and shows them one at a time, each with a coin reward that is
 * settled once. UnlockItemLevel adds a level and starts ShowPending if it is not running; that
 * coroutine waits for a quiet screen, calls Show and waits until the panel closes. Show fixes the
 * coin amount for _Level, and Pay later uses that same amount. Buttons, a video, another dialog, a
 * pause and a quit all settle through _reward, so whichever comes first decides the multiple.
 */
using Bastion.Engine;
using Bastion.Engine.Timing;
using MergeBastion.Core.Events;
using static MergeBastion.MissionEnums;

namespace MergeBastion;

/// <summary>
/// The new-item panel: a newly reached item level shows its picture and figures and pays its coin reward once, or
/// twice after a video. Panels wait for a quiet screen (a level-up panel open first keeps its turn) and queue.
/// </summary>
public sealed class UnlockManager : Singleton<UnlockManager>, IDialog, IItemUnlocks
{
    public UIUnlockManager? _UiUnlockManager;
    public ItemNodeGroupData? _ItemNodeGroup;
    public ItemNodeImage? _ItemNodeImages;
    public ItemShopDetail? _ItemShopDetail;
    public ShareData? _ShareData;
    public Transform[] scalers = [];
    public int _Level;

    private readonly Queue<int> _pending = new();
    private readonly RewardOnce _reward = new();
    private CoroutineHandle _runner;
    private int _ticket;

    public bool IsOpen => _UiUnlockManager?._TransformUnlockHud is { ActiveSelf: true };

    /// <summary>Item levels reached whose panel has not opened yet.</summary>
    public int PendingCount => _pending.Count;

    protected override void OnSingletonAwake()
    {
        _UiUnlockManager?.Disable();
        BoardLinks.Unlocks = this;
    }

    protected override void OnSingletonDestroy()
    {
        // Clears the link only while it still points here, so an instance registered later keeps
        // its place.
        if (ReferenceEquals(BoardLinks.Unlocks, this)) BoardLinks.Unlocks = null;
    }

    public void UnlockItemLevel(int item_level)
    {
        this.PostMissionEvent(MissionId.ReachItems, item_level);
        _pending.Enqueue(item_level);
        // One runner serves the whole queue; a second would compete with it for the same levels
        // and the same panel.
        if (!_runner.IsRunning) _runner = StartCoroutine(ShowPending());
    }

    public void EnableHud()
    {
        // Each opening gets its own ticket, which ties a video started in it to this reward and no
        // later one.
        _ticket = _reward.Open();
        DialogContract.Open(this, _UiUnlockManager?._TransformUnlockHud, scalers);
        _UiUnlockManager?.EnableHud();
    }

    /// <summary>Closes the panel; an unpaid opening (pushed aside, the app leaving) pays once here.</summary>
    public void DisableHud() => Close(fly: true);

    public void OnGetReward(int time)
    {
        // Has to run before Close, which settles an unpaid opening at the single amount; after
        // this payment, Close finds nothing left to pay.
        _reward.Pay(() => Pay(time, fly: true));
        Close(fly: true);
    }

    public void DoubleReward()
    {
        // Copied now because _ticket moves on with the next opening. A video that ends after this
        // one was settled neither pays nor closes a later panel.
        var ticket = _ticket;
        ApplicationManager.Instance?.PayWithVideo(this, () =>
        {
            if (_reward.PayFor(ticket, () => Pay(2, fly: true))) Close(fly: true);
        });
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Settles only the open panel; levels still queued stay there for the runner.
        if (paused) Close(fly: false);
    }

    protected override void OnApplicationQuit()
    {
        // Comes before the loop because the open panel's payment reads _Level, which the loop
        // overwrites.
        Close(fly: false);
        while (_pending.Count > 0)
        {
            _Level = _pending.Dequeue();
            Pay(1, fly: false);
        }
    }

    private void Close(bool fly)
    {
        // Settled before the view is checked, so an unpaid opening is paid even if the dialog then
        // turns out to be closed already.
        _reward.Pay(() => Pay(1, fly));
        if (_UiUnlockManager == null || !DialogContract.Close(this, _UiUnlockManager._TransformUnlockHud)) return;
        _UiUnlockManager.Disable();
    }

    private void Pay(int time, bool fly)
    {
        if (_ShareData == null) return;
        // Equal for a level whose panel was shown, so the displayed amount stands even if the buy
        // price has changed since. With 5 open and 6 waiting at quit, _Level becomes 6 while
        // _coinsLevel is 5, and the reward for 6 is taken here.
        if (_coinsLevel != _Level) TakeReward();
        RewardPayout.Times(_coins, _coinUnit, time, out var coins, out var unit);
        if (fly && GameManager.Instance is { } board)
        {
            if (coins > 0) board.FxEarnCoin(coins, unit, Vector.Vector3Zero);
            return;
        }
        RewardPayout.Coins(coins, unit, Vector.Vector3Zero, fly: false);
    }

    // The coins of the new level's reward, taken as its panel opens (what it shows is what it pays).
    private double _coins;
    private int _coinUnit;
    private int _coinsLevel;

    private void TakeReward()
    {
        _coinsLevel = _Level;
        if (_ShareData == null) return;
        // A reward of 500 against a buy price of 800 at the same unit becomes 800, and a video
        // then pays 1600.
        RewardPayout.AtLeastBuyPrice(_ShareData.GetRewardValue(_Level), _ShareData.GetRewardUnit(_Level), out _coins, out _coinUnit);
    }

    private void Show(int item_level)
    {
        // Set first because TakeReward reads it.
        _Level = item_level;
        if (_UiUnlockManager is not { } view) return;
        // An unknown icon name gives a null sprite, and missing shop details below give empty
        // bars; the panel opens either way.
        var icon = _ItemNodeImages?.GetIcon(item_level) is { } name && World.Graphics.Sprites.TryGet(name, out var sprite) ? sprite : null;
        var detail = _ItemShopDetail?.GetItem(item_level);
        var data = _ItemNodeGroup?.GetDataItemWithLevel(item_level);
        view.Init(icon, detail?.Speed ?? 0f, detail?.Earning ?? 0f, detail?.Damage ?? 0f, ApplicationLanguage.GetItemName(item_level), data);
        TakeReward();
        if (ApplicationManager.Instance is { } app) view.label_value_share?.SetText(app.AppendFromCashUnit(_coins, _coinUnit));
        EnableHud();
    }

    private IEnumerator<Wait> ShowPending()
    {
        // The count is read again after each panel, so levels added while one is open are shown by
        // this same run.
        while (_pending.Count > 0)
        {
            while (!DialogContract.IsQuiet(World)) yield return Timing.WaitForOneFrame;
            Show(_pending.Dequeue());
            while (IsOpen) yield return Timing.WaitForOneFrame;
        }
    }
}
