/*
 * Pins down the order in which components receive their lifecycle callbacks, and what creation,
 * activation, destruction and exceptions do to it. Recorder components write into one shared log,
 * which tests compare as a complete sequence, so an extra or misplaced callback fails too. Tests
 * often clear the log after setup to look at a single transition. Hooks on Recorder let a test
 * change the world from inside a callback, where timing matters most.
 */
namespace Bastion.Engine.Tests.Core;

public class LifecycleTests
{
    private readonly World _world = new();
    private readonly List<string> _log = new();

    /// <summary>
    /// The recorder is configured before it is added, because adding it to an active object runs
    /// Awake and OnEnable at once and both already write to the log.
    /// </summary>
    private Recorder Add(GameObject go, string label) => go.AddComponent(new Recorder { Log = _log, Label = label });

    [Fact]
    public void Steps_run_in_engine_order_and_destruction_waits_for_the_end_of_the_frame()
    {
        var go = _world.Create("a");
        var r = Add(go, "a");
        Assert.Equal(new[] { "a:Awake", "a:OnEnable" }, _log);

        _world.Step(0.016f);
        // Start waits for the first step and runs just before the first Update.
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate" }, _log);

        _log.Clear();
        r.OnUpdateAction = self => self.World.Destroy(self.GameObject);
        _world.Step(0.016f);
        // Destroy is called during Update, yet LateUpdate still runs; OnDisable and OnDestroy
        // follow when the frame ends.
        Assert.Equal(new[] { "a:Update", "a:LateUpdate", "a:OnDisable", "a:OnDestroy" }, _log);
        Assert.True(go.IsDestroyed && r.IsDestroyed);
        Assert.Empty(_world.Objects);

        _log.Clear();
        _world.Step(0.016f);
        Assert.Empty(_log);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_whole_subtree_and_reactivating_does_not_wake_again()
    {
        var parent = _world.Create("p");
        var child = _world.Create("c", parent.Transform);
        Add(parent, "p");
        Add(child, "c");
        _log.Clear();

        parent.SetActive(false);
        Assert.Equal(new[] { "p:OnDisable", "c:OnDisable" }, _log);
        // The child's own flag is untouched; it is inactive through its parent, which is why
        // reactivating the parent is enough to bring it back.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        _log.Clear();
        parent.SetActive(true);
        Assert.Equal(new[] { "p:OnEnable", "c:OnEnable" }, _log);
    }

    [Fact]
    public void An_object_created_inactive_wakes_and_starts_only_once_activated()
    {
        var go = _world.Create("a");
        // The object must be inactive before the component is added, or Awake would run
        // immediately.
        go.SetActive(false);
        Add(go, "a");
        _world.Step(0.016f);
        Assert.Empty(_log);

        go.SetActive(true);
        _world.Step(0.016f);
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate" }, _log);
    }

    [Fact]
    public void A_disabled_component_starts_when_first_enabled_and_skips_updates_while_disabled()
    {
        var go = _world.Create("a");
        var r = Add(go, "a");
        r.Enabled = false;
        _world.Step(0.016f);
        // Awake and OnEnable came from adding the component. Disabling it before the first step
        // holds Start back until it is enabled again.
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "a:OnDisable" }, _log);

        _log.Clear();
        r.Enabled = true;
        _world.Step(0.016f);
        Assert.Equal(new[] { "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate" }, _log);
    }

    [Fact]
    public void Components_added_during_update_start_next_frame_and_the_adding_frame_is_not_disturbed()
    {
        var go = _world.Create("a");
        var r = Add(go, "a");
        r.OnUpdateAction = self =>
        {
            // The hook removes itself first, so the next Update does not add another b.
            self.OnUpdateAction = null;
            Add(_world.Create("b"), "b");
        };
        _world.Step(0.016f);
        // The new component wakes inside a's Update, but gets neither Start nor LateUpdate in this
        // frame.
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "a:Start", "a:Update", "b:Awake", "b:OnEnable", "a:LateUpdate" }, _log);

        _log.Clear();
        _world.Step(0.016f);
        // Pending starts run before any Update, so b:Start comes ahead of a:Update although a is
        // older.
        Assert.Equal(new[] { "b:Start", "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate" }, _log);
    }

    [Fact]
    public void Destroying_an_object_during_update_lets_the_rest_of_the_frame_run_and_takes_its_children()
    {
        var a = _world.Create("a");
        var b = _world.Create("b");
        var child = _world.Create("bc", b.Transform);
        var ra = Add(a, "a");
        Add(b, "b");
        Add(child, "bc");
        _world.Step(0.016f);
        _log.Clear();
        // The call comes from a's Update, before b and its child have had theirs in this frame.
        ra.OnUpdateAction = _ => _world.Destroy(b);

        _world.Step(0.016f);
        // Removal goes object by object, parent first: b gets both OnDisable and OnDestroy before
        // its child gets either.
        Assert.Equal(new[] { "a:Update", "b:Update", "bc:Update", "a:LateUpdate", "b:LateUpdate", "bc:LateUpdate",
                             "b:OnDisable", "b:OnDestroy", "bc:OnDisable", "bc:OnDestroy" }, _log);
        Assert.True(child.IsDestroyed);
        Assert.Single(_world.Objects);
    }

    [Fact]
    public void Instantiated_templates_wake_together_so_awake_sees_siblings_and_children()
    {
        var sawSibling = false;
        var prefab = new Prefab("turret", root =>
        {
            // The recorder is added before the camera, so its Awake can find the camera only if
            // waking waits until the whole template is built.
            root.AddComponent(new Recorder { Log = _log, Label = "root",
                OnAwakeAction = self => sawSibling = self.GetComponent<Camera>() != null });
            root.AddComponent<Camera>();
            var barrel = root.World.Create("barrel", root.Transform);
            barrel.AddComponent(new Recorder { Log = _log, Label = "barrel" });
        });
        var parent = _world.Create("board");
        var copy = _world.Instantiate(prefab, parent.Transform);

        Assert.True(sawSibling);
        Assert.Equal("turret", copy.Name);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(new[] { "root:Awake", "root:OnEnable", "barrel:Awake", "barrel:OnEnable" }, _log);
    }

    [Fact]
    public void Find_by_type_and_tag_see_only_live_active_objects()
    {
        var a = _world.Create("a");
        a.Tag = "Enemy";
        var r = Add(a, "a");
        Assert.Same(r, _world.FindObjectOfType<Recorder>());
        Assert.Same(a, _world.FindWithTag("Enemy"));

        a.SetActive(false);
        Assert.Null(_world.FindObjectOfType<Recorder>());
        Assert.Same(r, _world.FindObjectOfType<Recorder>(includeInactive: true));

        // Activated again so that the lookup below returns null because of the destruction and not
        // because the object is inactive.
        a.SetActive(true);
        _world.Destroy(a);
        // Destruction takes effect at the end of a frame, so a step is needed before looking.
        _world.Step(0.016f);
        Assert.Null(_world.FindWithTag("Enemy"));
    }

    [Fact]
    public void An_exception_in_one_component_is_reported_and_the_others_keep_running()
    {
        var errors = new List<Exception>();
        _world.ExceptionHandler = errors.Add;
        Add(_world.Create("bad"), "bad").OnUpdateAction = _ => throw new InvalidOperationException("boom");
        Add(_world.Create("good"), "good");
        _world.Step(0.016f);

        // A handler receives the exception wrapped in a ComponentException that names the step it
        // came from.
        var error = Assert.IsType<ComponentException>(Assert.Single(errors));
        Assert.Equal(ComponentStep.Update, error.Step);
        Assert.Contains("good:LateUpdate", _log);
    }

    [Fact]
    public void Without_a_handler_exceptions_propagate_to_the_caller()
    {
        Add(_world.Create("bad"), "bad").OnUpdateAction = _ => throw new InvalidOperationException("boom");
        // Assert.Throws demands the exact type, so without a handler the component's own exception
        // must arrive unwrapped.
        Assert.Throws<InvalidOperationException>(() => _world.Step(0.016f));
    }

    [Fact]
    public void Quitting_tells_every_component_and_destroys_everything()
    {
        var quit = new QuitListener();
        _world.Create("q").AddComponent(quit);
        // This mark protects an object from scene changes; disposing the world destroys it all the
        // same.
        _world.DontDestroyOnLoad(quit.GameObject);
        _world.Dispose();
        Assert.True(quit.Quit);
        Assert.True(quit.IsDestroyed);
    }

    private sealed class QuitListener : Component
    {
        public bool Quit;
        protected override void OnApplicationQuit() => Quit = true;
    }
}
