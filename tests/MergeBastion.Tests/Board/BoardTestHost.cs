using System.Numerics;
using Bastion.Engine.Hosting;
using Bastion.Engine.Preferences;
using MergeBastion.Tests.App;
using static MergeBastion.TutorialEnums;

namespace MergeBastion.Tests.Board;

/// <summary>
/// The real game started on the headless host up to a running board, with helpers that play it through the
/// pointer: cells as screen points, taps and drags between cells, boxes dropped on a chosen cell.
/// </summary>
internal sealed class BoardTestHost : IDisposable
{
    /// <summary>Seconds after which every board animation of a drop has ended.</summary>
    public const double SettleSeconds = 0.7;

    private readonly StartedGame _game;

    /// <param name="playerLevel">The saved player level, which sets the usable cells.</param>
    /// <param name="tutorialDone">Whether the first tutorial counts as completed (deleting needs it).</param>
    /// <param name="store">A store to start on (a restart); a fresh one when null.</param>
    /// <param name="installLinks">Registers stand-ins for the managers around the board before it starts.</param>
    /// <param name="ads">How advertisements are provided.</param>
    public BoardTestHost(int playerLevel = 1, bool tutorialDone = true, IPreferenceStore? store = null,
        Action? installLinks = null, AdMode ads = AdMode.Instant, DateTime? startUtc = null, bool recordAudio = true,
        Bastion.Engine.Rendering.ITextMeasurer? textMeasurer = null)
    {
        BoardLinks.Reset();
        installLinks?.Invoke();
        Store = store ?? new MemoryPreferenceStore();
        if (store == null)
        {
            Store.SetInt(PlayerKeys.Level, playerLevel);
            if (tutorialDone) Store.SetInt(PlayerKeys.Indexed(PlayerKeys.Tutorial, (int)TutorialId.HowToPlayGame), 1);
        }
        _game = new StartedGame(Store, runToBoard: true, ads, startUtc: startUtc, recordAudio: recordAudio, textMeasurer: textMeasurer);
        if (!Host.RunUntil(() => GameManager.Instance is { IsStarted: true }, 5))
            throw new InvalidOperationException("The board did not start.");
        Board = GameManager.Instance!;
    }

    public HeadlessHost Host => _game.Host;

    public GameSession Session => _game.Session;

    public IPreferenceStore Store { get; }

    public GameManager Board { get; }

    public Vector2 CellPoint(int x, int y) => Host.ToScreen(Board.GetPositionWithIndex(x, y));

    public Vector2 WorldPoint(Vector3 world) => Host.ToScreen(world);

    /// <summary>The node on the cell, or null.</summary>
    public NodeComponent? NodeAt(int x, int y) => Board.GetNodeInGrid(x, y);

    /// <summary>The level of the open item on the cell; −1 when the cell is empty or holds a closed box.</summary>
    public int LevelAt(int x, int y) => NodeAt(x, y) is { } node && node.IsUnbox() ? node.GetLevel() : -1;

    public bool IsBoxAt(int x, int y) => NodeAt(x, y) is BoxBehaviour;

    public int SavedLevel(int x, int y) => Store.GetInt(PlayerKeys.Cell(x, y), -1);

    /// <summary>Puts an open item on an empty usable cell, as a restored save does.</summary>
    public void PutItem(int level, int x, int y)
    {
        Board.SetBaseItemGrid(Board._ItemNodeGroupData!.GetDataItemWithLevel(level)!, x, y, null);
        Board.SetUnFreeIndexGrid(x, y);
        Host.RunSeconds(0.2);
    }

    /// <summary>Drops a bought box on the given free cell (the droppers pick a random free cell; here only one is offered).</summary>
    public BoxBehaviour DropBox(int level, int x, int y, bool land = true)
    {
        var others = new List<(int X, int Y)>();
        for (var k = 0; k < Board._FreeIndexXColumn.Count; k++)
            if (Board._FreeIndexXColumn[k] != x || Board._FreeIndexYColumn[k] != y)
                others.Add((Board._FreeIndexXColumn[k], Board._FreeIndexYColumn[k]));
        if (others.Count == Board._FreeIndexXColumn.Count) throw new InvalidOperationException($"Cell ({x}, {y}) is not free.");
        Board._FreeIndexXColumn.Clear();
        Board._FreeIndexYColumn.Clear();
        Board.SetFreeIndexGrid(x, y);
        Board.SetBoxReward(level);
        foreach (var (ox, oy) in others) Board.SetFreeIndexGrid(ox, oy);
        if (land) Host.RunSeconds(0.3);
        return (BoxBehaviour)NodeAt(x, y)!;
    }

    public void Tap(int x, int y) => Host.Tap(CellPoint(x, y));

    /// <summary>Drags from one cell to another and lets the drop's animations end.</summary>
    public void Drag((int X, int Y) from, (int X, int Y) to, bool settle = true, int frames = 12)
    {
        Host.Drag(CellPoint(from.X, from.Y), CellPoint(to.X, to.Y), frames);
        if (settle) Host.RunSeconds(SettleSeconds);
    }

    /// <summary>Drags from a cell to a world point.</summary>
    public void DragTo((int X, int Y) from, Vector3 world, bool settle = true, int frames = 12)
    {
        Host.Drag(CellPoint(from.X, from.Y), WorldPoint(world), frames);
        if (settle) Host.RunSeconds(SettleSeconds);
    }

    /// <summary>The usable cells in free-list order.</summary>
    public List<(int X, int Y)> FreeCells()
    {
        var cells = new List<(int, int)>();
        for (var k = 0; k < Board._FreeIndexXColumn.Count; k++) cells.Add((Board._FreeIndexXColumn[k], Board._FreeIndexYColumn[k]));
        return cells;
    }

    public List<(int X, int Y)> UsableCells()
    {
        var cells = new List<(int, int)>();
        for (var x = 0; x < Board._Column; x++)
            for (var y = 0; y < Board._Row; y++)
                if (Board.IsUsableCell(x, y)) cells.Add((x, y));
        return cells;
    }

    /// <summary>Every item and box object of the board's pools that is out of its pool.</summary>
    public List<NodeComponent> NodesOut()
    {
        var found = new List<NodeComponent>();
        Host.World.FindObjectsOfType(found);
        found.RemoveAll(static n => n is NodeGridComponent);
        return found;
    }

    public void Dispose()
    {
        _game.Dispose();
        BoardLinks.Reset();
    }
}
