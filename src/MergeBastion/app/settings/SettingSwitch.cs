using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.Tweening;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>One on/off switch of the settings panel: a knob that slides to the right end of its track when on.</summary>
public sealed class SettingSwitch
{
    public const float SlideSeconds = 0.1f;

    /// <summary>The knob; its local x is its offset from the track's centre.</summary>
    public Transform? knob;

    /// <summary>The track; its width bounds the slide.</summary>
    public UIRect? track;

    public UIImage? image;
    public Sprite? sprite_active;
    public Sprite? sprite_deactive;

    /// <summary>The knob's button; a switch that cannot work here is not pressable.</summary>
    public UIButton? button;

    /// <summary>Where the knob rests for a setting: the right end when on, the left end when off.</summary>
    public float TargetX(bool on)
    {
        var trackWidth = track?.SizeDelta.X ?? 0f;
        var knobWidth = knob?.GameObject.GetComponent<UIRect>()?.SizeDelta.X ?? 0f;
        return on ? (trackWidth - knobWidth) / 2f : (knobWidth - trackWidth) / 2f;
    }

    /// <summary>Draws the setting: a slide still running ends at once, then the knob slides (or jumps) to its end.</summary>
    public void Refresh(bool on, bool isAnimation)
    {
        if (knob == null) return;
        knob.DOComplete();
        var x = TargetX(on);
        if (image != null) image.Sprite = on ? sprite_active : sprite_deactive;
        if (isAnimation) knob.DOLocalMoveX(x, SlideSeconds);
        else knob.LocalPosition = new System.Numerics.Vector3(x, 0f, 0f);
    }
}
