using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.UI;

namespace MergeBastion.Desktop.Showcase;

/// <summary>The showcase's moving parts: a turning sprite, fill amounts going round, and the seconds counter text.</summary>
public sealed class Animator : Component
{
    private int _shownSecond = -1;

    /// <summary>Turns about z at this many degrees per second.</summary>
    public Transform? Spinner { get; set; }

    /// <summary>Images whose fill amount cycles.</summary>
    public UIImage[] Fills { get; set; } = [];

    /// <summary>The text that tells the screen size and the running time.</summary>
    public UIText? Info { get; set; }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Spinner != null) Spinner.LocalEulerAngles += new Vector3(0, 0, 90f * Time.DeltaTime);
        var amount = (float)(Time.Time * 0.4 % 1.0);
        for (var i = 0; i < Fills.Length; i++) Fills[i].FillAmount = i % 2 == 0 ? amount : 1f - amount;
        var second = (int)Time.UnscaledTime;
        if (Info == null || second == _shownSecond) return;
        _shownSecond = second;
        Info.SetText($"{World.Screen.Width}×{World.Screen.Height} px · {second} s · drag the list, click the button");
    }
}
