/*
 * Loads the shipped assets and checks that the item icons follow the agreed names, that the scene
 * data shares the loaded tables, and that start-up values are taken from them.
 */
using MergeBastion.Content;

namespace MergeBastion.Tests.Data;

public class ContentLoadTests
{
    [Fact]
    public void ShippedContentLoadsAndNamesTheAgreedSprites()
    {
        var content = GameContent.LoadAll(TestAssets.Directory);
        var sprites = ContentSprites.Collect(content);
        for (int level = 1; level <= GameConfig.TotalItem; level++)
        {
            // Two digits with a leading zero, so level 1 gives item_01. The name must also be
            // among the collected sprites.
            string name = "item_" + level.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(name, content.ItemIcons.GetIcon(level));
            Assert.Contains(name, sprites);
        }
        // An empty name in the set would mean some table row has no sprite.
        Assert.DoesNotContain("", sprites);
    }

    [Fact]
    public void TheSceneDataHoldsTheSharedTablesAndTheStartUpValuesComeFromThem()
    {
        var content = GameContent.LoadAll(TestAssets.Directory);
        var data = content.CreateGameData();
        // Same object, not an equal copy.
        Assert.Same(content.Items, data.ItemDataGroup);
        Assert.Same(content.TrapData, data.EnemyData);
        Assert.Equal(EquipmentEnums.AbilityId.MultiRewardCoins, data.MultiRewardData.AbilityId);

        // Fills static fields, so the two values are read only after this call.
        GameConfig.ApplyStartup(data.LevelData);
        Assert.Equal(50, GameConfig._MaxLevel);
        Assert.Equal(3, GameConfig._DiamondBuySpeedUp);
    }
}
