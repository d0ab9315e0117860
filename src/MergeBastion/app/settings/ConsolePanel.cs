using System.Text;
using Bastion.Engine;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>
/// The settings console: the game's log in its own panel over the settings, one line per event with its time, the
/// newest at the bottom; the notes of stored values stay out. It redraws only when a line was added.
/// </summary>
public sealed class ConsolePanel : Component
{
    public const int ShownLines = 60;

    public GameObject? screen;
    public UIText? text;

    private readonly StringBuilder _text = new(4096);
    private int _shown = -1;

    public bool IsOpen => screen is { ActiveSelf: true };

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    public void Open()
    {
        screen?.SetActive(true);
        _shown = -1;
        Refresh();
    }

    public void Close() => screen?.SetActive(false);

    protected override void Update()
    {
        if (IsOpen && _shown != Helper.LogVersion) Refresh();
    }

    private void Refresh()
    {
        _shown = Helper.LogVersion;
        Helper.WriteConsole(_text, ShownLines);
        if (_text.Length == 0) _text.Append(ApplicationLanguage.Text_description_console_empty);
        text?.SetText(_text);
    }
}
