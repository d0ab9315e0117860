using System.Numerics;
using Bastion.Engine.Preferences;
using MergeBastion.Tests.Hud;

namespace MergeBastion.Tests.Economy;

/// <summary>The game with the sky bonus, started at 12:00:00 on the host's clock, with helpers to reach the carrier.</summary>
internal sealed class BonusGame : IDisposable
{
    public static readonly DateTime Noon = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public BonusGame(IPreferenceStore? store = null) => Game = new HudGame(store: store);

    /// <summary>A saved game at player level 5 with the first lesson done, to start on and restart from.</summary>
    public static MemoryPreferenceStore NewStore()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PlayerKeys.Level, 5);
        store.SetInt(PlayerKeys.Indexed(PlayerKeys.Tutorial, (int)TutorialEnums.TutorialId.HowToPlayGame), 1);
        return store;
    }

    public HudGame Game { get; }

    public BonusManager Bonus => BonusManager.Instance ?? throw new InvalidOperationException("No bonus manager.");

    public Vector3 Carrier => Bonus.transform_bonus_coins!.Position;

    /// <summary>Gives the carrier a reward of this kind, as a draw would.</summary>
    public void Offer(BonusEnums.BonusId id)
    {
        Bonus._BonusCurrencyId = id;
        Bonus.UpdateReward();
    }

    /// <summary>Taps the carrier where it is, through the pointer and the board's touch.</summary>
    public void TapCarrier()
    {
        var host = Game.Host;
        host.Press(Game.Board.WorldPoint(Carrier));
        host.Step();
        host.Release();
        host.Step();
    }

    /// <summary>Claims free cash on the carrier with the clock held at <paramref name="at"/>.</summary>
    public void ClaimAt(DateTime at)
    {
        var host = Game.Host;
        host.FreezeClock = true;
        host.Clock.UtcNow = at;
        Offer(BonusEnums.BonusId.FreeCash);
        TapCarrier();
        host.FreezeClock = false;
    }

    public void Dispose() => Game.Dispose();
}
