using System.Numerics;
using Bastion.Engine;

namespace MergeBastion;

/// <summary>Patrols left and right between two turning points at a random speed and height (the bonus carrier).</summary>
public sealed class FxMoving : Component
{
    public Vector3 _PositionStart;
    public Vector3 _PositionEnd;
    public Vector3 _OffsetRandomUp;
    public Vector3 _OffsetRandomDown;
    public Vector3 _TransformPosition;

    /// <summary>True while moving towards <see cref="_PositionEnd"/>.</summary>
    public bool _Direction;

    public float _Speed;

    /// <summary>Raised at each turn.</summary>
    public event Action? OnMovingEnd;

    protected override void OnEnable()
    {
        _TransformPosition = Transform.LocalPosition;
        _Direction = GameRandom.Range(0, 2) == 0;
        _TransformPosition.X = _Direction ? _PositionStart.X : _PositionEnd.X;
        RefreshSpeed();
        RefreshY();
        Face();
        Transform.LocalPosition = _TransformPosition;
    }

    public void RefreshSpeed() => _Speed = GameRandom.Range(0.8f, 1.0f);

    public void RefreshY() =>
        _TransformPosition.Y = _PositionStart.Y + GameRandom.Range(-_OffsetRandomDown.Y, _OffsetRandomUp.Y);

    protected override void Update()
    {
        float step = Time.DeltaTime * _Speed;
        if (_Direction)
        {
            _TransformPosition.X += step;
            if (_TransformPosition.X >= _PositionEnd.X) Turn();
        }
        else
        {
            _TransformPosition.X -= step;
            if (_TransformPosition.X <= _PositionStart.X) Turn();
        }
    }

    protected override void LateUpdate() => Transform.LocalPosition = _TransformPosition;

    private void Turn()
    {
        _Direction = !_Direction;
        RefreshY();
        Face();
        RefreshSpeed();
        OnMovingEnd?.Invoke();
    }

    // Facing is a turn about y: 0° towards the end, 180° back; the other angles stay as they are.
    private void Face()
    {
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = angles with { Y = _Direction ? 0f : 180f };
    }
}
