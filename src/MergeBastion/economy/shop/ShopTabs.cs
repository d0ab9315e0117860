/*
 * Repaints the shop's tab strip when a tab is selected: Select records the index and restyles each
 * image and label, but switches no panel content itself.
 */
using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>The two tabs of the shop screen: the open one is drawn joined to the panel.</summary>
public sealed class ShopTabs : Component
{
    public const int Items = 0;
    public const int Equipment = 1;

    public UIImage?[] tab_images = [];
    public UIText?[] tab_labels = [];
    public Sprite? sprite_tab;
    public Sprite? sprite_tab_active;
    public Vector4 color_label_active = Vector4.One;
    public Vector4 color_label = Vector4.One;

    /// <summary>
    /// Stays -1, matching no tab, until the first Select.
    /// </summary>
    public int Selected { get; private set; } = -1;

    public void Select(int tab)
    {
        Selected = tab;
        for (var i = 0; i < tab_images.Length; i++)
        {
            if (tab_images[i] is { } image) image.Sprite = i == tab ? sprite_tab_active : sprite_tab;
            // Labels are matched to images by index; the list may be shorter or hold empty
            // entries, which are skipped.
            if (i < tab_labels.Length && tab_labels[i] is { } label)
                label.Color = i == tab ? color_label_active : color_label;
        }
    }
}
