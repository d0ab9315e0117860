using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;
using static MergeBastion.EnemyEnums;

namespace MergeBastion;

/// <summary>
/// An enemy that descends towards the board. From its first hit on it shows its hit points as a number, and for
/// half a second after each hit as a bar: an untouched crowd carries no labels, so the few enemies under fire
/// read clearly. Its position moves in the frame step and is applied in the late step.
/// </summary>
public abstract class EnemyBehaviour : Component, IEnemy, IHit
{
    public const float BloodBarSeconds = 0.5f;

    /// <summary>Hands out the enemies' unique numbers.</summary>
    public static int pointer;

    public WorldText? EnemyValue;
    public EnemyData enemy_data = new();

    /// <summary>The hit-point bar resource, made as a child on first spawn; a scene setting.</summary>
    public Prefab? bloodBarTemplate;

    /// <summary>The visible body: its run and hit animations play here.</summary>
    public AnimationClipPlayer? animation_controller;

    public Vector3 position;
    public bool IsUpdate;
    public bool IsRenderer;
    public double hp;
    public int hp_unit;
    public double total_hp;
    public int total_unit;
    public float speed_moving;
    public float target_speed_moving;
    public bool IsActiveHit;
    public int level_round_enemy;
    public GameObject? bloodBar;
    public SpriteRenderer? bloodProgress;
    public float bloodBarCount;
    public int UID = -1;

    private Vector2 _fillSize;
    private ScaledText? _hpText;
    private bool _textStale;

    public virtual EnemyId GetEnemyId() => enemy_data.EnemyId;

    /// <summary>Spawn: place, pick a speed, prepare the bar; the kinds then set their hit points.</summary>
    public virtual void Init(Vector3 position_start)
    {
        if (UID < 0) UID = ++pointer;
        position = position_start;
        Transform.Position = position;
        IsUpdate = true;
        IsActiveHit = false;
        target_speed_moving = GameRandom.Range(enemy_data.SpeedMoving / 3f, enemy_data.SpeedMoving);
        MakeBar();
        bloodBar?.SetActive(false);
        EnemyValue?.GameObject.SetActive(false);
        bloodBarCount = 0f;
        SetBloodProgress(1f);
        total_hp = -1;
    }

    // Everything a spawn needs is made with the pool copy, so spawning in play allocates nothing.
    protected override void Awake()
    {
        _hpText = new ScaledText(null);
        MakeBar();
    }

    private void MakeBar()
    {
        if (bloodBar == null && bloodBarTemplate != null)
        {
            bloodBar = World.Instantiate(bloodBarTemplate, Transform);
            bloodBar.Transform.LocalPosition = new Vector3(0f, -0.5f, -2.3f);
            var fill = bloodBar.Transform.ChildCount > 0 ? bloodBar.Transform.GetChild(0) : null;
            bloodProgress = fill?.GameObject.GetComponent<SpriteRenderer>();
            if (bloodProgress != null) _fillSize = bloodProgress.DrawSize;
        }
    }

    /// <summary>The kinds' common part of spawning: hit points from the wave number.</summary>
    protected void InitHitPoints()
    {
        level_round_enemy = PlayerData.LevelRound;
        EnemyStats.HitPoints(enemy_data, level_round_enemy, out hp, out hp_unit);
        total_hp = hp;
        total_unit = hp_unit;
        RefreshText();
    }

    protected override void OnEnable()
    {
        if (animation_controller == null) return;
        animation_controller.Play(GameRandom.Range(0, 2) == 0 ? "Run_01" : "Run_02");
    }

    public virtual void IUpdate()
    {
        if (!IsUpdate) return;
        if (!IsActiveHit && GameManager.Instance is { } board && board.IsActiveGetHit(position.Y))
            IsActiveHit = true;
        speed_moving = Time.DeltaTime * target_speed_moving;
        position.Y -= speed_moving;
        if (bloodBarCount > 0f)
        {
            bloodBarCount -= Time.DeltaTime;
            if (bloodBarCount <= 0f) bloodBar?.SetActive(false);
        }
        IsRenderer = true;
    }

    public virtual void IRenderer()
    {
        if (_textStale && World.Graphics.IsSeen) RefreshText();
        if (!IsRenderer) return;
        Transform.Position = position;
        IsRenderer = false;
    }

    public virtual void Remove() => ReturnToPools();

    public virtual void OnHit(double damage, int damageUnit)
    {
        if (!IsActiveHit) return;
        double before = RealAmount(hp, hp_unit);
        Helper.MinusValue(hp, hp_unit, damage, damageUnit, ref hp, ref hp_unit);
        double after = Math.Max(RealAmount(hp, hp_unit), 0d);
        LevelProgress.Instance?.HpDecrease(before - after);
        bloodBarCount = BloodBarSeconds;
        // The bar shows for a moment after each hit; nobody sees it in frames nobody sees.
        if (World.Graphics.IsSeen) bloodBar?.SetActive(true);
        EnemyValue?.GameObject.SetActive(true);
        SetBloodProgress((float)Ratio(hp, hp_unit, total_hp, total_unit));
        if (hp < 1d && hp_unit == 0)
        {
            OnBreak();
            GameActionManager.Instance?.InstanceFxBlood(position, true);
        }
        else
        {
            GameActionManager.Instance?.InstanceFxBlood(position, false);
        }
        RefreshText();
    }

    /// <summary>Coin icons that fly from a destroyed enemy to the coin counter; the gold itself is paid at once.</summary>
    protected virtual int CoinIcons => 2;

    /// <summary>Death: the gold drop, then leaving play as destroyed.</summary>
    public virtual void OnBreak()
    {
        EnemyStats.Gold(enemy_data, level_round_enemy, out double gold, out int unit);
        EarningManager.Instance?.GetRealEarning(ref gold, ref unit);
        if (GameManager.Instance is { } board)
        {
            board.FxDisplayEarnCoin(gold, unit, position);
            var counter = BoardLinks.Hud?.GetPositionHubCoins() ?? board._HubCoinsPosition;
            GameActionManager.Instance?.InstanceFxCoins(position, counter, CoinIcons, null);
        }
        AlterDestroy(false);
    }

    /// <summary>Back to the pool. Also no longer hittable, so a second bullet of the same frame finds it dead.</summary>
    public virtual void ReturnToPools()
    {
        IsUpdate = false;
        IsRenderer = false;
        IsActiveHit = false;
    }

    public void AlterDestroy(bool failed)
    {
        ReturnToPools();
        EnemyManager.Instance?.AlterDestroyEnemy(this, failed);
    }

    public void AlterRefresh()
    {
        ReturnToPools();
        EnemyManager.Instance?.AlterRefreshEnemy(this);
    }

    public void SetBloodProgress(float progress)
    {
        if (bloodProgress == null) return;
        progress = Math.Clamp(progress, 0f, 1f);
        bloodProgress.Size = new Vector2(_fillSize.X * progress, _fillSize.Y);
    }

    public void RefreshText()
    {
        if (EnemyValue == null) return;
        // Written at every hit; frames nobody sees leave it until one is seen.
        _textStale = !World.Graphics.IsSeen;
        if (_textStale) return;
        _hpText ??= new ScaledText(null);
        _hpText.UnitTable ??= GameActionManager.Instance?.unitTable;
        EnemyValue.SetText(_hpText.Format(hp, hp_unit));
    }

    /// <summary>The hit points left, between 0 and 1 of the spawn's.</summary>
    public double HitPointsRatio => Ratio(hp, hp_unit, total_hp, total_unit);

    private static double RealAmount(double value, int unit) => value * Helper.PowerOfUnitBase(unit);

    private static double Ratio(double value, int unit, double total, int totalUnit) =>
        total > 0d ? value * Helper.PowerOfUnitBase(unit - totalUnit) / total : 0d;
}
