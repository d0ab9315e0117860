using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;

namespace MergeBastion.Desktop.Showcase;

/// <summary>Counts the button's clicks into its label and sets off the spark burst.</summary>
public sealed class ClickCounter : Component
{
    /// <summary>Clicks so far.</summary>
    public int Clicks { get; private set; }

    /// <summary>The label that shows the count.</summary>
    public UIText? Label { get; set; }

    /// <summary>The burst fired on each click.</summary>
    public ParticleEmitter? Burst { get; set; }

    /// <summary>Wired to the button's click event.</summary>
    public void OnClick()
    {
        Clicks++;
        Label?.SetText($"Clicked {Clicks} time{(Clicks == 1 ? "" : "s")}");
        Burst?.Emit(40);
    }
}
