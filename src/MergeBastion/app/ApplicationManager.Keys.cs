using Bastion.Engine.Input;

namespace MergeBastion;

public sealed partial class ApplicationManager
{
    // Escape closes what is on top: a sponsor break that may be closed, else the open dialog through its close path.
    protected override void Update()
    {
        if (!World.Keyboard.IsPressed(Key.Escape)) return;
        if (AdsManager.Instance?.CloseBreak() == true || AdsManager.Instance is { IsBreakShowing: true }) return;
        _IDialog?.DisableHud();
    }
}
