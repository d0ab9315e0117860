using Bastion.Engine;
using Bastion.Engine.Timing;
using MergeBastion.Core.Events;
using static MergeBastion.Core.Events.ActionEnums;

namespace MergeBastion;

/// <summary>
/// The sequences between waves, run for the board: the next wave after a win or a loss, and the game over when
/// an enemy reaches the rampart (2 % of the coins lost, the panel, the same wave again). While either runs,
/// <see cref="Is_game_over_loading"/> is set and further contacts with the rampart are harmless.
/// </summary>
public sealed class WaveFlow : Singleton<WaveFlow>
{
    public const double PenaltyShare = 0.02;
    public const int PenaltyPercent = 2;

    private CoroutineHandle _sequence;

    /// <summary>A game-over or next-wave sequence is running.</summary>
    public bool Is_game_over_loading
    {
        get => GameManager.Instance?.Is_game_over_loading ?? _loading;
        private set
        {
            _loading = value;
            if (GameManager.Instance is { } board) board.Is_game_over_loading = value;
        }
    }

    private bool _loading;

    /// <summary>The coins the last game over took.</summary>
    public double LastLoss { get; private set; }

    public int LastLossUnit { get; private set; }

    /// <summary>Raised once per game over, when the penalty has been taken.</summary>
    public event Action? GameOver;

    public void EnableNextGame()
    {
        GameManager.Instance?.warningList.Clear();
        Is_game_over_loading = true;
        _sequence.Kill();
        _sequence = StartCoroutine(NextGame());
    }

    public void EnableGameOver()
    {
        GameManager.Instance?.warningList.Clear();
        if (Is_game_over_loading) return;
        Is_game_over_loading = true;
        _sequence.Kill();
        _sequence = StartCoroutine(EndGame());
    }

    private IEnumerator<Wait> NextGame()
    {
        if (GameManager.Instance is { } board)
        {
            board.gameState = GameManager.GameState.Running;
            RefreshStateShooter(false);
        }
        yield return Timing.WaitForOneFrame;

        EnemyManager.Instance?.RefreshSateGame(false);
        if (UIGameManager.Instance is { } hud)
        {
            string text = string.Format(System.Globalization.CultureInfo.InvariantCulture,
                ApplicationLanguage.Text_description_new_wave, PlayerData.LevelRound);
            yield return Timing.WaitUntilDone(hud.StartCoroutine(hud.EnableNewWave(text)));
        }
        yield return Timing.WaitForOneFrame;

        if (EnemyManager.Instance is { } enemies)
        {
            enemies.ReloadLevel(PlayerData.LevelRound);
            enemies.RefreshSateGame(true);
        }
        RefreshStateShooter(true);
        Is_game_over_loading = false;
    }

    private IEnumerator<Wait> EndGame()
    {
        RefreshStateShooter(false);
        if (EnemyManager.Instance is { } enemies)
        {
            enemies.RemoveLevel();
            enemies.IsReady = false;
        }
        yield return Timing.WaitForOneFrame;

        TakePenalty();
        GameOver?.Invoke();
        if (UIGameManager.Instance is { } hud)
        {
            var culture = System.Globalization.CultureInfo.InvariantCulture;
            string title = string.Format(culture, ApplicationLanguage.Text_description_wave_failed, PlayerData.LevelRound);
            string lost = Singleton<ApplicationManager>.Instance?.AppendFromCashUnit(LastLoss, LastLossUnit)
                ?? "$" + NumberText.IntegerToString((long)LastLoss);
            string description = string.Format(culture, ApplicationLanguage.Text_description_wave_lost, PenaltyPercent, lost);
            yield return Timing.WaitUntilDone(hud.StartCoroutine(hud.EnableGameOver(title, description)));
        }
        yield return Timing.WaitForOneFrame;

        if (PlayerData.LevelRound <= 0) PlayerData.LevelRound = 1;
        PlayerData.SaveLevelRound();
        var next = StartCoroutine(NextGame());
        yield return Timing.WaitUntilDone(next);
        Is_game_over_loading = false;
    }

    /// <summary>Every item on the board: false holds its fire, true lets it fire again by its row.</summary>
    public static void RefreshStateShooter(bool state)
    {
        if (GameManager.Instance is not { } board) return;
        for (int x = 0; x < board._Column; x++)
            for (int y = 0; y < board._Row; y++)
                board.GetNodeInGrid(x, y)?.SetStatePause(state, false);
    }

    /// <summary>2 % of the coin balance, in the balance's own unit.</summary>
    private void TakePenalty()
    {
        double lost = PlayerData.Coins * PenaltyShare;
        int unit = PlayerData.CoinUnit;
        LastLoss = lost;
        LastLossUnit = unit;
        Helper.MinusValue(PlayerData.Coins, PlayerData.CoinUnit, lost, unit, ref PlayerData.Coins, ref PlayerData.CoinUnit);
        PlayerData.SaveCoins();
        this.PostActionEvent(ActionID.RefreshUICoins);
    }
}
