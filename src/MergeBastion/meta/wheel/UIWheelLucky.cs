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
/// The lucky wheel's panel: the wheel with one segment per prize, the spins left or the wait, the spin button with
/// its video marker, and the prize pop-up. The wheel turns at a constant speed in degrees per second, so it takes
/// as long at 30 frames per second as at 60, and it stops exactly on its target.
/// </summary>
public sealed class UIWheelLucky : Component
{
    public const float BackdropFadeSeconds = 0.35f;
    public const float PopSeconds = 0.2f;
    public const float ShowSeconds = 1f;

    public GameObject? _TransformWheelLuckyHud;
    public Transform? _TransformLuckyWheel;
    public readonly List<UIImage> _Segments = new();
    public readonly List<UIImage> _ImageIcons = new();
    public readonly List<UIText> _TextRenderer = new();
    public UIText? _TextNextTime;
    public UIButton? spin_button;
    public GameObject? _TransformReward;
    public UIImage? _SpriteReward;
    public Transform? transform_sprite_reward;
    public UIText? _RewardValue;
    public UIImage? _PanelImageReward;
    public Transform? _FxTransformReward;
    public Transform? _TransformTapCloseReward;
    public UIText? _LabelWheelLucky;
    public UIText? _LabelFree;
    public UIText? _LabelTapClose;
    public HudGlow? _FxSpin;
    public GameObject? iconVideo;
    public GameObject? closeButton;
    public bool IsReadyRotation;
    public bool IsReadyRenderer;
    public float _AngleRotation;
    public float _TargetAngleRotation;
    public float _TargetSpeedRotation;
    public Vector2 originVideoPlace;
    public Vector2 originLabelSize;

    /// <summary>How far right, and how much narrower, the button's label is beside the video marker.</summary>
    public Vector2 videoLabelShift = new(53f, -106f);

    /// <summary>The manager the buttons drive; a scene setting.</summary>
    public WheelLuckyManager? wheelLuckyManager;

    private bool _stopped;

    /// <summary>Writes each segment's picture and amount; a wheel with fewer segments than the data says so.</summary>
    public void InitIcons(WheelLuckyData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.GetSize() > _ImageIcons.Count)
            Helper.LogMessage = "The Icons size Is smaller than data size";
        for (var i = 0; i < data.GetSize() && i < _ImageIcons.Count; i++)
        {
            _ImageIcons[i].Sprite = data.GetIcon(i) is { } name && World.Graphics.Sprites.TryGet(name, out var sprite) ? sprite : null;
            if (i < _TextRenderer.Count)
                _TextRenderer[i].SetText(RewardGrant.Text(data._WheelLuckyProperties[i].Id, data.GetQuantity(i)));
        }
    }

    /// <summary>Turns the wheel to <paramref name="angle"/> at <paramref name="speed"/> degrees per second.</summary>
    public void SetRotation(float angle, float speed)
    {
        _AngleRotation %= 360f;
        _TargetAngleRotation = angle;
        _TargetSpeedRotation = Math.Max(1f, speed);
        IsReadyRotation = true;
        _stopped = false;
        ShowState();
        _FxSpin?.Play();
        closeButton?.SetActive(false);
    }

    /// <summary>Puts the wheel at its target at once, without announcing the stop.</summary>
    public void StopRotation()
    {
        if (!IsReadyRotation) return;
        IsReadyRotation = false;
        _stopped = false;
        _AngleRotation = _TargetAngleRotation;
        ApplyAngle();
        _FxSpin?.Stop();
        closeButton?.SetActive(true);
    }

    /// <summary>The spin button works only with spins left and no spin under way.</summary>
    public void SetInteractLuckyButton()
    {
        if (spin_button == null) return;
        spin_button.Interactable = WheelLuckyManager.SpinsLeft > 0 && !IsReadyRotation && wheelLuckyManager is not { IsBusy: true };
    }

    private WheelState State => wheelLuckyManager?.State ?? (WheelLuckyManager.SpinsLeft <= 0 ? WheelState.Waiting
        : WheelLuckyManager.NeedsVideo ? WheelState.Video : WheelState.Free);

    /// <summary>
    /// The line and the button say the one state the wheel is in: the spins left and "Spin!", the spins left and "Watch to
    /// spin" beside the video marker, "Spinning…", or the wait and "No spins left" on a shut button.
    /// </summary>
    public void ShowState()
    {
        var state = State;
        var wait = wheelLuckyManager?._TimeForWaiting ?? 0;
        _TextNextTime?.SetText(state == WheelState.Waiting
            ? ApplicationLanguage.Text_label_next_spin_in.Replace("{0}", Helper.ConvertToTime((double)wait), StringComparison.Ordinal)
            : ApplicationLanguage.Text_label_free_draw
                .Replace("{0}", NumberText.IntegerToString(WheelLuckyManager.SpinsLeft), StringComparison.Ordinal)
                .Replace("{1}", NumberText.IntegerToString(GameConfig.MaxNumberTurnForSpin), StringComparison.Ordinal));
        _LabelFree?.SetText(state switch
        {
            WheelState.Video => ApplicationLanguage.Text_label_watch_to_spin,
            WheelState.Spinning => ApplicationLanguage.Text_label_spinning,
            WheelState.Waiting => ApplicationLanguage.Text_label_no_spins_left,
            _ => ApplicationLanguage.Text_label_let_spin,
        });
        var video = state == WheelState.Video;
        if (_LabelFree?.GetComponent<UIRect>() is { } rect)
        {
            if (originLabelSize == Vector2.Zero) originLabelSize = rect.SizeDelta;
            rect.AnchoredPosition = video ? originVideoPlace + new Vector2(videoLabelShift.X, 0f) : originVideoPlace;
            rect.SizeDelta = video ? originLabelSize + new Vector2(videoLabelShift.Y, 0f) : originLabelSize;
        }
        iconVideo?.SetActive(video);
        SetInteractLuckyButton();
    }

    public void EnableHud()
    {
        if (_TransformLuckyWheel != null) _AngleRotation = _TransformLuckyWheel.LocalEulerAngles.Z;
        _TransformWheelLuckyHud?.SetActive(true);
        closeButton?.SetActive(true);
        RefreshLanguage();
    }

    public void Disable() => _TransformWheelLuckyHud?.SetActive(false);

    /// <summary>The close button.</summary>
    public void Close()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        wheelLuckyManager?.DisableWheelLuckyManager();
    }

    public void CloseReward()
    {
        _TransformReward?.SetActive(false);
        closeButton?.SetActive(true);
        ShowState();
    }

    /// <summary>Shows the drawn prize: the backdrop fades in, the prize pops, then the tap hint; only then can it be taken.</summary>
    public void EnableAnimationReward(Sprite? icon, string amount)
    {
        _TransformReward?.SetActive(true);
        if (_SpriteReward != null) _SpriteReward.Sprite = icon;
        _RewardValue?.SetText(amount);
        StartCoroutine(RewardAppear());
    }

    public void RefreshLanguage()
    {
        ShowState();
        _LabelWheelLucky?.SetText(ApplicationLanguage.Text_label_spin_and_win);
        _LabelTapClose?.SetText(ApplicationLanguage.Text_label_tap_to_close);
    }

    protected override void Update()
    {
        if (!IsReadyRotation) return;
        _AngleRotation += _TargetSpeedRotation * Time.DeltaTime;
        if (_AngleRotation >= _TargetAngleRotation)
        {
            _AngleRotation = _TargetAngleRotation;
            IsReadyRotation = false;
            _stopped = true;
        }
        IsReadyRenderer = true;
    }

    protected override void LateUpdate()
    {
        if (!IsReadyRenderer) return;
        IsReadyRenderer = false;
        ApplyAngle();
        if (!_stopped) return;
        _stopped = false;
        _FxSpin?.Stop();
        wheelLuckyManager?.OnCompletedRotation();
        ShowState();
    }

    private void ApplyAngle()
    {
        if (_TransformLuckyWheel != null) _TransformLuckyWheel.LocalEulerAngles = new Vector3(0f, 0f, _AngleRotation);
    }

    private IEnumerator<Wait> RewardAppear()
    {
        var picture = transform_sprite_reward;
        var effect = _FxTransformReward;
        var hint = _TransformTapCloseReward;
        if (_PanelImageReward != null) _PanelImageReward.DOComplete();
        picture?.DOComplete();
        effect?.DOComplete();
        hint?.DOComplete();
        var effectScale = effect?.LocalScale ?? Vector3.One;
        if (effectScale == Vector3.Zero) effectScale = Vector3.One;
        var backdrop = _PanelImageReward?.Color ?? Vector4.One;
        if (_PanelImageReward != null)
        {
            _PanelImageReward.Color = backdrop with { W = 0f };
            _PanelImageReward.DOColor(backdrop, BackdropFadeSeconds);
        }
        if (picture != null) picture.LocalScale = Vector3.Zero;
        if (hint != null) hint.LocalScale = Vector3.Zero;
        if (effect != null) effect.LocalScale = Vector3.Zero;
        yield return Timing.WaitForSeconds(BackdropFadeSeconds);

        this.PlayAudioSound(SoundId.LuckyRewardAppear);
        picture?.DOScale(Vector3.One, PopSeconds).SetEase(Ease.OutBack);
        effect?.DOScale(effectScale, PopSeconds).SetEase(Ease.OutBack);
        yield return Timing.WaitForSeconds(ShowSeconds);

        hint?.DOScale(Vector3.One, PopSeconds).SetEase(Ease.OutBack);
        yield return Timing.WaitForSeconds(PopSeconds);
        if (wheelLuckyManager != null) wheelLuckyManager.IsReadyToGetReward = true;
    }
}
