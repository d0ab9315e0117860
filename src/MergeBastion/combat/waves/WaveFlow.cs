using System.Text;
using Bastion.Engine;
using Bastion.Engine.Timing;
using MergeBastion.Core.Events;
using static MergeBastion.Core.Events.ActionEnums;

namespace MergeBastion;

/// <summary>
/// The sequences between waves, run for the board: the next wave after a win or a loss, and the game over when
/// an enemy reaches the rampart (2 % of the coins lost, the panel, then the wave before it). While either runs,
/// <see cref="Is_game_over_loading"/> is set and further contacts with the rampart are harmless.
/// </summary>
public sealed class WaveFlow : Singleton<WaveFlow>
{
    public const double PenaltyShare = 0.02;
    public const int PenaltyPercent = 2;

    /// <summary>Waves a loss sends the player back: a row that cannot hold a wave wins the one before it and
    /// tries again, instead of losing the same wave over and over while it grows.</summary>
    public const int StepBackOnLoss = 1;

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
        _sequence = StartCoroutine(_flow.Restart(NextGameStep));
    }

    public void EnableGameOver()
    {
        GameManager.Instance?.warningList.Clear();
        if (Is_game_over_loading) return;
        Is_game_over_loading = true;
        _sequence.Kill();
        _sequence = StartCoroutine(_flow.Restart());
    }

    // The game over, then the next wave: one sequence of steps made with this object and restarted at every wave
    // change (at its first step for a loss, at the next-wave part for a win), so that waves change without
    // allocating. Its texts are written into builders it keeps.
    private const int NextGameStep = 4;
    private readonly StepSequence _flow;
    private readonly StringBuilder _title = new(64);
    private readonly StringBuilder _description = new(192);
    private readonly StringBuilder _lost = new(CurrencyText.BuilderCapacity);

    public WaveFlow() => _flow = new StepSequence(EndStart, EndBanner, OneFrame, EndSave, NextStart, NextBanner, OneFrame, NextReload);

    private static bool OneFrame(out Wait wait)
    {
        wait = Timing.WaitForOneFrame;
        return true;
    }

    private bool EndStart(out Wait wait)
    {
        RefreshStateShooter(false);
        if (EnemyManager.Instance is { } enemies)
        {
            LevelProgress.GiveLostWaveExp(enemies.current_number_enemy_destroyed, enemies.total_enemy_in_the_wave);
            enemies.RemoveLevel();
            enemies.IsReady = false;
        }
        return OneFrame(out wait);
    }

    private bool EndBanner(out Wait wait)
    {
        TakePenalty();
        GameOver?.Invoke();
        if (UIGameManager.Instance is not { } hud)
        {
            // No banner to wait for: straight on to the frame after it.
            _flow.SkipNext();
            return OneFrame(out wait);
        }
        TextTemplate.Write(_title, ApplicationLanguage.Text_description_wave_failed, PlayerData.LevelRound);
        _lost.Clear();
        if (Singleton<ApplicationManager>.Instance is { } app) _lost.Append(app.WriteFromCashUnit(LastLoss, LastLossUnit));
        else NumberText.AppendInteger(_lost.Append('$'), (long)LastLoss);
        TextTemplate.Write(_description, ApplicationLanguage.Text_description_wave_lost, PenaltyPercent, _lost);
        wait = Timing.WaitUntilDone(hud.ShowGameOver(_title, _description));
        return true;
    }

    private bool EndSave(out Wait wait)
    {
        PlayerData.LevelRound = Math.Max(1, PlayerData.LevelRound - StepBackOnLoss);
        PlayerData.SaveLevelRound();
        // The next wave begins in this same frame.
        _flow.SkipNext();
        return NextStart(out wait);
    }

    private bool NextStart(out Wait wait)
    {
        if (GameManager.Instance is { } board)
        {
            board.gameState = GameManager.GameState.Running;
            RefreshStateShooter(false);
        }
        return OneFrame(out wait);
    }

    private bool NextBanner(out Wait wait)
    {
        EnemyManager.Instance?.RefreshSateGame(false);
        if (UIGameManager.Instance is not { } hud)
        {
            _flow.SkipNext();
            return OneFrame(out wait);
        }
        TextTemplate.Write(_title, ApplicationLanguage.Text_description_new_wave, PlayerData.LevelRound);
        wait = Timing.WaitUntilDone(hud.ShowNewWave(_title));
        return true;
    }

    private bool NextReload(out Wait wait)
    {
        if (EnemyManager.Instance is { } enemies)
        {
            enemies.ReloadLevel(PlayerData.LevelRound);
            enemies.RefreshSateGame(true);
        }
        RefreshStateShooter(true);
        Is_game_over_loading = false;
        wait = default;
        return false;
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
