using Bastion.Engine;
using Bastion.Engine.Rendering;

namespace MergeBastion;

/// <summary>On the strip of wave numbers: when the strip's pass animation ends, the numbers move on.</summary>
public sealed class LevelListEvent : Component
{
    private Action<AnimationClip>? _finished;

    protected override void Awake()
    {
        _finished = OnClipFinished;
        if (GetComponent<AnimationClipPlayer>() is { } player) player.Finished += _finished;
    }

    protected override void OnDestroy()
    {
        if (GetComponent<AnimationClipPlayer>() is { } player) player.Finished -= _finished;
    }

    private void OnClipFinished(AnimationClip clip)
    {
        if (clip.Name == LevelProgress.PassClip) OnComplete();
    }

    public void OnComplete() => LevelProgress.Instance?.UpdateLevel();
}
