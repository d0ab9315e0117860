using MergeBastion.Tests.Hud;
using static MergeBastion.CurrencyEnums;

namespace MergeBastion.Tests.Ads;

/// <summary>A shop price in videos is paid by watching one, never handed out for nothing.</summary>
public class VideoPriceTests
{
    [Theory]
    [InlineData(AdMode.Instant, 1, false)]
    [InlineData(AdMode.Off, 0, true)]
    public void A_row_priced_in_videos_gives_its_box_only_after_a_watched_video(AdMode mode, int boxes, bool alert)
    {
        using var game = new HudGame(lastLevelUnlocked: 5, ads: mode);
        game.SetCoins(0);
        game.Shop.EnableItemShop();
        var card = game.Shop.cat_shop_view!;
        card.InitParameters(CurrencyId.Ads, 1);
        card.RefreshEnabled();
        game.Host.RunSeconds(0.3);
        var before = game.BoxCount;

        game.Click(card.buy_button!.Transform);
        // Not at the click: the box comes with the video's completion on the main loop.
        Assert.Equal(before, game.BoxCount);
        game.Host.Step();
        Assert.Equal(alert, game.Drew(ApplicationLanguage.Text_description_no_more_ads));
        game.Host.RunSeconds(1);
        Assert.Equal(before + boxes, game.BoxCount);
        Assert.Equal(0d, PlayerData.Coins);
    }
}
