/*
 * Shows the wave banners as timed sequences. EnableNewWave and EnableGameOver are iterators:
 * nothing appears until a caller steps them, and each hides the other's panel first so the two
 * never overlap at its start. The boss warning works differently: the enemy manager's BossIncoming
 * event raises it, and the HUD runs its own coroutine to hide it again. Texts pop in through the
 * shared Grow tween.
 */
using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Timing;
using Bastion.Engine.Tweening;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>
/// The banners of the wave sequences: the new-wave banner, the game-over panel with its description and a tip,
/// and the boss warning. The sequences return their timed steps so that the caller can wait for them.
/// </summary>
public sealed class CombatHud : Singleton<CombatHud>
{
    public const float BossWarningSeconds = 3f;

    public GameObject? newWavePanel;
    public UIText? newWaveText;
    public GameObject? gameOverPanel;
    public UIText? gameOverTitle;
    public UIText? gameOverDescription;
    public UIText? gameOverTips;
    public GameObject? bossWarning;

    private CoroutineHandle _hideBossWarning;

    protected override void OnSingletonAwake()
    {
        newWavePanel?.SetActive(false);
        gameOverPanel?.SetActive(false);
        bossWarning?.SetActive(false);
    }

    protected override void Start()
    {
        if (EnemyManager.Instance is { } enemies) enemies.BossIncoming += ShowBossWarning;
    }

    protected override void OnSingletonDestroy()
    {
        // The manager may already be gone when the scene closes, hence the second lookup.
        if (EnemyManager.Instance is { } enemies) enemies.BossIncoming -= ShowBossWarning;
    }

    public IEnumerator<Wait> EnableNewWave(string value)
    {
        newWavePanel?.SetActive(true);
        gameOverPanel?.SetActive(false);
        newWaveText?.SetText(value);
        Grow(newWaveText);
        // The first wait covers the 0.2 s growth and the second is reading time, so the banner
        // stays for about 2.2 s.
        yield return Timing.WaitForSeconds(0.2f);
        yield return Timing.WaitForSeconds(2f);
        newWavePanel?.SetActive(false);
        yield return Timing.WaitForOneFrame;
    }

    public IEnumerator<Wait> EnableGameOver(string value, string description)
    {
        gameOverPanel?.SetActive(true);
        newWavePanel?.SetActive(false);
        gameOverTitle?.SetText(value);
        gameOverDescription?.SetText(description);
        Grow(gameOverTitle);
        // Description and tip stay hidden while the title stands alone for 1.2 s; their texts are
        // set meanwhile, so they are ready when shown.
        gameOverDescription?.GameObject.SetActive(false);
        gameOverTips?.GameObject.SetActive(false);
        gameOverTips?.SetText(ApplicationLanguage.GetRandomTipsGame());
        yield return Timing.WaitForSeconds(0.2f);
        yield return Timing.WaitForSeconds(1f);

        gameOverDescription?.GameObject.SetActive(true);
        gameOverTips?.GameObject.SetActive(true);
        Grow(gameOverDescription);
        Grow(gameOverTips);
        // Growth and reading take another 2.7 s, which makes the whole panel last about 3.9 s plus
        // one frame.
        yield return Timing.WaitForSeconds(0.2f);
        yield return Timing.WaitForSeconds(2.5f);
        yield return Timing.WaitForOneFrame;
        gameOverPanel?.SetActive(false);
    }

    public void ShowBossWarning()
    {
        if (bossWarning == null) return;
        bossWarning.SetActive(true);
        // Stops the timer of an earlier warning. Otherwise a second boss 2 s after the first would
        // lose its banner after 1 s, when the old timer ran out.
        _hideBossWarning.Kill();
        _hideBossWarning = StartCoroutine(HideLater());
    }

    public void HideBossWarning() => bossWarning?.SetActive(false);

    /// <summary>True while the game-over panel is shown.</summary>
    public bool IsGameOverShown => gameOverPanel is { ActiveSelf: true };

    /// <summary>True while the new-wave banner is shown.</summary>
    public bool IsNewWaveShown => newWavePanel is { ActiveSelf: true };

    private IEnumerator<Wait> HideLater()
    {
        yield return Timing.WaitForSeconds(BossWarningSeconds);
        HideBossWarning();
    }

    private static void Grow(UIText? text)
    {
        if (text == null) return;
        // Starting from zero makes the text grow from nothing; OutBack overshoots full size
        // slightly before settling on it.
        text.Transform.LocalScale = Vector3.Zero;
        CombatTween.Scale(text.Transform, Vector3.One, 0.2f).SetEase(Ease.OutBack);
    }
}
