/*
 * Shows one mission as a row and passes a tap on its claim button to MissionManager. The setters
 * store a value, update their element and return the row, so they can be chained. Order matters:
 * SetProcess divides by the target from SetQuantityTarget, and RefreshStatus comes last because it
 * compares both numbers and uses the icon in its notice. The row keeps its reward entries between
 * refreshes and reuses them.
 */
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;
using MergeBastion.App.Pools;
using MergeBastion.App.Sound;
using MergeBastion.Core.Events;
using static MergeBastion.App.Sound.AudioEnums;
using static MergeBastion.Core.Events.ActionEnums;
using static MergeBastion.MissionEnums;
using static MergeBastion.PoolEnums;

namespace MergeBastion;

/// <summary>One row of the mission screen: the kind's picture, what to do, the progress, the rewards and the claim button.</summary>
public sealed class MissionItems : Component
{
    public const float RewardWidth = 210f;
    public const float RewardHeight = 52f;
    /// <summary>
    /// Distance between the left edges of neighbouring entries; at a width of 210 it leaves a gap
    /// of 10.
    /// </summary>
    public const float RewardPitch = 220f;

    public UIImage? _ProcessMission;
    public UIText? _ValueMission;
    public UIImage? _MissionIcon;
    public UIText? _DescriptionMission;
    /// <summary>
    /// Font size of the description before any fitting, taken once. Each fit starts from it, so a
    /// short text after a long one gets its full size back.
    /// </summary>
    private float _descriptionSize;
    public Transform? _TransformReward;
    public GameObject? _Finger;
    public UIImage? _ClaimButton;
    public UIText? _ClaimLabel;
    public Sprite? _ClaimReady;
    public Sprite? _ClaimWaiting;
    public readonly List<MissionReward> _MissionRewards = new();
    public int _MissionId;
    public int _Quantity;
    public int _QuantityTarget;
    /// <summary>
    /// Remembers that completion was already announced, so RefreshStatus reacts to the change and
    /// not to each call.
    /// </summary>
    public bool IsCompletedMission;

    public MissionItems SetDescription(string text)
    {
        if (_DescriptionMission == null) return this;
        _DescriptionMission.SetText(text);
        // Quest lines differ in length between languages: a long one is drawn smaller, never under the claim button.
        if (_descriptionSize <= 0f) _descriptionSize = _DescriptionMission.FontSize;
        HudLabel.FitInto(_DescriptionMission, _descriptionSize);
        return this;
    }

    public MissionItems SetQuantityTarget(int target)
    {
        _QuantityTarget = target;
        return this;
    }

    public MissionItems SetProcess(int current)
    {
        _Quantity = current;
        // 50 of 200 fills a quarter of the bar; a target of 0 gives an empty bar and avoids the
        // division.
        if (_ProcessMission != null) _ProcessMission.FillAmount = _QuantityTarget > 0 ? (float)current / _QuantityTarget : 0f;
        _ValueMission?.SetText($"{current}/{_QuantityTarget}");
        return this;
    }

    public MissionItems SetIcon(Sprite? icon)
    {
        if (_MissionIcon != null) _MissionIcon.Sprite = icon;
        return this;
    }

    public MissionItems ShowFinger(bool show)
    {
        _Finger?.SetActive(show);
        return this;
    }

    /// <summary>Shows one entry per reward of the level, taking more entries from their pool as needed.</summary>
    public MissionItems SetReward(MissionProperty data)
    {
        var rewards = data._MissionReward;
        // Takes just the missing entries: with one view and three rewards, two more are fetched.
        // It stops early when the pool gives nothing, and the loop below then shows as many
        // rewards as there are views.
        while (_MissionRewards.Count < rewards.Length && _TransformReward != null
               && PoolExtension.GetPool(PoolId.Reward_Layout, false) is { } go)
        {
            go.Transform.SetParent(_TransformReward);
            go.Transform.LocalPosition = Vector.Vector3Zero;
            go.Transform.LocalScale = Vector.Vector3One;
            if (go.GetComponent<MissionReward>() is not { } view) break;
            _MissionRewards.Add(view);
        }
        // Hiding them all first keeps old entries from showing when a level has fewer rewards than
        // the one before.
        foreach (var view in _MissionRewards) view.GameObject.SetActive(false);
        for (var k = 0; k < rewards.Length && k < _MissionRewards.Count; k++)
        {
            // Entries run left to right at 0, 220, 440 and so on.
            if (_MissionRewards[k].GetComponent<UIRect>() is { } rect) HudWidgets.Place(rect, k * RewardPitch, 0f, RewardWidth, RewardHeight);
            _MissionRewards[k].Set(rewards[k].RewardId, rewards[k].Value, rewards[k].Unit);
            _MissionRewards[k].GameObject.SetActive(true);
        }
        return this;
    }

    public MissionItems SetId(MissionId id)
    {
        _MissionId = (int)id;
        return this;
    }

    /// <summary>Marks the row complete when its count reached the target: the notice shows and the row moves to the top.</summary>
    public MissionItems RefreshStatus()
    {
        // A target of 0 never counts as complete, even though a quantity of 0 would reach it.
        var complete = _QuantityTarget > 0 && _Quantity >= _QuantityTarget;
        if (complete && !IsCompletedMission)
        {
            // Set once per completion, so the event, the notice and the move happen a single time.
            // When the count falls below the target again, as at a new level, the flag is cleared
            // and the next completion is announced.
            IsCompletedMission = true;
            this.PostActionEvent(ActionID.RefreshUICompleteMission, null);
            MessageManager.Instance?.ShowNotice(ApplicationLanguage.Text_completed_mission, _MissionIcon?.Sprite);
            MoveToTop();
        }
        else if (!complete) IsCompletedMission = false;
        if (_ClaimButton != null) _ClaimButton.Sprite = IsCompletedMission ? _ClaimReady : _ClaimWaiting;
        _ClaimLabel?.SetText(ApplicationLanguage.Text_label_claim);
        return this;
    }

    public void Enable() => GameObject.SetActive(true);

    public void Disable() => GameObject.SetActive(false);

    public MissionId GetId() => (MissionId)_MissionId;

    public int GetIntId() => _MissionId;

    public void OnTouchReceiveReward()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        // The row's flag is a copy from its last refresh, so the manager is asked as well before
        // anything is paid.
        if (!IsCompletedMission || MissionManager.Instance is not { } missions || !missions.IsClaimable(GetId()))
        {
            ApplicationManager.Instance?.AlertCompletedMission();
            return;
        }
        this.PlayAudioSound(SoundId.ClaimReward);
        missions.OnGetReward(GetId());
        // Posted after the claim, so the HUD asks for completed missions once this one has been
        // handled.
        this.PostActionEvent(ActionID.RefreshUICompleteMission, null);
    }

    // The rows stack in child order; every other row goes after this one.
    private void MoveToTop()
    {
        if (Transform.Parent is not { } parent) return;
        // Sends the first child to the end until this row is first: A, B, C, D with C completed
        // becomes B, C, D, A and then C, D, A, B. The counter limits the loop to one pass over the
        // children.
        for (var n = parent.Children.Count; n > 0 && !ReferenceEquals(parent.Children[0], Transform); n--)
            parent.Children[0].SetAsLastSibling();
    }
}
