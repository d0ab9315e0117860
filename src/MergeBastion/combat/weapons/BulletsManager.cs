using Bastion.Engine;
using Bastion.Engine.Timing;

namespace MergeBastion;

/// <summary>
/// Keeps the bullets in flight and ticks them in the late segment of the frame, about 60 times a second: each
/// bullet holds its root still and returns to its pool once its projectile has left the top of the play field.
/// </summary>
public sealed class BulletsManager : Singleton<BulletsManager>
{
    public const float TickSeconds = 0.0167f;

    public enum BulletEffct
    {
        Effect0, Effect1, Effect2, Effect3, Effect4, Effect5, Effect6, Effect7, Effect8, Effect9,
    }

    /// <summary>The projectile visuals, by <see cref="BulletEffct"/>; scene content.</summary>
    public List<BulletVisual> bulletEffects = new(10);

    public List<IBullets?> iBullets = new(512);
    public int size_bullets;
    public bool IsUpdate = true;

    private int _holes;
    private bool _ticking;

    protected override void Start() => StartCoroutine(Ticking(), Segment.LateUpdate);

    public void Register(IBullets bullet)
    {
        iBullets.Add(bullet);
        size_bullets++;
    }

    public void UnRegister(IBullets bullet)
    {
        int index = iBullets.IndexOf(bullet);
        if (index < 0) return;
        // Leaves a hole, closed at one point outside the walk, so a bullet may leave during its own tick.
        iBullets[index] = null;
        _holes++;
        size_bullets--;
    }

    /// <summary>The visual of <paramref name="effectId"/>, or the first one past the end of the list.</summary>
    public BulletVisual? GetBulletEffect(BulletEffct effectId)
    {
        if (bulletEffects.Count == 0) return null;
        int index = (int)effectId;
        return index < bulletEffects.Count ? bulletEffects[index] : bulletEffects[0];
    }

    private IEnumerator<Wait> Ticking()
    {
        while (true)
        {
            yield return Timing.WaitForSeconds(TickSeconds);
            if (IsUpdate) Tick();
        }
    }

    /// <summary>One tick of every registered bullet, in list order.</summary>
    public void Tick()
    {
        if (_ticking) return;
        _ticking = true;
        try
        {
            int count = iBullets.Count;
            for (int i = 0; i < count; i++)
            {
                var bullet = iBullets[i];
                if (bullet == null) continue;
                bullet.IUpdate();
                bullet.IRenderer();
            }
        }
        finally
        {
            _ticking = false;
            Compact();
        }
    }

    private void Compact()
    {
        if (_holes == 0) return;
        iBullets.RemoveAll(static b => b == null);
        _holes = 0;
    }
}
