/*
 * Draws the free diamond offer from the state DiamondManager pushes into it. The time and the lock
 * state arrive through separate calls, so both are kept and the line under the offer is redrawn
 * after either one changes. Opening the panel sets its texts again in the current language.
 */
using Bastion.Engine;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>The diamond panel: its title, the free offer and the text under it ("Watch now" or the time left).</summary>
public sealed class UIDiamondManager : Component
{
    public GameObject? _TransformHud;
    public DiamondItemView? _ItemViewFree;
    public UIText? _TextNextTimeViewFree;
    public UIText? _LabelDiamondShop;

    private bool _isUnlocked;
    /// <summary>
    /// Last countdown text received; it is kept while the offer is unlocked but shown only when it
    /// is locked.
    /// </summary>
    private string _time = "";

    public void Init() => _ItemViewFree?.Init();

    public void EnableHud()
    {
        _LabelDiamondShop?.SetText(ApplicationLanguage.Text_label_diamond_shop);
        _ItemViewFree?.RefreshPrice();
        ShowNextTime();
    }

    public void DisableHud() => DiamondManager.Instance?.DisableHud();

    public void UpdateTime(string time)
    {
        _time = time;
        ShowNextTime();
    }

    public void UpdateState(bool is_unlocked)
    {
        _isUnlocked = is_unlocked;
        _ItemViewFree?.SetStateUnLock(is_unlocked);
        ShowNextTime();
    }

    private void ShowNextTime() =>
        _TextNextTimeViewFree?.SetText(_isUnlocked ? ApplicationLanguage.Text_label_watch_now : _time);
}
