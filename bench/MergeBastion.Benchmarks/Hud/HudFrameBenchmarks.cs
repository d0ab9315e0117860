using BenchmarkDotNet.Attributes;
using Bastion.Engine.Hosting;
using Bastion.Engine.Preferences;
using MergeBastion.Benchmarks.Values;
using MergeBastion.Core.Events;
using static MergeBastion.Core.Events.ActionEnums;

namespace MergeBastion.Benchmarks.Hud;

/// <summary>
/// The main HUD on a full board with the shop list built: <see cref="Frame"/> is a whole frame of the game scene with
/// the HUD drawn; <see cref="HudFrameWork"/> is the HUD's own per-frame work; the refreshes rewrite a coin total that
/// did not change, directly and through the action bus (the HUD and the shop list both listen). All expected at 0 bytes.
/// </summary>
[MemoryDiagnoser]
public class HudFrameBenchmarks
{
    private HeadlessHost _host = null!;
    private GameSession _session = null!;
    private UIGameManager _hud = null!;

    [GlobalSetup]
    public void Setup()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PlayerKeys.Level, 16);
        store.SetInt(PlayerKeys.Indexed(PlayerKeys.Tutorial, (int)TutorialEnums.TutorialId.HowToPlayGame), 1);
        _host = new HeadlessHost();
        _session = GameApp.Start(_host.World, new GameStartOptions { AssetsDirectory = Assets.Directory, Store = store });
        if (!_host.RunUntil(() => GameManager.Instance is { IsStarted: true } && UIGameManager.Instance is { _IsReady: true }, 10))
            throw new InvalidOperationException("The game scene did not start.");
        _hud = UIGameManager.Instance!;
        var board = GameManager.Instance!;
        for (var y = 0; y < 6; y++)
        {
            for (var x = 0; x < 5; x++)
            {
                if (!board.IsUsableCell(x, y) || board.IsExistsNodeInGrid(x, y)) continue;
                board.SetBaseItemGrid(board._ItemNodeGroupData!.GetDataItemWithLevel(1 + (x + 5 * y) % 6)!, x, y, null);
                board.SetUnFreeIndexGrid(x, y);
            }
        }
        PlayerData.Coins = 123_456.7;
        PlayerData.CoinUnit = 1;
        // The shop list builds its rows the first time it shows; it then listens to the coin refresh too.
        ShopManager.Instance!.EnableItemShop();
        _host.RunSeconds(0.5);
        ShopManager.Instance.DisableHud();
        // Warm the free box's wait for room, the idle cycles, the glows and the caches once.
        _hud.SetStateFxSpeedUp(true);
        _host.RunSeconds(15);
        if (!_hud.is_max_time_touch) throw new InvalidOperationException("The free box is not waiting for room.");
        for (var i = 0; i < 600; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        _session.Dispose();
    }

    [Benchmark]
    public void Frame() => _host.Step();

    [Benchmark]
    public void HudFrameWork() => _hud.OnUpdateTime();

    [Benchmark]
    public void CoinRefreshUnchanged() => _hud.UpdateTextCoins(false);

    [Benchmark]
    public void CoinRefreshEventUnchanged() => ActionManagerExtension.PostActionEvent(null, ActionID.RefreshUICoins);
}
