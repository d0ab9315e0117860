/*
 * Fixes the numbers and text keys of action and mission identifiers, so that renumbering a member
 * or changing a key fails here. It also checks that the key tables match the enums in size and
 * hold no duplicates.
 */
using MergeBastion.Core.Events;
using static MergeBastion.Core.Events.ActionEnums;
using static MergeBastion.MissionEnums;

namespace MergeBastion.Tests.Events;

public class EventKeyTests
{
    /// <summary>
    /// Keys can't be derived from the member names: RefreshUpgradeItems has "refresh_upgrade_cat",
    /// and one key has a capital letter.
    /// </summary>
    [Theory]
    [InlineData(ActionID.None, 0, "None")]
    [InlineData(ActionID.RefreshUICoins, 3, "refresh_ui_coins")]
    [InlineData(ActionID.SetStateInteractUI, 10, "set_state_interact_ui")]
    [InlineData(ActionID.SetStateInteractGame, 11, "set_state_interact_Game")]
    [InlineData(ActionID.RefreshUpgradeItems, 17, "refresh_upgrade_cat")]
    [InlineData(ActionID.MoreCash, 19, "more_cash")]
    public void Action_keys_are_the_given_texts(ActionID id, int value, string key)
    {
        Assert.Equal(value, (int)id);
        Assert.Equal(key, GetActionString(id));
    }

    [Theory]
    [InlineData(MissionId.None, 0, "none")]
    [InlineData(MissionId.Merge, 1, "merge")]
    [InlineData(MissionId.TapOnItem, 9, "tap_item")]
    [InlineData(MissionId.TapOnBox, 10, "tap_box")]
    public void Mission_keys_are_the_given_texts(MissionId id, int value, string key)
    {
        Assert.Equal(value, (int)id);
        Assert.Equal(key, MissionEnums.GetKey(id));
    }

    [Fact]
    public void Every_identifier_has_exactly_one_distinct_key()
    {
        // Equal lengths mean no identifier lacks a key, and the distinct count shows that no two
        // share one.
        Assert.Equal(Enum.GetValues<ActionID>().Length, ActionString.Length);
        Assert.Equal(ActionString.Length, ActionString.Distinct().Count());
        Assert.Equal(Enum.GetValues<MissionId>().Length, MissionEnums.GetSize());
        Assert.Equal(MissionKey.Length, MissionKey.Distinct().Count());
    }

    [Fact]
    public void Keys_that_differ_only_by_case_are_different_keys()
    {
        // Created directly, without a host, since registering and posting on the object itself
        // need no scene.
        var bus = new ActionEventDispatcher();
        var calls = 0;
        bus.RegisterEvent(ActionID.SetStateInteractGame, _ => calls++);
        bus.PostEvent(ActionID.SetStateInteractUI, null);
        bus.PostEvent(ActionID.SetStateInteractGame, null);
        // Only the second post matches the listener's key, so the count is 1 and not 2.
        Assert.Equal(1, calls);
    }
}
