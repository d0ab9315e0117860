/*
 * Assembles the board in a world and returns its GameManager. Build resolves the sprites, creates
 * the templates, then instantiates the backdrop, the pool manager if none exists, the pools and
 * finally the board itself. BuildBoard creates the cells, slots, delete house, touch plane, zones
 * and warning band and passes them to the controller through its fields, so that wiring has to be
 * complete before the controller starts. The class keeps no state between calls; everything lives
 * in the world it is given.
 */
using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Physics;
using Bastion.Engine.Rendering;
using MergeBastion.App.Pools;
using MergeBastion.Content;
using static MergeBastion.PoolEnums;

namespace MergeBastion;

/// <summary>
/// The board's part of the game scene: backdrop, the 5 × 6 cells, the delete house, the touch plane and the two
/// bottom trigger zones, the level slots, the pools of items, boxes and board effects, and the board controller.
/// </summary>
public static class BoardSceneBuilder
{
    /// <summary>
    /// Copies per item level, not in total: ten levels would register 20 item copies, while the box
    /// and effect counts below apply to one pool each.
    /// </summary>
    private const int ItemCopiesPerLevel = 2;
    private const int BoxCopies = 6;
    private const int StarCopies = 4;
    private const int SunshineCopies = 3;
    private const int CoinTextCopies = 12;

    /// <summary>Checks the board's pictures; call it at start-up so that a missing one stops the start.</summary>
    public static BoardSprites CheckContent(World world, GameContent content) =>
        BoardSprites.Resolve(world.Graphics.Sprites, content);

    /// <summary>Builds the board into <paramref name="world"/> and answers its controller (which starts next frame).</summary>
    public static GameManager Build(World world, GameContent content, BoardSceneOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(content);
        // Options may be left out, unlike the world and the content, which throw when null.
        options ??= new BoardSceneOptions();
        // Resolved before the first Instantiate, so an exception over a picture leaves no
        // half-built board in the world.
        var sprites = BoardSprites.Resolve(world.Graphics.Sprites, content);
        var prefabs = new BoardPrefabs(sprites, content, options.AttachWeapon);

        BuildBackdrop(world, sprites);
        // Reuses an existing manager and creates one only when there is none; either way it is
        // there before the pools' register is built.
        if (PoolManager.Instance == null) world.Instantiate(new Prefab("PoolManager", static r => r.AddComponent<PoolManager>()));
        world.Instantiate(new Prefab("BoardPools", root => BuildPools(root, content, prefabs)));
        // Filled in by the builder callback below. Instantiate runs that callback before it
        // returns, which is what makes the non-null return at the end hold.
        GameManager? board = null;
        world.Instantiate(new Prefab("Board", root => board = BuildBoard(root, content, sprites, prefabs, options)));
        if (options.DeveloperBoxButton) BoardDeveloperButton.Build(world);
        return board!;
    }

    /// <summary>
    /// Layers three pictures from back to front: sky at depth 50, ground at 40, plate at 30. The
    /// ground starts at reference y 820 - 40 = 780 and is 1140 pixels high, so it reaches the
    /// bottom of the screen exactly.
    /// </summary>
    private static void BuildBackdrop(World world, BoardSprites sprites)
    {
        world.Instantiate(new Prefab("Backdrop", root =>
        {
            Backdrop(root, "Sky", sprites.Sky, BoardLayout.ReferenceRect(0f, 0f, 1080f, 1920f), BoardLayout.SkyDepth);
            // The rampart's battlements stand 40 px above the death line.
            float groundTop = BoardLayout.DeathLine - 40f;
            Backdrop(root, "Ground", sprites.Ground,
                BoardLayout.ReferenceRect(0f, groundTop, 1080f, BoardLayout.ReferenceHeight - groundTop), BoardLayout.GroundDepth);
            Backdrop(root, "Plate", sprites.Plate, BoardLayout.ReferenceRect(BoardLayout.PlateX, BoardLayout.PlateY,
                BoardLayout.PlateWidth, BoardLayout.PlateHeight), BoardLayout.PlateDepth);
        }));
    }

    /// <summary>
    /// Places the object at the rectangle's centre, because ReferenceRect returns a world rectangle
    /// whose Y is the lower edge, while the layout's own numbers count down from the top.
    /// </summary>
    private static void Backdrop(GameObject root, string name, Sprite sprite, RectangleF rect, float depth)
    {
        var go = root.World.Create(name, root.Transform);
        go.Transform.LocalPosition = new Vector3(rect.Center, depth);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = new Vector2(rect.Width, rect.Height);
    }

    /// <summary>
    /// Registers one pool per item level under the id from the item data, plus four for the box and
    /// the effects. Each id here must agree with the one its template writes into the object, as
    /// for BaseItemBox, FxSunshine and FxRaiseGold.
    /// </summary>
    private static void BuildPools(GameObject root, GameContent content, BoardPrefabs prefabs)
    {
        var entries = new List<PoolRegister.PoolData>();
        foreach (var item in content.Items._ItemNodeDatas)
            entries.Add(new PoolRegister.PoolData(item.ItemPoolId, prefabs.Item(item.Level), ItemCopiesPerLevel, true));
        entries.Add(new PoolRegister.PoolData(PoolId.BaseItemBox, prefabs.Box, BoxCopies, true));
        entries.Add(new PoolRegister.PoolData(PoolId.FxStarExp, prefabs.Star, StarCopies, true));
        entries.Add(new PoolRegister.PoolData(PoolId.FxSunshine, prefabs.Sunshine, SunshineCopies, true));
        entries.Add(new PoolRegister.PoolData(PoolId.FxRaiseGold, prefabs.CoinText, CoinTextCopies, true));
        root.AddComponent<PoolRegister>().poolData = entries.ToArray();
    }

    private static GameManager BuildBoard(GameObject root, GameContent content, BoardSprites sprites, BoardPrefabs prefabs,
        BoardSceneOptions options)
    {
        var world = root.World;
        // Indexed as column + GridStride * row. Columns is defined as GridStride, so the array has
        // no gaps: with five columns, cell (3, 2) is at 3 + 5 * 2 = 13. Any other code reading
        // _FixedGrids has to use the same formula.
        var cells = new Transform[BoardLayout.Columns * BoardLayout.Rows];
        var cellsRoot = world.Create("Cells", root.Transform);
        for (var y = 0; y < BoardLayout.Rows; y++)
            for (var x = 0; x < BoardLayout.Columns; x++)
                cells[x + GameManager.GridStride * y] = BoardCells.Build(cellsRoot.Transform, x, y, sprites, prefabs, content);

        // As many slots as cells, all created up front and inactive, so their number follows the
        // grid's size.
        var slots = new LevelItem[cells.Length];
        var slotsRoot = world.Create("LevelSlots", root.Transform);
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = world.Create("Slot" + i, slotsRoot.Transform);
            slots[i] = slot.AddComponent<LevelItem>();
            slot.SetActive(false);
        }

        // Starts at the same point as the delete house but is its sibling, not its parent or
        // child, so the house can slide away while the anchor keeps the place.
        var anchor = world.Create("DeleteAnchor", root.Transform);
        anchor.Transform.LocalPosition = BoardLayout.DeleteHouseAnchor;
        var house = BoardCells.BuildDeleteHouse(root.Transform, sprites);

        // Added once the cells and slots exist; the fields below are set in the same pass, ahead
        // of the controller's start in the next frame.
        var board = root.AddComponent<GameManager>();
        board._FixedGrids = cells;
        board._MaxColumn = BoardLayout.Columns;
        board._MaxRow = BoardLayout.Rows;
        board._ItemNodeGroupData = content.Items;
        board._LevelData = content.LevelData;
        board._TouchCamera = null;
        board.transform_delete_house = house.GetComponent<SpriteRenderer>();
        board.animation_delete_house = house.GetComponent<AnimationClipPlayer>();
        board.button_delete = anchor;
        board.levelItems = slots;
        board.screenScale = options.ScreenScale;
        board._TouchPlane = BuildTouchPlane(root.Transform);
        // The death zone spans y 1.4 down to -9.6 and the warning zone starts at 2.4, so the
        // second contains the first and something coming down enters the warning zone one unit
        // earlier.
        board.trigger_collider_box_death = BuildZone(root.Transform, "DeathZone", BoardLayout.DeathLineY);
        board.trigger_collider_box_warning = BuildZone(root.Transform, "WarningZone", BoardLayout.WarningLineY);
        board.warningEffect = BoardCells.BuildWarningBand(root.Transform, sprites);
        board._CurrencyText = new CurrencyText(content.Unit);
        board._HubExpPosition = BoardLayout.HubExpPosition;
        board._HubCoinsPosition = BoardLayout.HubCoinsPosition;
        board._DefaultEnemyStartY = BoardLayout.SpawnLineY;
        var gameData = content.GameData;
        board._GameData = gameData;
        return board;
    }

    // The collider under the board: every touch ray lands on it, so a world point always exists on screen.
    private static Collider BuildTouchPlane(Transform parent)
    {
        var plane = parent.GameObject.World.Create("TouchPlane", parent);
        plane.Transform.LocalPosition = new Vector3(0f, 0f, BoardLayout.TouchPlaneDepth);
        var box = plane.AddComponent<BoxCollider>();
        // The factor 1.2 makes the plane 12.96 by 23.04 units, a margin of 1.08 at the sides and
        // 1.92 at top and bottom beyond the visible area.
        box.Size = new Vector2(BoardLayout.ReferenceWidth, BoardLayout.ReferenceHeight) * BoardLayout.UnitsPerReferencePixel * 1.2f;
        box.IsTrigger = true;
        box.Layer = GameManager.TouchLayer;
        // An empty mask keeps the plane from colliding with other objects; it is there to be hit
        // by rays on the touch layer.
        box.CollisionMask = 0;
        return box;
    }

    // A zone from a line across the screen down to its bottom: whatever comes below the line is inside.
    private static Collider BuildZone(Transform parent, string name, float topY)
    {
        var zone = parent.GameObject.World.Create(name, parent);
        // Height and centre both derive from the line: for the death line at 1.4 the height is 1.4
        // + 9.6 = 11.0 and the centre 1.4 - 5.5 = -4.1. The line must lie above the screen's
        // bottom for the height to be positive.
        var height = topY - BoardLayout.ScreenBottomY;
        zone.Transform.LocalPosition = new Vector3(0f, topY - height * 0.5f, 0f);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector2(BoardLayout.ReferenceWidth * BoardLayout.UnitsPerReferencePixel, height);
        box.IsTrigger = true;
        return box;
    }
}
