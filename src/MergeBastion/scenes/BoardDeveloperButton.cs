using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>
/// A developer's button where the HUD's buy box will be: each click drops a free box on the board. Shown only when
/// the game scene asks for it, and to go once the buy box exists.
/// </summary>
internal static class BoardDeveloperButton
{
    public const string Label = "DEV - drop a box";

    public static void Build(World world) => world.Instantiate(new Prefab("DeveloperBoxButton", root =>
    {
        root.AddComponent<Canvas>().SortingOrder = 10;
        var button = world.Create("Button", root.Transform);
        button.AddComponent<UIRect>().Place(new Vector2(0.5f, 80f / BoardLayout.ReferenceHeight), new Vector2(520f, 144f),
            pivot: new Vector2(0.5f, 0.5f));
        var image = button.AddComponent<UIImage>();
        if (world.Graphics.Sprites.TryGet("button_grey", out var sprite))
        {
            image.Sprite = sprite;
            image.Type = ImageType.Sliced;
        }
        var click = button.AddComponent<UIButton>();
        click.TargetGraphic = image;
        click.OnClick.AddListener(static () => GameManager.Instance?.SetRandomTouchBoxReward());
        var text = world.Create("Label", button.Transform);
        text.AddComponent<UIRect>().Stretch();
        var label = text.AddComponent<UIText>();
        label.FontSize = 40f;
        label.OutlineWidth = 3f;
        label.SetText(Label);
    }));
}
