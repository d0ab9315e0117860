/*
 * Opens the shop with the S key, rests the pointer on the scrolling list or on a buy button inside
 * it, and turns the wheel two notches down and two back up. The ScrollView's offset is read after
 * each turn, and both pointer positions must give the same result.
 */
using Bastion.Engine.Input;
using Bastion.Engine.UI;
using MergeBastion.Tests.Hud;

namespace MergeBastion.Tests.Desktop;

/// <summary>The mouse wheel scrolls the shop's list wherever the pointer is over it, a row's buy button included.</summary>
public sealed class WheelTests
{
    [Theory]
    [InlineData("List")]
    [InlineData("Buy")]
    public void The_wheel_scrolls_the_shop_list(string over)
    {
        using var game = new HudGame(playerLevel: 5, lastLevelUnlocked: 8);
        game.Host.PressKey(Key.S);
        game.Host.RunSeconds(0.5);
        var list = HudGame.Find(game.Shop.Transform, "List");
        var scroll = list.GameObject.GetComponent<ScrollView>()!;
        // A list that fits its view could not move, and the offset checks would then prove
        // nothing.
        Assert.True(scroll.MaxOffset > 0f);

        game.Host.MoveTo(HudGame.ScreenPoint(over == "List" ? list : HudGame.Find(list, over)));
        game.Host.Scroll(-2);
        game.Host.Step();
        var down = scroll.Offset;
        game.Host.Scroll(2);
        game.Host.Step();

        // Two notches move twice the sensitivity unless the list ends sooner, so the expected
        // offset is cut at MaxOffset.
        Assert.Equal(Math.Min(2 * scroll.ScrollSensitivity, scroll.MaxOffset), down, 1);
        Assert.Equal(0f, scroll.Offset, 1);
    }
}
