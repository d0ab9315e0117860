using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;

namespace MergeBastion;

/// <summary>
/// Shakes the camera briefly when asked (an enemy breaks or reaches the rampart). The shake is an authored clip
/// of small offsets around the camera's rest position, so it is the same every time and always ends at rest.
/// </summary>
public sealed class CameraManager : Singleton<CameraManager>
{
    public const string ShakeClipName = "Shake";

    public AnimationClipPlayer? animation_camera;
    public AnimationClip? animation_clip_shake;

    /// <summary>Largest offset of the shake in world units (a few pixels at the reference size).</summary>
    public float shakeStrength = 0.07f;

    public float shakeDuration = 0.24f;

    private Vector3 _restPosition;

    protected override void OnSingletonAwake()
    {
        _restPosition = Transform.LocalPosition;
        animation_camera ??= GetComponent<AnimationClipPlayer>() ?? GameObject.AddComponent<AnimationClipPlayer>();
        animation_clip_shake ??= BuildShake(_restPosition, shakeStrength, shakeDuration);
        animation_camera.AddClip(animation_clip_shake);
    }

    /// <summary>Starts the shake again from its beginning; a shake still running restarts, it never stacks.</summary>
    public void FxShakeCamera()
    {
        if (animation_camera == null || animation_clip_shake == null) return;
        animation_camera.Play(animation_clip_shake.Name);
    }

    /// <summary>A decaying zig-zag of offsets around <paramref name="rest"/>.</summary>
    public static AnimationClip BuildShake(Vector3 rest, float strength, float duration)
    {
        ReadOnlySpan<float> xs = [0f, 1f, -0.8f, 0.6f, -0.45f, 0.3f, -0.15f, 0f];
        ReadOnlySpan<float> ys = [0f, -0.6f, 0.9f, -0.5f, 0.4f, -0.25f, 0.1f, 0f];
        var keys = new Keyframe[xs.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            var offset = new Vector3(xs[i] * strength, ys[i] * strength, 0f);
            keys[i] = Keyframe.Vector(duration * i / (keys.Length - 1), rest + offset);
        }
        return new AnimationClip(ShakeClipName).Add(AnimatedProperty.LocalPosition, keys);
    }
}
