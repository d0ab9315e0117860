/*
 * Breaks one field of the free diamond offer's JSON at a time and checks that loading the game's
 * content fails with the exact message expected. DamagedAssets supplies an asset directory whose
 * files can be edited, and LoadAll is then run on it.
 */
using System.Text.Json.Nodes;
using MergeBastion.Content;
using MergeBastion.Tests.Data;

namespace MergeBastion.Tests.Economy;

public sealed class DiamondOfferContentTests
{
    /// <summary>
    /// Pairs each edit with its full message. Text_label_gif lacks the last letter of the real key
    /// Text_label_gift, so even a near miss must be refused.
    /// </summary>
    public static TheoryData<Action<JsonNode>, string> Damages => new()
    {
        { static n => n["Value"] = 0, "assets/data/diamond_offer.json: field Value: must lie in [1, 1000], is 0" },
        { static n => n["PriceOffline"] = "Free",
            "assets/data/diamond_offer.json: field PriceOffline: \"Free\" is not a text key of the game" },
        { static n => n["DescriptionSalePercent"] = "Text_label_gif",
            "assets/data/diamond_offer.json: field DescriptionSalePercent: \"Text_label_gif\" is neither empty nor a text key of the game" },
        { static n => n.AsObject().Remove("Value"), "assets/data/diamond_offer.json: field Value: missing" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_bad_free_offer_fails_the_start_naming_the_file_and_the_field(Action<JsonNode> damage, string message)
    {
        using var assets = new DamagedAssets();
        assets.Edit(ContentFiles.DiamondOffer, damage);

        var error = Assert.Throws<ContentException>(() => GameContent.LoadAll(assets.Directory));

        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// An empty ribbon is a valid value, unlike an unknown key, and must load unchanged.
    /// </summary>
    [Fact]
    public void The_ribbon_may_be_left_empty()
    {
        using var assets = new DamagedAssets();
        assets.Edit(ContentFiles.DiamondOffer, static n => n["DescriptionSalePercent"] = "");

        Assert.Equal("", GameContent.LoadAll(assets.Directory).DiamondOffer.DescriptionSalePercent);
    }
}
