using Bastion.Engine;
using Bastion.Engine.Rendering;

namespace MergeBastion;

/// <summary>
/// Flips a sprite through its frames, one full loop every 1 / <see cref="fps_speed"/> seconds; at most one
/// frame change per engine frame. Restarts from the first frame each time it is enabled, so a pooled effect
/// always plays from its start.
/// </summary>
public sealed class AnimationFrame : Component
{
    // Sums of frame times fall a hair short of round durations.
    private const float Tolerance = 1e-5f;

    public SpriteRenderer? sprite_renderer;
    public Sprite[] sprite_frames = [];

    /// <summary>Loops per second; below 1 counts as 1.</summary>
    public int fps_speed = 1;

    public float fps_time;
    public float current_fps;
    public int index_frame;
    public int count;

    protected override void Start() => Prepare();

    protected override void OnEnable()
    {
        Prepare();
        index_frame = 0;
        current_fps = 0f;
        Show();
    }

    private void Prepare()
    {
        if (fps_speed < 1) fps_speed = 1;
        sprite_renderer ??= GetComponent<SpriteRenderer>();
        count = sprite_frames.Length;
        fps_time = count > 0 ? 1f / (count * fps_speed) : 0f;
    }

    protected override void LateUpdate()
    {
        if (count == 0) return;
        current_fps += Time.DeltaTime;
        if (current_fps < fps_time - Tolerance) return;
        index_frame = index_frame + 1 >= count ? 0 : index_frame + 1;
        current_fps = 0f;
        Show();
    }

    private void Show()
    {
        if (sprite_renderer != null && count > 0) sprite_renderer.Sprite = sprite_frames[index_frame];
    }
}
