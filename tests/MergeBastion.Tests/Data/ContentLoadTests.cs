using MergeBastion.Content;

namespace MergeBastion.Tests.Data;

public class ContentLoadTests
{
    [Fact]
    public void ShippedContentLoadsAndPassesItsChecks()
    {
        var content = GameContent.LoadAll(TestAssets.Directory);
        Assert.Equal(GameConfig.TotalItem, content.Items._ItemNodeDatas.Length);
    }
}
