/*
 * Gathers the sprites for the board's cells, badges, backdrop and items from a sprite catalog into
 * one object. Resolve is the way in: it walks the item table, then the box table, then the fixed
 * names, and throws at the first picture it cannot find, so no half-filled object is returned.
 * ItemParts later reads the arrays Resolve filled, without touching the catalog again.
 */
using Bastion.Engine;
using Bastion.Engine.Rendering;
using MergeBastion.Content;

namespace MergeBastion;

/// <summary>
/// The pictures the board is drawn with, looked up once when the game starts so that a missing one stops the
/// start with one line naming it.
/// </summary>
public sealed class BoardSprites
{
    /// <summary>
    /// Goes into error messages only; lookups use bare sprite names in the catalog.
    /// </summary>
    private const string Folder = "assets/sprites";

    /// <summary>
    /// Private, so an instance comes only from Resolve, after its checks have passed.
    /// </summary>
    private BoardSprites(SpriteCatalog catalog) => Catalog = catalog;

    public SpriteCatalog Catalog { get; }

    /// <summary>
    /// As these are required, the compiler rejects Resolve's initializer when a new picture is
    /// declared but not looked up there.
    /// </summary>
    public required Sprite Cell { get; init; }
    public required Sprite CellHidden { get; init; }
    public required Sprite CellOutline { get; init; }
    public required Sprite Badge { get; init; }
    public required Sprite[] Digits { get; init; }
    public required Sprite DeleteHouse { get; init; }
    public required Sprite StarExp { get; init; }
    public required Sprite Sunshine { get; init; }
    public required Sprite ParticleStar { get; init; }
    public required Sprite ParticleDot { get; init; }
    public required Sprite Sky { get; init; }
    public required Sprite Ground { get; init; }
    public required Sprite Plate { get; init; }

    /// <summary>Body and turret of each item level, index = level − 1.</summary>
    public required Sprite[] ItemBodies { get; init; }

    public required Sprite[] ItemTurrets { get; init; }

    /// <summary>Checks every picture the board needs against the catalog and the content's picture tables.</summary>
    public static BoardSprites Resolve(SpriteCatalog catalog, GameContent content)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        ArgumentNullException.ThrowIfNull(content);
        var levels = content.Items._ItemNodeDatas.Length;
        var bodies = new Sprite[levels];
        var turrets = new Sprite[levels];
        for (var i = 0; i < levels; i++)
        {
            // Pictures are stored by row position but ItemParts reads them by level − 1, so the
            // rows must run 1, 2, 3 and so on without gaps.
            var level = content.Items._ItemNodeDatas[i].Level;
            var icon = content.ItemIcons.GetIcon(level)
                ?? throw new ContentException(ContentReader.DisplayName(ContentFiles.ItemIcons), null, "Icon",
                    $"no picture for item level {level}");
            // Each level needs three sprites: the plain icon, checked here but not stored, and its
            // "_body" and "_turret" variants.
            CheckIcon(catalog, icon, ContentFiles.ItemIcons, $"level {level}");
            bodies[i] = Get(catalog, icon + "_body", $"the board picture of item level {level}");
            turrets[i] = Get(catalog, icon + "_turret", $"the turret of item level {level}");
        }
        // Box icons are only checked, so a bad row fails at the start; they stay reachable through
        // Catalog.
        foreach (var box in content.Boxes._BoxProperties)
            CheckIcon(catalog, box.Icon, ContentFiles.Boxes, box.BoxId.ToString());
        // The index is the digit itself: Digits[7] holds "digit_7".
        var digits = new Sprite[10];
        for (var d = 0; d < 10; d++) digits[d] = Get(catalog, "digit_" + d, "the level badge");
        return new BoardSprites(catalog)
        {
            Cell = Get(catalog, "cell", "a usable board cell"),
            CellHidden = Get(catalog, "cell_hidden", "a locked board cell"),
            CellOutline = Get(catalog, "cell_merge_outline", "the merge outline"),
            Badge = Get(catalog, "badge", "the level badge"),
            Digits = digits,
            DeleteHouse = Get(catalog, "delete_house", "the delete house"),
            StarExp = Get(catalog, "star_exp", "the experience star"),
            Sunshine = Get(catalog, "sunshine", "the shine of a new item"),
            ParticleStar = Get(catalog, "particle_star", "the board's sparkles"),
            ParticleDot = Get(catalog, "particle_dot", "the warning band"),
            Sky = Get(catalog, "bg_sky", "the sky"),
            Ground = Get(catalog, "bg_ground", "the ground"),
            Plate = Get(catalog, "bg_board", "the board plate"),
            ItemBodies = bodies,
            ItemTurrets = turrets,
        };
    }

    /// <summary>The body and turret of an item level (clamped to the table).</summary>
    public (Sprite Body, Sprite Turret) ItemParts(int level)
    {
        // Level 0 or below gives the first entry, and a level past the end gives the last. The
        // table needs at least one level: with none the upper bound is −1 and Math.Clamp throws.
        var i = Math.Clamp(level - 1, 0, ItemBodies.Length - 1);
        return (ItemBodies[i], ItemTurrets[i]);
    }

    private static Sprite Get(SpriteCatalog catalog, string name, string usedFor) =>
        catalog.TryGet(name, out var sprite)
            ? sprite
            : throw new AssetException($"{Folder}/{name}.svg", $"missing ({usedFor})");

    /// <summary>
    /// Blames the content table and row that named the picture, whereas Get blames the missing
    /// sprite file.
    /// </summary>
    private static void CheckIcon(SpriteCatalog catalog, string name, string file, string row)
    {
        if (!catalog.Contains(name))
            throw new ContentException(ContentReader.DisplayName(file), row, "Icon", $"no sprite '{name}' in {Folder}");
    }
}
