/*
 * Turns a reward into a batch of pooled icons and credits each share when its icon lands. An icon
 * is taken from the pool, loaded with its share, listed in _inFlight and launched; FxFlight then
 * returns itself to the pool and calls LandFlight, which credits only icons still in that list.
 * SettleFlights pays out the whole list early and empties it, so membership in _inFlight is what
 * keeps a share from being paid twice. Decorative flights use the same motion but never enter the
 * list.
 */
using System.Numerics;
using MergeBastion.App.Pools;
using MergeBastion.App.Sound;
using MergeBastion.Core.Events;
using static MergeBastion.Core.Events.ActionEnums;
using static MergeBastion.PoolEnums;

namespace MergeBastion;

public sealed partial class GameActionManager
{
    /// <summary>
    /// These caps limit the icons in a batch, not the reward: a larger amount makes each icon carry
    /// more.
    /// </summary>
    public const int MaxDiamondFlights = 10;
    public const int MaxCoinFlights = 6;

    // Flights whose share is not yet credited; settled at once when the app leaves, so none is lost.
    private readonly List<FxFlight> _inFlight = new(32);

    /// <summary>Diamonds that fly to the counter and are credited as each icon lands.</summary>
    public void InstanceFxDiamonds(Vector3 start_position, Vector3 end_position, int diamonds)
    {
        if (diamonds < 1) return;
        int flights = Math.Min(diamonds, MaxDiamondFlights);
        // Integer division leaves a remainder that no icon carries, so it is credited up front: 25
        // diamonds give ten icons of 2 and 5 at once, while 7 diamonds give seven icons of 1. The
        // remainder is saved together with the rest when the last icon lands.
        int share = diamonds > MaxDiamondFlights ? diamonds / MaxDiamondFlights : 1;
        if (diamonds > MaxDiamondFlights)
            PlayerData.Diamonds += diamonds % MaxDiamondFlights;
        for (int i = 0; i < flights; i++)
        {
            var flight = TakeFlight(PoolId.FxItem_Diamond);
            if (flight == null) continue;
            flight.CarryDiamonds(share);
            _inFlight.Add(flight);
            flight.Launch(start_position, end_position, i, i == flights - 1, 0.2f, 0.2f, 1.0f);
        }
    }

    /// <summary>A diamond flight that credits nothing; <paramref name="OnCompleted"/> runs when the last icon lands.</summary>
    public void InstanceFxDiamonds(Vector3 startPosition, Vector3 endPosition, int quantity, Action? OnCompleted) =>
        Decorative(PoolId.FxItem_Diamond, true, startPosition, endPosition, Math.Clamp(quantity, 0, MaxDiamondFlights),
            OnCompleted, 0.2f, 0.2f, 1.0f);

    /// <summary>Coins that fly to the counter and are credited share by share as the icons land.</summary>
    public void InstanceFxCoins(Vector3 start_position, Vector3 end_position, double coins, int unit)
    {
        // A nonzero unit gives six icons whatever the number in coins; in unit 0, small amounts
        // give one icon per whole coin. The division below keeps the fraction: 4.5 coins fly as
        // four icons of 1.125.
        int flights = unit != 0 || coins >= MaxCoinFlights ? MaxCoinFlights : (int)coins;
        if (flights < 1) return;
        double share = coins / flights;
        int shareUnit = unit;
        Helper.FixNumber(ref share, ref shareUnit);
        for (int i = 0; i < flights; i++)
        {
            var flight = TakeFlight(PoolId.FxItem_Coins);
            if (flight == null) continue;
            flight.CarryCoins(share, shareUnit);
            _inFlight.Add(flight);
            flight.Launch(start_position, end_position, i, i == flights - 1, 0.1f, 0.1f, 0.5f);
        }
    }

    /// <summary>A coin flight that credits nothing; <paramref name="OnCompleted"/> runs when the last icon lands.</summary>
    public void InstanceFxCoins(Vector3 startPosition, Vector3 endPosition, int quantity, Action? OnCompleted) =>
        Decorative(PoolId.FxItem_Coins, false, startPosition, endPosition, Math.Clamp(quantity, 0, MaxCoinFlights),
            OnCompleted, 0.1f, 0.1f, 0.5f);

    /// <summary>Icons still in the air.</summary>
    public int FlightsInAir => _inFlight.Count;

    /// <summary>
    /// The icon is already back in its pool here, but its fields still hold this flight's values
    /// until the next Carry call. The callback comes as an argument because FxFlight clears its own
    /// copy before calling.
    /// </summary>
    internal void LandFlight(FxFlight flight, Action? onCompleted)
    {
        // False for decorative icons and for shares SettleFlights has already paid; those still
        // play their effects.
        bool credited = _inFlight.Remove(flight);
        var at = flight.EndPosition;
        switch (flight.Kind)
        {
            case FxFlight.FlightKind.Diamonds:
                if (credited) PlayerData.Diamonds += flight.Diamonds;
                InstanceFxFireWork(at);
                PlaySound(AudioEnums.SoundId.Diamonds);
                this.PostActionEvent(ActionID.RefreshUIDiamonds);
                DiamondLanded?.Invoke();
                // One save per batch: the launch delay grows with the index, so the last icon
                // lands after the others and their credits are already in memory.
                if (flight.IsLast) PlayerData.SaveDiamonds();
                break;
            case FxFlight.FlightKind.Coins:
                if (credited)
                {
                    Helper.AddValue(ref PlayerData.Coins, ref PlayerData.CoinUnit, flight.Coins, flight.CoinUnit);
                    GameStatistics.AddCoins(flight.Coins, flight.CoinUnit);
                }
                InstanceFxFireWork(at);
                this.PostActionEvent(ActionID.RefreshUICoins);
                PlaySound(AudioEnums.SoundId.Coins);
                if (flight.IsLast) PlayerData.SaveCoins();
                break;
            default:
                InstanceFxFireWork(at);
                if (flight.IsDiamondLook)
                {
                    PlaySound(AudioEnums.SoundId.Diamonds);
                    if (flight.IsLast) onCompleted?.Invoke();
                }
                else
                {
                    if (flight.IsLast) onCompleted?.Invoke();
                    PlaySound(AudioEnums.SoundId.Coins);
                }
                break;
        }
    }

    /// <summary>Raised when a crediting diamond icon lands; the HUD shakes its diamond counter.</summary>
    public event Action? DiamondLanded;

    /// <summary>Credits and saves every share still in the air; the icons then land without crediting again.</summary>
    public void SettleFlights()
    {
        if (_inFlight.Count == 0) return;
        bool coins = false, diamonds = false;
        // Balances change in memory first and the flags then allow at most one save per currency,
        // however many icons were flying.
        foreach (var flight in _inFlight)
        {
            if (flight.Kind == FxFlight.FlightKind.Diamonds)
            {
                PlayerData.Diamonds += flight.Diamonds;
                diamonds = true;
            }
            else if (flight.Kind == FxFlight.FlightKind.Coins)
            {
                Helper.AddValue(ref PlayerData.Coins, ref PlayerData.CoinUnit, flight.Coins, flight.CoinUnit);
                GameStatistics.AddCoins(flight.Coins, flight.CoinUnit);
                coins = true;
            }
        }
        _inFlight.Clear();
        if (coins) PlayerData.SaveCoins();
        if (diamonds) PlayerData.SaveDiamonds();
    }

    protected override void OnApplicationPause(bool paused)
    {
        // On resume nothing is settled; the remaining icons finish their flight for show.
        if (paused) SettleFlights();
    }

    protected override void OnApplicationQuit() => SettleFlights();

    protected override void OnSingletonDestroy()
    {
        SettleFlights();
        // The link is cleared only while it still points here, so an instance registered since
        // then keeps its place.
        if (ReferenceEquals(BoardLinks.Effects, this)) BoardLinks.Effects = null;
    }

    /// <summary>
    /// Only the last icon receives the callback, so it runs once per batch; with a quantity of 0 no
    /// icon flies and it does not run.
    /// </summary>
    private void Decorative(PoolId id, bool diamondLook, Vector3 start, Vector3 end, int quantity, Action? onCompleted,
        float scaleSeconds, float pauseSeconds, float moveSeconds)
    {
        for (int i = 0; i < quantity; i++)
        {
            var flight = TakeFlight(id);
            if (flight == null) continue;
            bool last = i == quantity - 1;
            flight.CarryNothing(diamondLook, last ? onCompleted : null);
            flight.Launch(start, end, i, last, scaleSeconds, pauseSeconds, moveSeconds);
        }
    }

    private static FxFlight? TakeFlight(PoolId id)
    {
        var go = PoolExtension.GetPool(id, true);
        if (go == null) return null;
        var flight = go.GetComponent<FxFlight>();
        // An object without the flight component goes straight back to the pool it came from, and
        // callers skip the null.
        if (flight == null) PoolExtension.SetPool(id, go);
        return flight;
    }
}
