using System.Numerics;
using Bastion.Engine;

namespace MergeBastion;

/// <summary>
/// Where the board stands in the world. One world unit is 100 pixels of the 1080 × 1920 portrait reference, the
/// camera sees the whole reference (10.8 × 19.2 units) centred on the origin, and z is depth (smaller is in front).
/// </summary>
public static class BoardLayout
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;
    public const float UnitsPerReferencePixel = 0.01f;

    /// <summary>Half the visible height: the reference's 1920 pixels.</summary>
    public const float CameraSize = ReferenceHeight * UnitsPerReferencePixel * 0.5f;

    public const int Columns = GameManager.GridStride;
    public const int Rows = 6;

    /// <summary>Cells shrink from the pictures' 172 px to leave the combat field its band; this is the factor.</summary>
    public const float BoardScale = 140f / 172f;

    public const float CellSize = 1.40f;
    public const float CellPitch = 1.47f;

    /// <summary>The plate (x, y, width, height) in reference pixels; the grid starts 18 px inside it.</summary>
    public const float PlateX = 158f, PlateY = 836f, PlateWidth = 764f, PlateHeight = 919f;

    /// <summary>Centre of cell (0, 0) in reference pixels.</summary>
    public const float FirstCellX = 246f, FirstCellY = 924f;

    /// <summary>Items at scale 1 (the firing row); other rows draw them at 0.7.</summary>
    public const float ItemSize = 1.76f * BoardScale;

    /// <summary>The box picture at scale 1; the drop scales it to 1.4 units square (shrunk with the cells) on the firing row.</summary>
    public static readonly Vector2 BoxSize = new(1.4f / 1.5f * BoardScale, 1.4f / 2.0f * BoardScale);

    public const float SkyDepth = 50f;
    public const float GroundDepth = 40f;
    public const float PlateDepth = 30f;
    public const float TouchPlaneDepth = -0.5f;
    public const float DeleteHouseDepth = -3f;

    public const float DeleteHouseSize = 1.4f;

    public static readonly Vector3 CameraPosition = new(0f, 0f, -10f);

    /// <summary>The delete house's place while an item is dragged: over the shop button, entering from the left.</summary>
    public static readonly Vector3 DeleteHouseAnchor = Reference(140f, 1840f, DeleteHouseDepth);

    /// <summary>The player level display and the coin counter of the HUD.</summary>
    public static readonly Vector3 HubExpPosition = Reference(78f, 84f, 0f);

    public static readonly Vector3 HubCoinsPosition = Reference(514f, 56f, 0f);

    /// <summary>The top bar's band, opaque: the combat field starts at its lower edge.</summary>
    public const float TopBarHeight = 240f;

    /// <summary>Reference y of the rampart: an enemy that reaches it ends the wave.</summary>
    public const float DeathLine = 820f;

    /// <summary>Reference y of the line whose crossing lights the warning band.</summary>
    public const float WarningLine = 720f;

    /// <summary>Reference y of the spawn centre, just above the field's top edge (behind the top bar).</summary>
    public const float SpawnLine = 184f;

    /// <summary>Enemies below the spawn line can be hit.</summary>
    public static readonly float SpawnLineY = Reference(0f, SpawnLine).Y;

    public static readonly float WarningLineY = Reference(0f, WarningLine).Y;

    /// <summary>The rampart: an enemy that reaches it ends the wave.</summary>
    public static readonly float DeathLineY = Reference(0f, DeathLine).Y;

    public static readonly float ScreenBottomY = -CameraSize;

    /// <summary>A world point from reference pixels (origin top left, y down).</summary>
    public static Vector3 Reference(float x, float y, float z = 0f) =>
        new(x * UnitsPerReferencePixel - ReferenceWidth * UnitsPerReferencePixel * 0.5f,
            ReferenceHeight * UnitsPerReferencePixel * 0.5f - y * UnitsPerReferencePixel, z);

    /// <summary>The centre of cell (column, row); row 0 is the top row, facing the sky.</summary>
    public static Vector3 CellPosition(int column, int row) =>
        Reference(FirstCellX + CellPitch / UnitsPerReferencePixel * column, FirstCellY + CellPitch / UnitsPerReferencePixel * row);

    /// <summary>The centre and size of a reference rectangle (x, y, width, height) in the world.</summary>
    public static RectangleF ReferenceRect(float x, float y, float width, float height)
    {
        var topLeft = Reference(x, y);
        return new RectangleF(topLeft.X, topLeft.Y - height * UnitsPerReferencePixel,
            width * UnitsPerReferencePixel, height * UnitsPerReferencePixel);
    }
}
