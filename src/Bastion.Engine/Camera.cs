using System.Numerics;

namespace Bastion.Engine;

/// <summary>
/// An orthographic camera looking along +z from its transform's position. <see cref="OrthographicSize"/> is half
/// the visible height in world units; the width follows the screen's aspect.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The colour the frame is cleared with (RGBA, 0 to 1).</summary>
    public Vector4 BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.15f, 1f);

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => OrthographicSize * 2f / World.Screen.Height;

    /// <summary>Maps a world point to screen pixels (origin bottom left); z is kept as the distance from the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var screen = World.Screen;
        var scale = 1f / UnitsPerPixel;
        var eye = Transform.Position;
        return new Vector3((world.X - eye.X) * scale + screen.Width * 0.5f,
                           (world.Y - eye.Y) * scale + screen.Height * 0.5f,
                           world.Z - eye.Z);
    }

    /// <summary>Maps screen pixels (origin bottom left) to the world; z is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var screen = World.Screen;
        var upp = UnitsPerPixel;
        var eye = Transform.Position;
        return new Vector3((screenPoint.X - screen.Width * 0.5f) * upp + eye.X,
                           (screenPoint.Y - screen.Height * 0.5f) * upp + eye.Y,
                           eye.Z + screenPoint.Z);
    }

    /// <summary>The ray from the camera plane through a screen point, pointing into the scene (+z).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
        => new(ScreenToWorldPoint(new Vector3(screenPoint, 0f)), Vector3.UnitZ);

    /// <summary>The visible world rectangle.</summary>
    public RectangleF ViewRect
    {
        get
        {
            var halfH = OrthographicSize;
            var halfW = halfH * World.Screen.Width / World.Screen.Height;
            var eye = Transform.Position;
            return new RectangleF(eye.X - halfW, eye.Y - halfH, halfW * 2f, halfH * 2f);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        World.MainCamera ??= this;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (World.MainCamera == this) World.MainCamera = null;
    }
}
