using Bastion.Engine.Input;

namespace MergeBastion;

public sealed partial class ApplicationManager
{
    // Escape closes what is on top: a sponsor break that may be closed, else the open dialog through its close path.
    protected override void Update()
    {
        // In the desk strip Escape brings back the full window (DeskMode), and nothing else.
        if (!World.Keyboard.IsPressed(Key.Escape) || World.Screen.Desk) return;
        if (AdsManager.Instance?.CloseBreak() == true || AdsManager.Instance is { IsBreakShowing: true }) return;
        _IDialog?.DisableHud();
    }
}
