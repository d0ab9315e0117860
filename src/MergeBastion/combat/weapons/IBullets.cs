namespace MergeBastion;

/// <summary>A bullet in flight as the bullets manager ticks it.</summary>
public interface IBullets
{
    void Register();

    void UnRegister();

    void IUpdate();

    void IRenderer();
}
