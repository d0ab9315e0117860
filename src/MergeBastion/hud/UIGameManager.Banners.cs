using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Timing;
using Bastion.Engine.UI;

namespace MergeBastion;

public sealed partial class UIGameManager
{
    public const float BossWarningSeconds = 3f;

    /// <summary>The new-wave banner: pops in, stays 2 s, goes. Start it on this HUD to tie it to the scene.</summary>
    public IEnumerator<Wait> EnableNewWave(string value)
    {
        while (!DialogContract.IsPressFree(World)) yield return Timing.WaitForOneFrame;
        text_new_wave?.SetText(value);
        ShowNewWaveBanner();
        yield return Timing.WaitForSeconds(0.2f);
        yield return Timing.WaitForSeconds(2f);
        transform_new_wave?.SetActive(false);
        yield return Timing.WaitForOneFrame;
    }

    /// <summary>The game-over banner: the title first, a second later the description and a tip, then it goes.</summary>
    public IEnumerator<Wait> EnableGameOver(string value, string description)
    {
        while (!DialogContract.IsPressFree(World)) yield return Timing.WaitForOneFrame;
        text_game_over?.SetText(value);
        text_description_game_over?.SetText(description);
        ShowGameOverTitle();
        yield return Timing.WaitForSeconds(0.2f);
        yield return Timing.WaitForSeconds(1f);
        ShowGameOverDescription();
        yield return Timing.WaitForSeconds(0.2f);
        yield return Timing.WaitForSeconds(2.5f);
        yield return Timing.WaitForOneFrame;
        transform_game_over?.SetActive(false);
    }

    /// <summary>The new-wave banner as <see cref="EnableNewWave"/> shows it, from a reusable sequence on this HUD
    /// (a run still going is cut short), so that a wave change allocates nothing.</summary>
    public CoroutineHandle ShowNewWave(System.Text.StringBuilder value)
    {
        text_new_wave?.SetText(value);
        _newWaveRun.Kill();
        _newWaveRun = StartCoroutine(NewWaveSteps.Restart());
        return _newWaveRun;
    }

    /// <summary>The game-over banner as <see cref="EnableGameOver"/> shows it, from a reusable sequence.</summary>
    public CoroutineHandle ShowGameOver(System.Text.StringBuilder value, System.Text.StringBuilder description)
    {
        text_game_over?.SetText(value);
        text_description_game_over?.SetText(description);
        _gameOverRun.Kill();
        _gameOverRun = StartCoroutine(GameOverSteps.Restart());
        return _gameOverRun;
    }

    private CoroutineHandle _newWaveRun;
    private CoroutineHandle _gameOverRun;
    private StepSequence NewWaveSteps => _newWaveSteps;
    private StepSequence GameOverSteps => _gameOverSteps;

    // A banner waits for a press in progress to end: nothing pops up under a finger in the middle of a drag.
    private bool WaitForRelease(StepSequence steps, out Wait w)
    {
        w = Timing.WaitForOneFrame;
        if (DialogContract.IsPressFree(World)) return false;
        steps.Repeat();
        return true;
    }

    private StepSequence MakeNewWaveSteps() => new(
        (out Wait w) =>
        {
            if (WaitForRelease(_newWaveSteps, out w)) return true;
            ShowNewWaveBanner();
            w = Timing.WaitForSeconds(0.2f);
            return true;
        },
        (out Wait w) => { w = Timing.WaitForSeconds(2f); return true; },
        (out Wait w) => { transform_new_wave?.SetActive(false); w = Timing.WaitForOneFrame; return true; });

    private StepSequence MakeGameOverSteps() => new(
        (out Wait w) =>
        {
            if (WaitForRelease(_gameOverSteps, out w)) return true;
            ShowGameOverTitle();
            w = Timing.WaitForSeconds(0.2f);
            return true;
        },
        (out Wait w) => { w = Timing.WaitForSeconds(1f); return true; },
        (out Wait w) => { ShowGameOverDescription(); w = Timing.WaitForSeconds(0.2f); return true; },
        (out Wait w) => { w = Timing.WaitForSeconds(2.5f); return true; },
        (out Wait w) => { w = Timing.WaitForOneFrame; return true; },
        (out Wait w) => { transform_game_over?.SetActive(false); w = default; return false; });

    private void ShowNewWaveBanner()
    {
        transform_new_wave?.SetActive(true);
        transform_game_over?.SetActive(false);
        Pop(transform_new_wave?.Transform);
    }

    private void ShowGameOverTitle()
    {
        transform_game_over?.SetActive(true);
        transform_new_wave?.SetActive(false);
        Pop(text_game_over?.Transform);
        text_description_game_over?.GameObject.SetActive(false);
        text_description_tips_game?.GameObject.SetActive(false);
        text_description_tips_game?.SetText(GameOverTip());
    }

    private void ShowGameOverDescription()
    {
        ShowAndPop(text_description_game_over);
        ShowAndPop(text_description_tips_game);
    }

    /// <summary>The boss warning, for 3 s from the latest warning (once a press in progress has ended).</summary>
    public void ShowBossWarning()
    {
        if (bossWarning == null) return;
        _hideBossWarning.Kill();
        _hideBossWarning = StartCoroutine(_bossWarningSteps.Restart());
    }

    private StepSequence MakeBossWarningSteps() => new(
        (out Wait w) =>
        {
            if (WaitForRelease(_bossWarningSteps, out w)) return true;
            bossWarning?.SetActive(true);
            Pop(bossWarning?.Transform);
            w = Timing.WaitForSeconds(BossWarningSeconds);
            return true;
        },
        (out Wait w) => { HideBossWarning(); w = default; return false; });

    public void HideBossWarning() => bossWarning?.SetActive(false);

    /// <summary>True while the game-over banner is shown.</summary>
    public bool IsGameOverShown => transform_game_over is { ActiveSelf: true };

    /// <summary>True while the new-wave banner is shown.</summary>
    public bool IsNewWaveShown => transform_new_wave is { ActiveSelf: true };

    private static void ShowAndPop(UIText? text)
    {
        if (text == null) return;
        text.GameObject.SetActive(true);
        Pop(text.Transform);
    }

    private static void Pop(Transform? transform)
    {
        if (transform != null) PanelPop.PopIn(transform, Vector3.One);
    }
}
