/*
 * Wraps a BoardTestHost together with a FirstLaunchPlayer so that lesson tests share one setup and
 * teardown. The managers are looked up through their static Instance at each access, and a missing
 * one throws at once.
 */
using Bastion.Engine.Hosting;
using Bastion.Engine.Preferences;
using MergeBastion.Tests.Board;

namespace MergeBastion.Tests.Tutorial;

/// <summary>The real game on the headless host for a player who has not finished the first lesson (unless told).</summary>
internal sealed class TutorialGame : IDisposable
{
    private readonly BoardTestHost _board;

    public TutorialGame(IPreferenceStore? store = null, bool tutorialDone = false, int playerLevel = 1)
    {
        // HudLinks is static, so it is reset before the host is built and again after it is
        // disposed, which keeps one game's links out of the next.
        HudLinks.Reset();
        _board = new BoardTestHost(playerLevel, tutorialDone: tutorialDone, store: store);
        // Host reads _board, so the player can only be made after it.
        Player = new FirstLaunchPlayer(Host);
    }

    public HeadlessHost Host => _board.Host;

    public BoardTestHost Board => _board;

    public GameSession Session => _board.Session;

    public FirstLaunchPlayer Player { get; }

    public TutorialManager Lesson => TutorialManager.Instance ?? throw new InvalidOperationException("No tutorials.");

    public UIGameManager Hud => UIGameManager.Instance ?? throw new InvalidOperationException("No HUD.");

    public EnemyManager Enemies => EnemyManager.Instance ?? throw new InvalidOperationException("No enemies.");

    public void Dispose()
    {
        _board.Dispose();
        HudLinks.Reset();
    }
}
