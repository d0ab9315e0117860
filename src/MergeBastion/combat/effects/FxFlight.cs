using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Tweening;
using MergeBastion.App.Pools;
using static MergeBastion.PoolEnums;

namespace MergeBastion;

/// <summary>
/// One coin or diamond icon flying from where a reward was earned to its counter: it grows in place, waits,
/// then flies. What it carries (a share of coins, a number of diamonds, or nothing) is settled when it lands.
/// The icon keeps its own state, so a batch of flights needs no storage beyond its icons.
/// </summary>
public sealed class FxFlight : Component
{
    public enum FlightKind
    {
        Coins,
        Diamonds,
        Decorative,
    }

    public PoolId poolId = PoolId.FxItem_Coins;

    public FlightKind Kind { get; private set; }
    public Vector3 EndPosition { get; private set; }
    public double Coins { get; private set; }
    public int CoinUnit { get; private set; }
    public int Diamonds { get; private set; }
    public bool IsLast { get; private set; }

    /// <summary>Sound played on landing by a decorative flight.</summary>
    public bool IsDiamondLook { get; private set; }

    public Action? OnCompleted { get; private set; }

    private float _moveSeconds;
    private float _moveDelay;
    private Action? _startMove;
    private Action? _land;

    protected override void Awake()
    {
        _startMove = StartMove;
        _land = Land;
    }

    public void CarryCoins(double coins, int unit) => Set(FlightKind.Coins, coins, unit, 0, false, null);

    public void CarryDiamonds(int diamonds) => Set(FlightKind.Diamonds, 0d, 0, diamonds, true, null);

    public void CarryNothing(bool diamondLook, Action? onCompleted) =>
        Set(FlightKind.Decorative, 0d, 0, 0, diamondLook, onCompleted);

    /// <summary>Places the icon near <paramref name="start"/> and starts its grow-wait-fly motion.</summary>
    public void Launch(Vector3 start, Vector3 end, int index, bool isLast, float scaleSeconds, float pauseSeconds,
        float moveSeconds)
    {
        EndPosition = end;
        IsLast = isLast;
        _moveSeconds = moveSeconds;
        _moveDelay = pauseSeconds;
        Transform.Position = new Vector3(start.X + GameRandom.Range(-2f, 2f), start.Y + GameRandom.Range(-2f, 2f), 0f);
        Transform.LocalScale = Vector3.Zero;
        Transform.DOScale(Vector3.One, scaleSeconds).SetDelay(index * 0.2f / 3f).SetEase(Ease.InBack)
            .OnComplete(_startMove);
    }

    private void Set(FlightKind kind, double coins, int unit, int diamonds, bool diamondLook, Action? onCompleted)
    {
        Kind = kind;
        Coins = coins;
        CoinUnit = unit;
        Diamonds = diamonds;
        IsDiamondLook = diamondLook;
        OnCompleted = onCompleted;
    }

    private void StartMove() =>
        Transform.DOMove(EndPosition, _moveSeconds).SetDelay(_moveDelay).SetEase(Ease.InBack).OnComplete(_land);

    private void Land()
    {
        var onCompleted = OnCompleted;
        OnCompleted = null;
        PoolExtension.SetPool(poolId, GameObject);
        GameActionManager.Instance?.LandFlight(this, onCompleted);
    }
}
