using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.Timing;
using Bastion.Engine.Tweening;
using Bastion.Engine.UI;
using MergeBastion.App.Sound;
using static MergeBastion.App.Sound.AudioEnums;

namespace MergeBastion;

/// <summary>
/// The level-up panel: the number turns from the old level to the new one, then the level's reward waits to be
/// taken once, or twice after a video. Level-ups that come close together queue, one panel and one reward row each,
/// and every panel waits until no other dialog is open.
/// </summary>
public sealed class LevelPlayerManager : Singleton<LevelPlayerManager>, IDialog
{
    public const float BoardGrowSeconds = 0.5f;
    public const float NumberPopSeconds = 0.2f;
    public const float NumberScale = 2.5f;
    public const string SpinClip = "LevelSpin";

    public GameObject? transform_hub;
    public Transform? transform_board;
    public Transform? transform_double_reward;
    public Transform? transform_collect_reward;
    public Transform? transform_close_reward;
    public UIText? text_level;
    public AnimationClipPlayer? animation_rotation_level;
    public AnimationClip? clip_animation_level;
    public UIText? reward_text_diamonds;
    public UIText? reward_text_coins;
    public UIText? label_level_up;
    public UIText? label_reward;
    public UIText? label_reward_double;
    public Transform[] scalers = [];
    /// <summary>
    /// True from just before a panel opens until its number has settled on the new level; both
    /// buttons ignore taps meanwhile.
    /// </summary>
    public bool is_animation_level;
    /// <summary>
    /// The reward row that Pay uses; it belongs to the level loaded last by InitReward, so load a
    /// level only when the previous one is settled.
    /// </summary>
    public RewardLevelup.RewardLevelUpProperty? RewardLevelUpProperty;

    /// <summary>The reward rows; a scene setting.</summary>
    public RewardLevelup? rewardLevelup;

    private readonly Queue<int> _pending = new();
    private readonly RewardOnce _reward = new();

    // The coins of the open panel's reward, as shown.
    private double _coins;
    private int _coinUnit;
    private CoroutineHandle _runner;
    private int _ticket;

    public bool IsOpen => transform_hub is { ActiveSelf: true };

    /// <summary>Levels reached whose panel has not opened yet.</summary>
    public int PendingCount => _pending.Count;

    protected override void OnSingletonAwake() => transform_hub?.SetActive(false);

    /// <summary>Celebrates reaching <paramref name="level"/>: its panel opens once the screen is quiet and earlier ones are closed.</summary>
    public void Init(int level)
    {
        _pending.Enqueue(level);
        // A running loop picks up the new level by itself. A second loop would compete for the
        // same queue, panel and reward row.
        if (!_runner.IsRunning) _runner = StartCoroutine(ShowPending());
    }

    public void InitReward(int level)
    {
        if (rewardLevelup is not { RewardLevelUpProperties.Length: > 0 } rows) return;
        RewardLevelUpProperty = rows.GetReward(level);
        RewardPayout.AtLeastBuyPrice(RewardLevelUpProperty.coins_reward, RewardLevelUpProperty.coins_unit_reward, out _coins, out _coinUnit);
        reward_text_diamonds?.SetText(RewardLevelUpProperty.diamond_reward);
        if (ApplicationManager.Instance is { } app)
            reward_text_coins?.SetText(app.AppendFromCashUnit(_coins, _coinUnit));
    }

    public void EnableHud()
    {
        // A fresh ticket is taken on every opening, so the reward of this panel is tracked apart
        // from the one before it.
        _ticket = _reward.Open();
        DialogContract.Open(this, transform_hub, scalers);
        RefreshLanguage();
    }

    /// <summary>Closes the panel; an unpaid opening (pushed aside by another dialog, the app leaving) pays once here.</summary>
    public void DisableHud() => Close(fly: true);

    public void RefreshLanguage()
    {
        label_level_up?.SetText(ApplicationLanguage.Text_label_level_up);
        label_reward?.SetText(ApplicationLanguage.Text_description_here_your_reward);
        label_reward_double?.SetText(ApplicationLanguage.Text_description_revenue_from_ads.Replace("{0}", "2", StringComparison.Ordinal));
    }

    /// <summary>Collect and the close button: the reward as shown, once.</summary>
    public void InteractClose()
    {
        if (is_animation_level || !IsOpen) return;
        this.PlayAudioSound(SoundId.TapOnButton);
        OnGetReward(1);
    }

    public void InteractDoubleReward()
    {
        if (is_animation_level || !IsOpen) return;
        this.PlayAudioSound(SoundId.TapOnButton);
        // A completion that arrives after this opening was settled pays nothing and leaves a later panel alone.
        var ticket = _ticket;
        ApplicationManager.Instance?.PayWithVideo(this, () =>
        {
            // Double payment comes first; the single payment that Close requests then finds this
            // opening settled. Closing only after a successful PayFor keeps a late video from
            // shutting another level's panel.
            if (_reward.PayFor(ticket, OnWatchAdsCompleted)) Close(fly: true);
        });
    }

    public void OnWatchAdsCompleted() => Pay(2, fly: true);

    public void OnGetReward(int times)
    {
        // Must run before Close, which settles an unpaid opening with a single reward whatever
        // value times has.
        _reward.Pay(() => Pay(times, fly: true));
        Close(fly: true);
    }

    protected override void OnApplicationPause(bool paused)
    {
        // The app is leaving, so the reward is credited at once rather than when icons land.
        if (paused) Close(fly: false);
    }

    // Quitting settles the open panel and the ones still waiting, so no reached level loses its reward.
    protected override void OnApplicationQuit()
    {
        Close(fly: false);
        while (_pending.Count > 0)
        {
            // Pay reads the loaded row and not a level number, so each waiting level needs its own
            // InitReward first. The open panel was settled above, while its row was still loaded.
            InitReward(_pending.Dequeue());
            Pay(1, fly: false);
        }
    }

    private void Close(bool fly)
    {
        // Covers every way out that has not paid yet; when a button or video has already paid,
        // this does nothing.
        _reward.Pay(() => Pay(1, fly));
        if (!DialogContract.Close(this, transform_hub)) return;
        ApplicationManager.Instance?.CheckPlayerLevelRate();
    }

    private void Pay(int times, bool fly)
    {
        if (RewardLevelUpProperty is not { } row) return;
        RewardPayout.Diamonds(row.diamond_reward * times, Vector.Vector3Zero, fly);
        RewardPayout.Times(_coins, _coinUnit, times, out var coins, out var unit);
        RewardPayout.Coins(coins, unit, Vector.Vector3Zero, fly);
    }

    private IEnumerator<Wait> ShowPending()
    {
        while (_pending.Count > 0)
        {
            while (!DialogContract.IsQuiet(World)) yield return Timing.WaitForOneFrame;
            var level = _pending.Dequeue();
            is_animation_level = true;
            InitReward(level);
            EnableHud();
            var opening = OpeningAnimation(level);
            while (opening.MoveNext()) yield return opening.Current;
            while (IsOpen) yield return Timing.WaitForOneFrame;
        }
    }

    private IEnumerator<Wait> OpeningAnimation(int level)
    {
        if (transform_double_reward != null) transform_double_reward.LocalScale = Vector3.Zero;
        if (transform_collect_reward != null) transform_collect_reward.LocalScale = Vector3.Zero;
        if (transform_close_reward != null) transform_close_reward.LocalScale = Vector3.Zero;
        yield return Timing.WaitForSeconds(BoardGrowSeconds);

        this.PlayAudioSound(SoundId.PlayerLevelUp);
        var number = text_level?.Transform;
        text_level?.SetText(level - 1);
        if (number != null)
        {
            number.LocalScale = Vector3.Zero;
            number.DOScale(new Vector3(NumberScale), NumberPopSeconds).SetEase(Ease.OutBack);
        }
        yield return Timing.WaitForSeconds(NumberPopSeconds);

        if (animation_rotation_level != null && clip_animation_level != null)
        {
            animation_rotation_level.Enabled = true;
            animation_rotation_level.Play(clip_animation_level.Name);
            yield return Timing.WaitForSeconds(clip_animation_level.Length);
            animation_rotation_level.Stop();
            animation_rotation_level.Enabled = false;
            animation_rotation_level.Transform.LocalEulerAngles = Vector3.Zero;
        }

        if (number != null)
        {
            number.DOScale(Vector3.One, NumberPopSeconds).SetEase(Ease.InBack)
                .OnComplete(() => GameActionManager.Instance?.InstanceFxTapFlower(number.Position));
        }
        text_level?.SetText(level);
        is_animation_level = false;
        transform_double_reward?.DOScale(Vector3.One, NumberPopSeconds).SetEase(Ease.OutBack);
        transform_collect_reward?.DOScale(Vector3.One, NumberPopSeconds).SetEase(Ease.OutBack);
        transform_close_reward?.DOScale(Vector3.One, NumberPopSeconds).SetEase(Ease.OutBack);
    }
}
