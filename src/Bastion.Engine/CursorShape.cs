namespace Bastion.Engine;

/// <summary>The pointer shapes the game may ask the backend for.</summary>
public enum CursorShape
{
    Arrow = 0,
    Hand = 1,
}
