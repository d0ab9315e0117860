using Bastion.Engine.Tweening;
using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.Timing;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>
/// How much of the wave's total hit points is left (a bar and a percentage), the strip of wave numbers, and the
/// pass animation that leads from a won wave to the next one. The totals are kept in double precision so that
/// late waves with large units still show a sound bar.
/// </summary>
public sealed class LevelProgress : Singleton<LevelProgress>
{
    public const string PassClip = "Pass";
    public const string OpenClip = "Open";
    public const float PassHoldSeconds = 5f;
    public const float OpenHoldSeconds = 1f;

    /// <summary>Experience a won wave gives per wave number: the defence counts toward the player level too, so a
    /// player who merges little still levels up while the waves are won (small against the later levels' needs).</summary>
    public const int ExpPerWave = 3;

    public UIText? percentRest;
    public UIText? label_level;
    public UIText? label_last_level;
    public UIText? label_next_level;
    public UIText? label_after_level;
    public UIImage? progressBar;
    public EnemyData trapData = new();
    public EnemyData bossData = new();
    public AnimationClipPlayer? levelListAnimator;
    public GameObject? mask;

    public double totalHp;
    public double currentHp;
    public Vector3 originPoint;

    private CoroutineHandle _openLevel;
    private CoroutineHandle _levelOpen;

    // Made once, so that passing a wave starts its delays without allocating.
    private readonly DelayedAction _openLevelLater;
    private readonly DelayedAction _levelOpenLater;

    public LevelProgress()
    {
        _openLevelLater = new DelayedAction(OpenLevel);
        _levelOpenLater = new DelayedAction(OnLevelOpen);
    }

    protected override void Start()
    {
        if (levelListAnimator != null) originPoint = levelListAnimator.Transform.LocalPosition;
        EnemyManager.Instance?.InitLevelProgress();
        UpdateLevel();
    }

    // Any press during the pass skips its wait, without taking the press from the board or the HUD.
    protected override void Update()
    {
        if (World.Pointer.IsPressed && mask is { ActiveSelf: true }) OnClickMask();
    }

    /// <summary>A lost wave still gives the experience of what it destroyed: its share of a won wave's, so a player
    /// who holds a wave nearly to the end is not left with nothing.</summary>
    public static void GiveLostWaveExp(int destroyed, int total)
    {
        if (destroyed <= 0 || total <= 0) return;
        var exp = ExpPerWave * Math.Max(1, PlayerData.LevelRound) * Math.Min(destroyed, total) / total;
        if (exp > 0) GameActionManager.Instance?.SetExp(exp);
    }

    public void InitProgress(int traps, int boss)
    {
        int round = PlayerData.LevelRound;
        totalHp = EnemyStats.RealHitPoints(trapData, round) * traps + EnemyStats.RealHitPoints(bossData, round) * boss;
        currentHp = totalHp;
        if (progressBar != null) progressBar.FillAmount = 1f;
        UpdateProgress();
    }

    public void HpDecrease(double damage)
    {
        currentHp = Math.Max(currentHp - damage, 0d);
        UpdateProgress();
    }

    /// <summary>The share left, kept to two decimals; the text is that share in percent.</summary>
    public float Fill => totalHp > 0d ? (float)Math.Round(currentHp / totalHp, 2, MidpointRounding.AwayFromZero) : 0f;

    public void UpdateProgress()
    {
        float fill = Fill;
        if (progressBar != null) progressBar.FillAmount = fill;
        percentRest?.SetText($"{(int)MathF.Round(fill * 100f)}%");
    }

    public void UpdateLevel()
    {
        int round = PlayerData.LevelRound;
        label_level?.SetText(round);
        label_last_level?.SetText(round - 1);
        label_next_level?.SetText(round + 1);
        label_after_level?.SetText(round + 2);
    }

    /// <summary>The wave was won: stop the field, slide the strip in and wait, at most 5 s, for the next wave.</summary>
    public void PassLevel()
    {
        GameStatistics.CountWaveWon();
        // The wave number has already moved on to the next wave.
        GameActionManager.Instance?.SetExp(ExpPerWave * Math.Max(1, PlayerData.LevelRound - 1));
        if (GameManager.Instance is { } board) board.gameState = GameManager.GameState.Idle;
        if (levelListAnimator != null)
        {
            levelListAnimator.GameObject.SetActive(true);
            levelListAnimator.Play(PassClip);
            levelListAnimator.Transform.DOLocalMoveX(0f, 0.5f);
        }
        mask?.SetActive(true);
        _openLevel.Kill();
        _openLevel = StartCoroutine(_openLevelLater.Arm(PassHoldSeconds));
    }

    public void OnClickMask()
    {
        if (!_openLevel.IsRunning) return;
        _openLevel.Kill();
        OpenLevel();
    }

    public void OpenLevel()
    {
        UpdateLevel();
        if (levelListAnimator != null)
        {
            levelListAnimator.Play(OpenClip);
            levelListAnimator.Transform.DOLocalMoveX(originPoint.X, 0.5f);
        }
        mask?.SetActive(false);
        _levelOpen.Kill();
        _levelOpen = StartCoroutine(_levelOpenLater.Arm(OpenHoldSeconds));
    }

    public void OnLevelOpen() => WaveFlow.Instance?.EnableNextGame();

    /// <summary>True between a won wave and the start of the next-wave sequence.</summary>
    public bool IsPassing => _openLevel.IsRunning || _levelOpen.IsRunning;

}
