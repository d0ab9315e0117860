/*
 * Pins down how ActionEventDispatcher keeps and calls listeners: their order, duplicates, removal,
 * changes made during a post, and failures. Most tests go through the extension methods called on
 * the test object, which reach the bus through its shared Instance. Listeners write to one list,
 * so a single comparison shows who ran, in which order and with which payload. The later tests
 * cover the life of the bus itself when it is destroyed, duplicated or replaced by a scene change.
 */
using Bastion.Engine.Hosting;
using MergeBastion.Core.Events;
using static MergeBastion.Core.Events.ActionEnums;

namespace MergeBastion.Tests.Events;

public sealed class ActionBusTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ActionEventDispatcher _bus;
    private readonly List<string> _calls = [];

    /// <summary>
    /// Field initialisers run before this body, so the host's world is ready. Adding the component
    /// is what gives the extension methods a bus to find.
    /// </summary>
    public ActionBusTests() => _bus = _host.World.Create("action bus").AddComponent<ActionEventDispatcher>();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each call makes a new delegate, and two made for the same name are not equal. A test that
    /// wants to remove a listener must therefore keep the delegate it registered. A null payload
    /// records the bare name, and 7 records "a:7".
    /// </summary>
    private Action<object?> Listener(string name) => param => _calls.Add(param is null ? name : $"{name}:{param}");

    [Fact]
    public void A_post_before_any_listener_does_nothing_and_creates_no_entry()
    {
        this.PostActionEvent(ActionID.RefreshUICoins, null);
        Assert.False(_bus.HasEntry(ActionID.RefreshUICoins));
    }

    [Fact]
    public void Listeners_run_in_registration_order_with_the_payload_and_only_for_their_key()
    {
        this.RegisterActionEvent(ActionID.RefreshUpgradeItems, Listener("a"));
        this.RegisterActionEvent(ActionID.RefreshUpgradeItems, Listener("b"));
        this.RegisterActionEvent(ActionID.RefreshUICoins, Listener("coins"));

        this.PostActionEvent(ActionID.RefreshUpgradeItems, 7);

        // The "coins" listener sits under another key and must stay silent.
        Assert.Equal(["a:7", "b:7"], _calls);
    }

    [Fact]
    public void A_listener_registered_twice_runs_twice_and_one_removal_leaves_one()
    {
        var a = Listener("a");
        this.RegisterActionEvent(ActionID.SpeedUp, a);
        this.RegisterActionEvent(ActionID.SpeedUp, a);
        this.PostActionEvent(ActionID.SpeedUp, null);
        Assert.Equal(["a", "a"], _calls);

        _calls.Clear();
        this.RemoveActionEvent(ActionID.SpeedUp, a);
        this.PostActionEvent(ActionID.SpeedUp, null);
        Assert.Equal(["a"], _calls);
    }

    [Fact]
    public void Removal_takes_out_the_last_equal_listener()
    {
        var a = Listener("a");
        this.RegisterActionEvent(ActionID.MoreCash, a);
        this.RegisterActionEvent(ActionID.MoreCash, Listener("b"));
        this.RegisterActionEvent(ActionID.MoreCash, a);

        // From a, b, a the last one goes and leaves a, b. Taking out the first would leave b, a,
        // so the order of the calls tells the two apart.
        this.RemoveActionEvent(ActionID.MoreCash, a);
        this.PostActionEvent(ActionID.MoreCash, null);

        Assert.Equal(["a", "b"], _calls);
    }

    [Fact]
    public void An_emptied_entry_stays_until_the_next_post_deletes_it_and_a_registration_creates_it_again()
    {
        var a = Listener("a");
        this.RegisterActionEvent(ActionID.RefreshLanguage, a);
        this.RemoveActionEvent(ActionID.RefreshLanguage, a);
        // Removing the last listener leaves an empty entry behind. It is the next post that finds
        // it empty and deletes it.
        Assert.True(_bus.HasEntry(ActionID.RefreshLanguage));

        this.PostActionEvent(ActionID.RefreshLanguage, null);
        Assert.False(_bus.HasEntry(ActionID.RefreshLanguage));
        Assert.Empty(_calls);

        this.RegisterActionEvent(ActionID.RefreshLanguage, a);
        this.PostActionEvent(ActionID.RefreshLanguage, null);
        Assert.Equal(["a"], _calls);
    }

    [Fact]
    public void Removing_a_listener_that_was_never_registered_changes_nothing()
    {
        // Removing under an unknown key must not create an entry as a side effect.
        this.RemoveActionEvent(ActionID.RefreshUICoca, Listener("ghost"));
        Assert.False(_bus.HasEntry(ActionID.RefreshUICoca));

        this.RegisterActionEvent(ActionID.RefreshUICoca, Listener("a"));
        this.RemoveActionEvent(ActionID.RefreshUICoca, Listener("a")); // a different delegate object: not found
        this.PostActionEvent(ActionID.RefreshUICoca, null);
        Assert.Equal(["a"], _calls);
    }

    [Fact]
    public void Listeners_that_unsubscribe_or_subscribe_during_a_post_change_the_next_post_only()
    {
        // Declared first so that the lambda can refer to itself and to a listener assigned after
        // it. Both are set before the post runs.
        Action<object?>? self = null, later = null;
        self = _ =>
        {
            _calls.Add("self");
            this.RemoveActionEvent(ActionID.RefreshUIDiamonds, self!);
            this.RemoveActionEvent(ActionID.RefreshUIDiamonds, later!);
            this.RegisterActionEvent(ActionID.RefreshUIDiamonds, Listener("new"));
        };
        later = Listener("later");
        this.RegisterActionEvent(ActionID.RefreshUIDiamonds, self);
        this.RegisterActionEvent(ActionID.RefreshUIDiamonds, later);

        this.PostActionEvent(ActionID.RefreshUIDiamonds, null);
        // The post works on the listeners present when it began: "later" still runs although it
        // was just removed, and "new" has to wait for the next post.
        Assert.Equal(["self", "later"], _calls);

        _calls.Clear();
        this.PostActionEvent(ActionID.RefreshUIDiamonds, null);
        Assert.Equal(["new"], _calls);
    }

    [Fact]
    public void A_failing_listener_reaches_the_poster_and_skips_the_listeners_after_it()
    {
        this.RegisterActionEvent(ActionID.UpdateEarningCoins, Listener("before"));
        this.RegisterActionEvent(ActionID.UpdateEarningCoins, _ => throw new InvalidOperationException("view broke"));
        this.RegisterActionEvent(ActionID.UpdateEarningCoins, Listener("after"));

        Assert.Throws<InvalidOperationException>(() => this.PostActionEvent(ActionID.UpdateEarningCoins, null));
        // The exception ends the post, so "before" has run and "after" never does.
        Assert.Equal(["before"], _calls);
    }

    [Fact]
    public void Without_a_bus_the_front_does_nothing_and_answers_null()
    {
        var a = Listener("a");
        this.RegisterActionEvent(ActionID.SpeedUp, a);
        _host.World.Destroy(_bus.GameObject);
        // The step lets the destruction take effect, after which Instance is null.
        _host.Step();

        Assert.Null(ActionEventDispatcher.Instance);
        Assert.Null(this.RegisterActionEvent(ActionID.SpeedUp, a));
        Assert.Null(this.PostActionEvent(ActionID.SpeedUp, null));
        Assert.Null(this.RemoveActionEvent(ActionID.SpeedUp, a));
        // Called as a static method to show that a null sender is accepted too.
        Assert.Null(ActionManagerExtension.PostActionEvent(null, ActionID.RefreshUICoins));
        Assert.Empty(_calls);
    }

    [Fact]
    public void A_second_bus_in_the_scene_destroys_itself_and_the_first_keeps_its_listeners()
    {
        this.RegisterActionEvent(ActionID.SpeedUp, Listener("a"));
        var copy = _host.World.Create("second bus").AddComponent<ActionEventDispatcher>();
        // The extra bus goes away within this step, and Instance must still point to the first.
        _host.Step();

        Assert.True(copy.IsDestroyed);
        Assert.Same(_bus, ActionEventDispatcher.Instance);
        this.PostActionEvent(ActionID.SpeedUp, null);
        Assert.Equal(["a"], _calls);
    }

    [Fact]
    public void The_bus_goes_with_its_scene_and_the_next_scene_brings_a_fresh_one()
    {
        // The next scene builds its own bus, so a listener from the old scene is not carried over
        // and the post below finds no entry.
        _host.World.Scenes.Register("Next", w => w.Create("action bus").AddComponent<ActionEventDispatcher>());
        this.RegisterActionEvent(ActionID.RefreshUICoins, Listener("old view"));

        _host.LoadScene("Next");
        this.PostActionEvent(ActionID.RefreshUICoins, null);

        Assert.NotSame(_bus, ActionEventDispatcher.Instance);
        Assert.False(ActionEventDispatcher.Instance!.HasEntry(ActionID.RefreshUICoins));
        Assert.Empty(_calls);
    }

    [Fact]
    public void Bus_operations_chain()
    {
        var a = Listener("a");
        _bus.RegisterEvent(ActionID.SpeedUp, a).PostEvent(ActionID.SpeedUp, 1).RemoveEvent(ActionID.SpeedUp, a).PostEvent(ActionID.SpeedUp, 2);
        // Each operation returns the bus. The second post follows the removal, so only payload 1
        // is recorded.
        Assert.Equal(["a:1"], _calls);
    }
}
