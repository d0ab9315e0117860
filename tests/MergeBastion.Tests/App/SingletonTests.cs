/*
 * Checks the life of a Singleton through SampleManager: registration, removal of a second copy,
 * and survival of a scene load when persistent. The constructor registers small scenes that place
 * a manager through AddManager, and the tests load them in turn. SampleManager's static counters
 * go back to zero when one is constructed while none is registered, so the counts belong to the
 * current test.
 */
using Bastion.Engine;
using Bastion.Engine.Hosting;

namespace MergeBastion.Tests.App;

public sealed class SingletonTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public SingletonTests()
    {
        _host.World.Scenes.Register("One", w => AddManager(w, "first", persistent: false));
        _host.World.Scenes.Register("Kept", w => AddManager(w, "kept", persistent: true));
        _host.World.Scenes.Register("Other", w => AddManager(w, "second", persistent: false));
        _host.World.Scenes.Register("Empty", _ => { });
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_second_copy_destroys_its_whole_object_and_never_runs()
    {
        _host.LoadScene("One");
        var first = SampleManager.Instance!;
        var copy = _host.World.Create("copy");
        // The probe shares the object with the duplicate, so its zero updates after two frames
        // show that the whole object went, not just the component.
        var sibling = copy.AddComponent<Probe>();
        copy.AddComponent<SampleManager>();
        _host.RunFrames(2);

        Assert.Same(first, SampleManager.Instance);
        Assert.True(copy.IsDestroyed);
        Assert.Equal(0, sibling.Updates);
        // The 1 is the first manager's own awake; the copy would have made it 2.
        Assert.Equal(1, SampleManager.Created);
    }

    [Fact]
    public void A_plain_manager_is_forgotten_with_its_scene()
    {
        _host.LoadScene("One");
        Assert.NotNull(SampleManager.Instance);

        _host.LoadScene("Empty");

        Assert.Null(SampleManager.Instance);
        Assert.Equal(1, SampleManager.Destroyed);
    }

    [Fact]
    public void A_persistent_manager_survives_a_load_and_the_next_scene_copy_destroys_itself()
    {
        _host.LoadScene("Kept");
        var kept = SampleManager.Instance!;

        _host.LoadScene("Other");
        _host.Step();

        Assert.Same(kept, SampleManager.Instance);
        Assert.False(kept.IsDestroyed);
        // The names tell the two managers apart: kept comes from the first scene, second from the
        // scene loaded after it.
        Assert.Equal("kept", kept.GameObject.Name);
        // Accepts an object that has left the world as well as one still listed but destroyed.
        Assert.Null(_host.World.Objects.FirstOrDefault(o => o.Name == "second" && !o.IsDestroyed));
        Assert.Equal(1, SampleManager.Created);
    }

    [Fact]
    public void A_persistent_manager_kept_under_a_parent_keeps_its_root()
    {
        _host.World.Scenes.Register("Nested", w =>
        {
            w.Instantiate(new Prefab("root", root =>
            {
                // The manager sits below a root here, so persistence has to work from a child
                // object too.
                var child = w.Create("child", root.Transform);
                child.AddComponent<SampleManager>()._IsPersistent = true;
            }));
        });
        _host.LoadScene("Nested");

        _host.LoadScene("Empty");

        Assert.Equal("child", SampleManager.Instance!.GameObject.Name);
    }

    [Fact]
    public void InstanceAwake_registers_the_first_live_copy_only_while_none_is_registered()
    {
        Assert.Null(SampleManager.InstanceAwake(_host.World));

        _host.LoadScene("One");

        // Loading the scene has already registered the manager, so InstanceAwake must return that
        // one and not replace it.
        Assert.Same(SampleManager.Instance, SampleManager.InstanceAwake(_host.World));
    }

    /// <summary>
    /// The object is inactive while the component is added, so _IsPersistent is set before the
    /// manager wakes on activation; added to an active object, it would wake with the default
    /// value.
    /// </summary>
    private static void AddManager(World world, string name, bool persistent)
    {
        var go = world.Create(name);
        go.SetActive(false);
        go.AddComponent<SampleManager>()._IsPersistent = persistent;
        go.SetActive(true);
    }

    private sealed class Probe : Component
    {
        public int Updates;

        protected override void Update() => Updates++;
    }
}
