using System.Numerics;
using BenchmarkDotNet.Attributes;
using Bastion.Engine.Hosting;
using Bastion.Engine.Preferences;

namespace MergeBastion.Benchmarks.Board;

/// <summary>
/// A full board of 30 items with a drag in progress and the merge outlines on. <see cref="Frame"/> is a whole frame of
/// the game scene (idle earnings, tweens, physics, the drag drawn); <see cref="BoardLogic"/> is the board's own touch
/// logic and drag drawing of one frame.
/// </summary>
[MemoryDiagnoser]
public class BoardFrameBenchmarks
{
    private HeadlessHost _host = null!;
    private GameSession _session = null!;
    private GameManager _board = null!;
    private Vector2 _a;
    private Vector2 _b;
    private bool _toB;

    [GlobalSetup]
    public void Setup()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PlayerKeys.Level, 16);
        store.SetInt(PlayerKeys.Indexed(PlayerKeys.Tutorial, (int)TutorialEnums.TutorialId.HowToPlayGame), 1);
        _host = new HeadlessHost { Drawing = false };
        _session = GameApp.Start(_host.World, new GameStartOptions
        {
            AssetsDirectory = Path.Combine(AppContext.BaseDirectory, "assets"),
            Store = store,
        });
        if (!_host.RunUntil(() => GameManager.Instance is { IsStarted: true }, 10))
            throw new InvalidOperationException("The board did not start.");
        _board = GameManager.Instance!;
        for (var y = 0; y < 6; y++)
        {
            for (var x = 0; x < 5; x++)
            {
                _board.SetBaseItemGrid(_board._ItemNodeGroupData!.GetDataItemWithLevel(1 + (x + 5 * y) % 6)!, x, y, null);
                _board.SetUnFreeIndexGrid(x, y);
            }
        }
        _host.RunSeconds(1);
        _a = _host.ToScreen(_board.GetPositionWithIndex(0, 0));
        _b = _host.ToScreen(_board.GetPositionWithIndex(2, 3));
        _host.Press(_a);
        _host.Step();
        _host.MoveTo(_b);
        _host.RunFrames(30);
        if (!_board._IsDrag || !_board._IsEnableOutline) throw new InvalidOperationException("No drag in progress.");
        // Warm every idle cycle, floating text and tween once.
        for (var i = 0; i < 600; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        _session.Dispose();
    }

    [Benchmark]
    public void Frame()
    {
        _toB = !_toB;
        _host.MoveTo(_toB ? _b : _a);
        _host.Step();
    }

    [Benchmark]
    public void BoardLogic()
    {
        _board.FrameUpdate();
        _board.FrameLateUpdate();
    }
}
