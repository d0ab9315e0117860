using Bastion.Engine.Input;

namespace MergeBastion;

public sealed partial class ApplicationManager
{
    // Escape closes what is on top: a sponsor break that may be closed, else a message box waiting for an answer,
    // else the open dialog through its close path; with nothing open, the game menu.
    protected override void Update()
    {
        // In the desk strip Escape brings back the full window (DeskMode), and nothing else.
        if (!World.Keyboard.IsPressed(Key.Escape) || World.Screen.Desk) return;
        if (AdsManager.Instance?.CloseBreak() == true || AdsManager.Instance is { IsBreakShowing: true }) return;
        if (MessageManager.Instance?._UiMessageManager?.CloseByEscape() == true) return;
        if (_IDialog is { } open)
        {
            open.DisableHud();
            return;
        }
        GameMenuManager.Instance?.OpenByEscape();
    }
}
