namespace MergeBastion;

/// <summary>A weapon as the board drives it: switched on and off with the item, paused off the firing row.</summary>
public interface IShooter
{
    void Active();
    void DeActive();
    void Pause();
    void Resume();
    void Fire();
}
