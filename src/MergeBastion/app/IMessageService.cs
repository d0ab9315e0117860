namespace MergeBastion;

/// <summary>The message boxes over the game, as the application shell uses them.</summary>
public interface IMessageService
{
    /// <summary>Shows one short line that disappears by itself.</summary>
    void ShowMessage(string text);

    /// <summary>True while a rate prompt waits for a quiet screen.</summary>
    bool IsRatePending { get; }

    /// <summary>Asks for the rate prompt; it shows once no dialog is open.</summary>
    void ShowRate(bool is_force_open);
}
