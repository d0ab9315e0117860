using System.Numerics;
using Bastion.Engine.Hosting;
using Bastion.Engine.UI;

namespace Bastion.Engine.Tests.UI;

public class UITextFitTests
{
    // The headless measurer: 0.5 em per character, 1.2 em lines.
    [Theory]
    [InlineData("Spin!", false, 1f, 40f)]            // fits: drawn as designed
    [InlineData("Watch to spin", false, 1f, 40f)]    // 13 × 20 = 260 > 200: would run out of its box, but keeps its size
    [InlineData("Watch to spin", false, 0.6f, 30.77f)] // shrinks exactly to the box's width
    [InlineData("Ansehen und drehen jetzt", false, 0.6f, 24f)] // stops at its floor
    [InlineData("Watch a video to spin now", true, 0.6f, 29.36f)] // wrapped: shrinks in steps until two lines fit the height
    public void A_text_wider_than_its_box_is_drawn_smaller_down_to_its_floor(string text, bool wrap, float floor, float drawn)
    {
        using var host = new HeadlessHost(1080, 1920);
        var canvas = UiFixture.Canvas(host.World);
        var label = UiFixture.Rect(host.World, canvas.Transform, "label", new Vector2(0.5f, 0.5f), new Vector2(200, 100))
            .GameObject.AddComponent<UIText>();
        label.FontSize = 40f;
        label.WordWrap = wrap;
        label.MinimumScale = floor;
        label.SetText(text);
        host.Step();

        Assert.Equal(drawn, label.DrawnFontSize, 1);
        Assert.Equal(drawn, host.Renderer.LastFrame[host.Renderer.FindText(text)].FontSize, 1);
        Assert.Equal(40f, label.FontSize);

        label.SetText("Spin!");
        host.Step();
        Assert.Equal(40f, label.DrawnFontSize);
    }
}
