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
        transform_new_wave?.SetActive(true);
        transform_game_over?.SetActive(false);
        text_new_wave?.SetText(value);
        Pop(transform_new_wave?.Transform);
        yield return Timing.WaitForSeconds(0.2f);
        yield return Timing.WaitForSeconds(2f);
        transform_new_wave?.SetActive(false);
        yield return Timing.WaitForOneFrame;
    }

    /// <summary>The game-over banner: the title first, a second later the description and a tip, then it goes.</summary>
    public IEnumerator<Wait> EnableGameOver(string value, string description)
    {
        transform_game_over?.SetActive(true);
        transform_new_wave?.SetActive(false);
        text_game_over?.SetText(value);
        text_description_game_over?.SetText(description);
        Pop(text_game_over?.Transform);
        text_description_game_over?.GameObject.SetActive(false);
        text_description_tips_game?.GameObject.SetActive(false);
        text_description_tips_game?.SetText(ApplicationLanguage.GetRandomTipsGame());
        yield return Timing.WaitForSeconds(0.2f);
        yield return Timing.WaitForSeconds(1f);

        ShowAndPop(text_description_game_over);
        ShowAndPop(text_description_tips_game);
        yield return Timing.WaitForSeconds(0.2f);
        yield return Timing.WaitForSeconds(2.5f);
        yield return Timing.WaitForOneFrame;
        transform_game_over?.SetActive(false);
    }

    public void ShowBossWarning()
    {
        if (bossWarning == null) return;
        bossWarning.SetActive(true);
        Pop(bossWarning.Transform);
        _hideBossWarning.Kill();
        _hideBossWarning = StartCoroutine(_hideBossWarningLater.Arm(BossWarningSeconds));
    }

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
