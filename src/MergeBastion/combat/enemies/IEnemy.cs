namespace MergeBastion;

/// <summary>A live enemy as the wave manager drives it.</summary>
public interface IEnemy
{
    void IUpdate();

    void IRenderer();

    EnemyEnums.EnemyId GetEnemyId();

    void Remove();
}
