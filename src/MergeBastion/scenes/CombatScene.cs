using Bastion.Engine;
using MergeBastion.App.Pools;
using MergeBastion.Content;

namespace MergeBastion;

/// <summary>
/// The combat part of the game scene: the wave manager with its spawn and aiming markers, the bullets manager with
/// the projectile visuals, the effect spawner, the earnings, the wave sequences, the combat pools, the camera
/// shake and the combat HUD. Built after the camera, whose size sets the layout.
/// </summary>
public static class CombatScene
{
    /// <summary>How far above an item's centre its muzzle sits at scale 1, in reference pixels.</summary>
    public const float MuzzleHeight = 80f;

    /// <summary>Gives an item template its weapon: the component on the item, the muzzle on its turret.</summary>
    public static IItemWeapon AttachWeapon(GameObject item)
    {
        var turret = item.GetComponent<BasePlaneComponent>()?.fortObject ?? item.Transform;
        var muzzle = item.World.Create("Muzzle", turret);
        var layout = new CombatLayout(item.World.MainCamera);
        muzzle.Transform.LocalPosition = new System.Numerics.Vector3(0f, layout.Units(MuzzleHeight), 0f);
        var weapon = item.AddComponent<WeaponBehaviour>();
        weapon.shooterPlace = muzzle.Transform;
        return weapon;
    }

    public static void Build(GameSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        Build(session.World, session.Content);
    }

    public static void Build(World world, GameContent content)
    {
        var layout = new CombatLayout(world.MainCamera);
        var sprites = new CombatSprites(world);
        var bullets = new CombatBulletPrefabs(sprites, layout);
        var enemies = new CombatEnemyPrefabs(sprites, layout);
        var effects = new CombatEffectPrefabs(sprites, layout);
        var gameData = content.GameData;

        if (PoolManager.Instance == null)
            world.Instantiate(new Prefab("PoolManager", static root => root.AddComponent<PoolManager>()));
        var pools = CombatPools.Build(content, layout, enemies, bullets, effects);
        world.Instantiate(new Prefab("CombatPools", root => root.AddComponent<PoolRegister>().poolData = [.. pools]));

        if (world.MainCamera is { } camera && camera.GetComponent<CameraManager>() == null)
            camera.GameObject.AddComponent<CameraManager>();

        world.Instantiate(new Prefab("Combat", root =>
        {
            var spawn = world.Create("EnemySpawn", root.Transform);
            spawn.Transform.Position = layout.SpawnCentre;
            var aim = world.Create("EnemyAim", root.Transform);
            aim.Transform.Position = layout.AimingPoint;

            root.AddComponent(new EarningManager { gameData = gameData });
            root.AddComponent(new GameActionManager { bulletDataGroup = content.Bullets, unitTable = content.Unit });
            root.AddComponent(new BulletsManager { bulletEffects = [.. bullets.Visuals] });
            root.AddComponent(new EnemyManager
            {
                transform_start_instance_enemy = spawn.Transform,
                transform_middle_position_enemy = aim.Transform,
                max_range_x_instance_enemy_position = layout.SpawnWidth,
                max_range_y_instance_enemy_position = layout.SpawnHeight,
                range_x_position_change_direction = layout.BossMargin,
            });
            root.AddComponent<WaveFlow>();
            root.AddComponent<BottomLines>();
        }));

        var progress = new LevelProgress { trapData = content.TrapData, bossData = content.BossData };
        var hudBuilder = new CombatHudBuilder(sprites);
        world.Instantiate(new Prefab("WaveProgress", root =>
        {
            hudBuilder.Build(world, root.Transform, progress);
            root.AddComponent(progress);
        }));
    }
}
