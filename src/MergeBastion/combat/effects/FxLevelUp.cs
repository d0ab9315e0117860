/*
 * Init places the object in the world and tweens only its child label in local space, so the
 * object itself stays put; when the tween ends, a delegate cached in Awake hides the label.
 */
using Bastion.Engine.Tweening;
using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;

namespace MergeBastion;

/// <summary>A "level up" label that rises one unit in 0.35 s; its object returns through its timed return.</summary>
public sealed class FxLevelUp : Component
{
    public WorldText? text_level_up;

    private Action? _hideText;

    protected override void Awake()
    {
        text_level_up ??= GameObject.GetComponentInChildren<WorldText>(includeInactive: true);
        _hideText = HideText;
    }

    public void Init(Vector3 position)
    {
        if (text_level_up == null) return;
        var text = text_level_up.Transform;
        text_level_up.GameObject.SetActive(true);
        Transform.Position = position;
        text_level_up.SetText(ApplicationLanguage.Text_label_level_up_upgrade);
        text.LocalPosition = Vector3.Zero;
        // Callbacks stay off here, because a rise still running would otherwise call HideText and
        // hide the label just activated.
        text.DOComplete(withCallbacks: false);
        text.DOLocalMoveY(1f, 0.35f).OnComplete(_hideText);
    }

    private void HideText() => text_level_up?.GameObject.SetActive(false);
}
