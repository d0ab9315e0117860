namespace MergeBastion;

/// <summary>Something a bullet can damage.</summary>
public interface IHit
{
    void OnHit(double damage, int damageUnit);
}
