using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.Tweening;

namespace MergeBastion;

/// <summary>
/// A combat item on the board. On the firing row its weapon fires; on every other row it earns coins on its own
/// rhythm. The items off the firing row make the profit per second, and a tap earns a tenth of a cycle.
/// </summary>
public sealed partial class BasePlaneComponent : NodeComponent, IIdle
{
    private const float FirstRowScale = 1.0f;
    private const float OtherRowScale = 0.7f;
    private const float FlowScale = 1.2f;
    private const float FlowSeconds = 0.2f;

    public SpriteRenderer? sprite_renderer;
    public Transform? transform_renderer;
    public IItemWeapon? weapon_behaviour;
    public Transform? fortObject;
    public Transform? transform;

    /// <summary>The busy flag; nothing sets it, so items are never busy.</summary>
    public bool IsMinerGold;

    public bool IsIdleGold;
    public bool IsIdlePause;
    public bool IsIdleMinerGold;
    public Vector3 fortPosition;
    public LevelItem? levelItem;
    public Transform? levelRoot;

    /// <summary>The level label template, copied under the item on first use.</summary>
    public Prefab? levelRootTemplate;

    /// <summary>Weapon records by item level, for the weapon's initialization.</summary>
    public WeaponData? weaponData;

    private LevelLabel? _levelLabel;
    private Action? _onShooter;

    protected override void Awake()
    {
        if (fortObject != null) fortPosition = fortObject.LocalPosition;
    }

    protected override void OnEnable()
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).LocalPosition = Vector3.Zero;
        Transform.LocalEulerAngles = Vector3.Zero;
    }

    public override NodeComponent Init(ItemNodeData? item_node_data)
    {
        transform ??= Transform;
        base.Init(item_node_data);
        if (sprite_renderer != null) sprite_renderer.Enabled = true;
        var level = GetLevel();
        if (weapon_behaviour != null && weaponData != null)
            weapon_behaviour.Init(weaponData.GetWeapon(level), GameManager.Instance?.tag_enemy ?? GameManager.EnemyTag);
        SetLevelText(level);
        SetStatePause(true, false);
        if (weapon_behaviour != null) weapon_behaviour.OnShooter = _onShooter ??= WeaponBehaviourOnOnShooter;
        RefreshLevel();
        levelItem = GameManager.Instance?.GetLevelItem();
        if (levelItem != null) levelItem.Tank = this;
        return this;
    }

    public override NodeComponent SetIndex(int xColumn, int yRow)
    {
        IsIdleMinerGold = yRow != 0;
        RefreshProfitShare();
        RefreshIndexActiveWeapon(yRow);
        _XColumn = xColumn;
        _YRow = yRow;
        UpdateIdleScale();
        return this;
    }

    public override NodeComponent SetEnable()
    {
        IdleRegister();
        weapon_behaviour?.Active();
        if (sprite_renderer != null) sprite_renderer.Enabled = true;
        return this;
    }

    public override NodeComponent SetDisable()
    {
        IdleUnRegister();
        weapon_behaviour?.DeActive();
        if (sprite_renderer != null) sprite_renderer.Enabled = false;
        levelRoot?.GameObject.SetActive(false);
        if (levelItem != null)
        {
            levelItem.Tank = null;
            levelItem = null;
        }
        return this;
    }

    public override NodeComponent SetBusy(bool isBusy)
    {
        IsMinerGold = isBusy;
        return this;
    }

    public override bool IsBusy() => IsMinerGold;

    public override void SetStatePause(bool state, bool force_resume_state)
    {
        if (force_resume_state)
        {
            weapon_behaviour?.Resume();
            IsIdlePause = false;
            return;
        }
        if (state == IsIdlePause) return;
        IsIdlePause = state;
        if (state) RefreshIndexActiveWeapon(_YRow);
        else weapon_behaviour?.Pause();
    }

    /// <summary>Lifts the item (larger, its level label shown) while it is dragged, and sets it down again.</summary>
    public override void SetStateFlow(bool enable)
    {
        if (Transform.ChildCount > 0)
        {
            var body = Transform.GetChild(0);
            body.DOKill();
            var scale = enable ? FlowScale : GetIdleScale();
            body.DOScale(new Vector3(scale, scale, scale), FlowSeconds);
        }
        levelRoot?.GameObject.SetActive(enable);
        if (!enable && _YRow != 0) RotateWeapon(0f);
    }

    /// <summary>Shows the level label while the pointer rests on the item; a drag shows and hides it itself.</summary>
    public void SetHoverLabel(bool show) => levelRoot?.GameObject.SetActive(show);

    public override void RefreshLevel()
    {
        base.RefreshLevel();
        if (weapon_behaviour != null) weapon_behaviour.weapon_level_updated = level_upgrade;
    }

    public void RefreshIndexActiveWeapon(int row)
    {
        if (weapon_behaviour == null) return;
        if (GameManager.IsFiringRow(row)) weapon_behaviour.Resume();
        else weapon_behaviour.Pause();
    }

    public float GetIdleScale()
    {
        var screenScale = GameManager.Instance?.screenScale ?? 1f;
        return (_YRow == 0 ? FirstRowScale : OtherRowScale) * screenScale;
    }

    public void UpdateIdleScale()
    {
        var s = GetIdleScale();
        if (Transform.ChildCount > 0) Transform.GetChild(0).LocalScale = new Vector3(s, s, s);
        // The label sits where its cell's own badge is, so hovering a smaller item shows one badge, not two.
        SetLevelPlace(new Vector3(0f, -(GameManager.Instance?.screenScale ?? 1f), 0f));
        if (_YRow != 0) RotateWeapon(0f);
    }

    /// <summary>Turns the turret; the angle is the one its bullets fly at (about z, positive to the left).</summary>
    public void RotateWeapon(float rotation)
    {
        if (fortObject != null) fortObject.LocalEulerAngles = new Vector3(0f, 0f, rotation);
    }

    public void CheckLevelPlace()
    {
        if (levelRoot != null || levelRootTemplate == null) return;
        var label = World.Instantiate(levelRootTemplate, Transform);
        levelRoot = label.Transform;
        _levelLabel = label.GetComponentInChildren<LevelLabel>(includeInactive: true);
        label.SetActive(false);
    }

    public void SetLevelPlace(Vector3 pos)
    {
        CheckLevelPlace();
        if (levelRoot != null) levelRoot.LocalPosition = pos;
    }

    public void SetLevelText(int level)
    {
        CheckLevelPlace();
        _levelLabel?.SetLevel(level);
    }

    /// <summary>The weapon fired: the turret recoils.</summary>
    public void WeaponBehaviourOnOnShooter()
    {
        if (fortObject != null) GameManager.Instance?.FxFireNode(fortObject, fortPosition);
    }
}
