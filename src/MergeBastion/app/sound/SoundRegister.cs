using Bastion.Engine;

namespace MergeBastion.App.Sound;

/// <summary>
/// Supplies clips to the sound manager while it is active. With <see cref="IsAutomaticClear"/> the clips are
/// withdrawn when it becomes inactive; without, they stay, and coming back does not add them a second time.
/// </summary>
public sealed class SoundRegister : Component
{
    public SoundProperties[] soundItems = [];
    public MusicProperties[] musicItems = [];
    public bool IsAutomaticClear;

    private SoundManager? _registeredWith;

    protected override void OnEnable()
    {
        // The manager may sit later in the scene and not be awake yet.
        if (Singleton<SoundManager>.InstanceAwake(World) is not { } manager || ReferenceEquals(manager, _registeredWith)) return;
        foreach (var item in soundItems) manager.RegisterSound(item);
        foreach (var item in musicItems) manager.RegisterMusic(item);
        _registeredWith = manager;
    }

    protected override void OnDisable()
    {
        if (IsAutomaticClear) Clear();
    }

    /// <summary>Withdraws this register's clips from the manager.</summary>
    public void Clear()
    {
        var manager = SoundManager.Instance;
        if (manager is not null && ReferenceEquals(manager, _registeredWith))
        {
            foreach (var item in soundItems) manager.RemoveSound(item);
            foreach (var item in musicItems) manager.RemoveMusic(item);
        }
        _registeredWith = null;
    }
}
