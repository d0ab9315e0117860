using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Physics;
using MergeBastion.App.Pools;

namespace MergeBastion;

/// <summary>
/// A pooled bullet: its root stays at the muzzle with the firing rotation while its projectile flies; at the first
/// contact with an enemy it leaves the field and applies its hit. It also leaves once the projectile has risen
/// above the spawn line or left the camera's view.
/// </summary>
public abstract class BulletsBehaviour : Component, IBullets
{
    public BulletsData BulletsProperty = new();
    public BulletsManager.BulletEffct effectId;
    public BulletProjectile? bulletObject;
    public bool IsRegister;
    public Vector3 position;
    public Quaternion rotation = Quaternion.Identity;
    public Transform? transform_enemy;
    public string enemy_tag = TagEnums.GetKey(TagEnums.TagId.Enemy);
    public int level_weapon;
    public double damage;
    public int damage_unit;
    public bool IsCritDamage;

    private Action<Contact>? _onCollide;

    protected override void Awake() => Subscribe();

    public void Init(Vector3 position_start, Vector3 angle_start, string tag_enemy, int level_weapon_upgrade)
    {
        position = position_start;
        rotation = Transform.FromEuler(angle_start);
        Transform.Position = position;
        Transform.Rotation = rotation;
        enemy_tag = tag_enemy;
        level_weapon = level_weapon_upgrade;
        EnsureProjectile();
        bulletObject?.Arm();
    }

    public void Register()
    {
        if (IsRegister) return;
        IsRegister = true;
        BulletsManager.Instance?.Register(this);
    }

    public void UnRegister()
    {
        if (!IsRegister) return;
        IsRegister = false;
        BulletsManager.Instance?.UnRegister(this);
    }

    public void IUpdate() { }

    public void IRenderer()
    {
        Transform.Position = position;
        Transform.Rotation = rotation;
        if (bulletObject == null) return;
        var p = bulletObject.Transform.Position;
        bool above = EnemyManager.Instance is { } enemies && p.Y > enemies.GetStartPositionScreenEnemy().Y;
        if (above || OutOfView(p))
        {
            UnRegister();
            ReturnToPools();
        }
    }

    public void ReturnToPools()
    {
        PoolExtension.SetPool(BulletsProperty.BulletId, GameObject);
        bulletObject?.GameObject.SetActive(false);
    }

    /// <summary>The projectile has touched something: an enemy takes the hit.</summary>
    public void OnCollide(Contact collision)
    {
        if (collision.Other.Tag != enemy_tag) return;
        UnRegister();
        ReturnToPools();
        transform_enemy = collision.Other.Transform;
        bool isBoss = transform_enemy.GameObject.GetComponent<IEnemy>()?.GetEnemyId() == EnemyEnums.EnemyId.Boss;
        OnHit(transform_enemy.Position, isBoss);
    }

    /// <summary>The hit; the projectile is already spent.</summary>
    public virtual void OnHit(Vector3 position, bool isBoss) => bulletObject?.GameObject.SetActive(false);

    /// <summary>Rolls this hit's damage into <see cref="damage"/> and <see cref="damage_unit"/>.</summary>
    protected void ComputeDamage() =>
        IsCritDamage = BulletDamage.Roll(BulletsProperty, level_weapon, GameRandom.Source, out damage, out damage_unit);

    /// <summary>Damages one enemy and shows the number over it; an enemy not yet hittable takes nothing and shows nothing.</summary>
    protected void HitEnemy(GameObject enemy, Vector3 at)
    {
        if (enemy.GetComponent<EnemyBehaviour>() is { IsActiveHit: false }) return;
        enemy.GetComponent<IHit>()?.OnHit(damage, damage_unit);
        GameActionManager.Instance?.InstanceFxTextDamage(new Vector3(at.X, at.Y, -2f), damage, damage_unit, IsCritDamage);
    }

    // Templates carry their projectile; one made here is the fallback for a template that has none.
    private void EnsureProjectile()
    {
        if (bulletObject != null) return;
        if (BulletsManager.Instance?.GetBulletEffect(effectId) is not { } visual) return;
        bulletObject = BulletProjectile.Create(World, Transform, visual);
        Subscribe();
    }

    private void Subscribe()
    {
        if (bulletObject == null || _onCollide != null) return;
        _onCollide = OnCollide;
        bulletObject.Collided += _onCollide;
    }

    private bool OutOfView(Vector3 p)
    {
        if (World.MainCamera is not { } camera) return false;
        var view = camera.ViewRect;
        return p.X < view.X || p.X > view.X + view.Width || p.Y < view.Y;
    }
}
