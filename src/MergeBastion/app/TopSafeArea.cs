using System.Numerics;
using Bastion.Engine;

namespace MergeBastion;

/// <summary>Moves a top bar down by the height of the unsafe strip at the top of the screen (notch, status bar).</summary>
public sealed class TopSafeArea : Component
{
    public Transform? _TransformArea;

    private Transform? _measured;
    private Vector3 _home;

    protected override void OnEnable()
    {
        if (_TransformArea == null) return;
        // Measured from where the bar was laid out, so that showing it again does not push it further down.
        if (!ReferenceEquals(_measured, _TransformArea))
        {
            _measured = _TransformArea;
            _home = _TransformArea.LocalPosition;
        }
        var screen = World.Screen;
        var safe = screen.SafeArea;
        var strip = MathF.Abs(screen.Height - safe.Height - safe.Y);
        _TransformArea.LocalPosition = new Vector3(_home.X, _home.Y - strip, 0f);
    }
}
