/*
 * Ties the HUD to the scene's life cycle and keeps its subscriptions. Awake publishes the instance
 * to the board and shop links, Start fills the display and then subscribes to the clock, the
 * action bus and the boss event, and destruction removes those subscriptions. From then on two
 * paths drive it: bus events, whose handlers mostly read values again through the UpdateText
 * methods, and the clock, which calls OnUpdateTime for the timed parts. Handlers and their sources
 * are held in fields because removal needs the same objects that were registered.
 */
using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.Timing;
using Bastion.Engine.UI;
using MergeBastion.Core.Events;
using static MergeBastion.Core.Events.ActionEnums;

namespace MergeBastion;

/// <summary>
/// The heads-up display of the game scene: currencies, level, experience and profit, the buy box with its level
/// selector, the feature buttons, the boost glows, the wave banners and the boss warning, and the free box that
/// drops every 12 seconds. Other managers call it for refreshes and for where its elements are on screen.
/// </summary>
public sealed partial class UIGameManager : Singleton<UIGameManager>, IBoardHud, IHudShops
{
    public const float MaxTimeGetReward = 12f;
    /// <summary>
    /// Alpha change per second: at 8, a full fade between 1 and 0 takes 0.125 seconds.
    /// </summary>
    public const float ConsoleFadePerSecond = 8f;

    public UIText? _TextCoins;
    public UIText? label_coins;
    public UIText? _TextDiamonds;
    public UIText? _TextCoca;
    public UIText? _TextLevel;
    public UIText? _TextExp;
    public UIText? label_exp;
    public UIImage? _LevelProcess;
    public UIText? _TextProfitPerSec;
    public Transform? _TransformHubLevel;
    public Transform? _TransformHubDiamonds;
    public Transform? _TransformHubCoca;
    public GameObject? _FxMissionAura;
    public GameObject? icon_new_mission;
    public HudGlow? FxMultiCoins;
    public HudGlow? FxSpeedUp;
    public HudGlow? FxX5Coins;
    public Transform? transform_icon_lucky_wheel;
    public AnimationClipPlayer? animation_control_icon_lucky_wheel;
    public string? animation_clip_icon_lucky_wheel;
    public Transform? transform_speed_up_button;
    public Transform? transform_equipments_button;
    public Transform? transform_shop_button;
    public GameObject? transform_notice_equipments;
    public GameObject? transform_notice_shop;
    public Transform? transform_box;
    public Transform? transform_diamonds;
    public UIText? item_price_buy;
    public UIImage? item_icon;
    public UIText? tank_level;
    public GameObject? transform_game_over;
    public UIText? text_game_over;
    public UIText? text_description_game_over;
    public UIText? text_description_tips_game;
    public GameObject? transform_new_wave;
    public UIText? text_new_wave;
    public GameObject? bossWarning;
    /// <summary>The settings console.</summary>
    public ConsolePanel? console;

    /// <summary>The console buttons the board's delete house covers while an item is dragged.</summary>
    public CanvasGroup? group_console_sides;

    /// <summary>The item records and pictures; a scene setting.</summary>
    public GameData? _GameData;

    public double _CoinDisplay;
    public float _CurrentProcessTimeGetReward;
    public float _MaxTimeGetReward;
    public bool _IsReady;
    public bool _IsRunningAnimation;
    public bool _IsInteractReady;
    /// <summary>
    /// The diamond total last written to the label; -1 until the first write.
    /// </summary>
    public int _LastDiamondUpdate = -1;
    public Vector3 position_box;
    public bool is_max_time_touch;

    /// <summary>
    /// The pending next-frame diamond write, kept so that a newer request can cancel it.
    /// </summary>
    private CoroutineHandle _diamondsRoutine;
    private CoroutineHandle _hideBossWarning;
    private readonly StepSequence _bossWarningSteps;
    private readonly StepSequence _newWaveSteps;
    private readonly StepSequence _gameOverSteps;

    // Made with the HUD, so that the banners of every wave change and boss are shown without allocating.
    public UIGameManager()
    {
        _bossWarningSteps = MakeBossWarningSteps();
        _newWaveSteps = MakeNewWaveSteps();
        _gameOverSteps = MakeGameOverSteps();
    }
    /// <summary>
    /// These stay null until RegisterEvents fills them, and RemoveEvents takes null to mean never
    /// registered. A lambda written again at removal would be a different delegate and would not
    /// match the registered one.
    /// </summary>
    private Action<object?>? _onRefreshCoins;
    private Action<object?>? _onRefreshCoca;
    private Action<object?>? _onRefreshDiamonds;
    private Action<object?>? _onSetStateInteract;
    private Action<object?>? _onRefreshLanguage;
    private Action<object?>? _onCompleteMission;
    private Action<object?>? _onSpeedUp;
    private Action<object?>? _onMoreCash;
    private Action<object?>? _onDiscountBuy;
    private Action? _onUpdateTime;
    /// <summary>
    /// The clock taken in Start, kept so that destruction unregisters from the object it registered
    /// with.
    /// </summary>
    private TimeManager? _clock;

    /// <summary>
    /// Runs before Start, so the links are set while the labels are still unfilled. The three
    /// panels are hidden here whatever state the scene was saved in.
    /// </summary>
    protected override void OnSingletonAwake()
    {
        BoardLinks.Hud = this;
        AppServices.Shops = this;
        transform_game_over?.SetActive(false);
        transform_new_wave?.SetActive(false);
        bossWarning?.SetActive(false);
    }

    protected override void Start()
    {
        _CurrentProcessTimeGetReward = MaxTimeGetReward;
        _MaxTimeGetReward = MaxTimeGetReward;
        // Must follow the two defaults above, which would otherwise overwrite a restored
        // countdown.
        RestoreFreeBoxSavings();
        _IsInteractReady = true;
        _IsReady = true;
        _IsRunningAnimation = false;
        _CoinDisplay = PlayerData.Coins;
        // Taken once from the price label's place at start; the field does not follow the label if
        // it moves later.
        position_box = GetWorldPosition(item_price_buy?.Transform);
        level_buying = 0;
        InitDataBuy(1);

        _onUpdateTime = OnUpdateTime;
        _clock = TimeManager.Instance;
        _clock?.RegisterTimeUpdate(_onUpdateTime);

        UpdateTextCoins(false);
        UpdateTextDiamonds(false);
        UpdateTextCoca(false);
        UpdateTextLevel();
        UpdateTextExp();
        RegisterEvents();
        UpdateTextProfitPerSec();
        // Polls the mission state once, because a completion posted before RegisterEvents ran
        // would not have reached this HUD. The handler ignores its argument, so null is fine.
        OnMissionCompleted(null);
        _enemies = EnemyManager.Instance;
        if (_enemies != null) _enemies.BossIncoming += ShowBossWarning;
    }

    /// <summary>
    /// Also copes with a HUD destroyed before its Start: the fields are then still null and the
    /// matching removals are skipped.
    /// </summary>
    protected override void OnSingletonDestroy()
    {
        if (_onUpdateTime != null) _clock?.UnregisterTimeUpdate(_onUpdateTime);
        if (_enemies != null) _enemies.BossIncoming -= ShowBossWarning;
        RemoveEvents();
    }

    /// <summary>
    /// The manager whose boss event was subscribed in Start, or null if the scene had none;
    /// destruction detaches from this same instance.
    /// </summary>
    private EnemyManager? _enemies;

    /// <summary>
    /// Each handler is stored in its field before it is registered. A new event needs three
    /// matching places: a field, a registration here and a removal in RemoveEvents.
    /// </summary>
    private void RegisterEvents()
    {
        _onRefreshCoins = _ => UpdateTextCoins(false);
        _onRefreshCoca = _ => UpdateTextCoca(false);
        _onRefreshDiamonds = _ => UpdateTextDiamonds(false);
        _onSetStateInteract = OnSetStateInteract;
        _onRefreshLanguage = _ =>
        {
            // These two texts combine translated words with numbers, so they have to be built
            // again in the new language.
            UpdateTextProfitPerSec();
            RefreshBuyLevelText();
        };
        _onCompleteMission = OnMissionCompleted;
        // Only a boxed true turns the glow on; null or a payload of another type turns it off. The
        // same holds for MoreCash below.
        _onSpeedUp = state => SetStateFxSpeedUp(state is true);
        _onMoreCash = state => SetStateMoreCash(state is true);
        this.RegisterActionEvent(ActionID.RefreshUICoins, _onRefreshCoins);
        this.RegisterActionEvent(ActionID.RefreshUICoca, _onRefreshCoca);
        this.RegisterActionEvent(ActionID.RefreshUIDiamonds, _onRefreshDiamonds);
        this.RegisterActionEvent(ActionID.SetStateInteractUI, _onSetStateInteract);
        this.RegisterActionEvent(ActionID.RefreshLanguage, _onRefreshLanguage);
        this.RegisterActionEvent(ActionID.RefreshUICompleteMission, _onCompleteMission);
        this.RegisterActionEvent(ActionID.SpeedUp, _onSpeedUp);
        this.RegisterActionEvent(ActionID.MoreCash, _onMoreCash);
        // Sets up the buy box again at the level now selected, so a discount change keeps the
        // player's choice. The assignment inside the call stores the delegate for its later
        // removal.
        this.RegisterActionEvent(ActionID.UpdateDiscountBuy, _onDiscountBuy = _ => InitDataBuy(level_buying));
    }

    private void RemoveEvents()
    {
        if (_onRefreshCoins != null) this.RemoveActionEvent(ActionID.RefreshUICoins, _onRefreshCoins);
        if (_onRefreshCoca != null) this.RemoveActionEvent(ActionID.RefreshUICoca, _onRefreshCoca);
        if (_onRefreshDiamonds != null) this.RemoveActionEvent(ActionID.RefreshUIDiamonds, _onRefreshDiamonds);
        if (_onSetStateInteract != null) this.RemoveActionEvent(ActionID.SetStateInteractUI, _onSetStateInteract);
        if (_onRefreshLanguage != null) this.RemoveActionEvent(ActionID.RefreshLanguage, _onRefreshLanguage);
        if (_onCompleteMission != null) this.RemoveActionEvent(ActionID.RefreshUICompleteMission, _onCompleteMission);
        if (_onSpeedUp != null) this.RemoveActionEvent(ActionID.SpeedUp, _onSpeedUp);
        if (_onMoreCash != null) this.RemoveActionEvent(ActionID.MoreCash, _onMoreCash);
        if (_onDiscountBuy != null) this.RemoveActionEvent(ActionID.UpdateDiscountBuy, _onDiscountBuy);
    }

    // Fades the covered buttons out while the delete house is up, so the house and the dragged item show above them.
    private void FadeConsoleSides(float deltaSeconds)
    {
        if (group_console_sides == null) return;
        // Without a GameManager the pattern fails, which counts as not covered, so the buttons
        // fade back in.
        var covered = GameManager.Instance is { is_enable_delete_house: true };
        var target = covered ? 0f : 1f;
        // Exact float comparison works because the clamps below end on exactly 0 or 1; once there,
        // later frames stop here.
        if (group_console_sides.Alpha == target) return;
        // A frame of 0.016 seconds gives a step of 0.128: alpha goes from 1 to 0.872, and the
        // eighth frame reaches 0, where the clamp holds it.
        var step = ConsoleFadePerSecond * deltaSeconds;
        group_console_sides.Alpha = covered ? MathF.Max(0f, group_console_sides.Alpha - step) : MathF.Min(1f, group_console_sides.Alpha + step);
        // Switches with the first step of the fade, not at its end, so half-faded buttons already
        // let the pointer through while covered.
        group_console_sides.BlocksRaycasts = !covered;
    }

    private void OnSetStateInteract(object? state)
    {
        // A payload that is not a bool, null included, leaves the flag as it was, unlike the boost
        // events, which read it as off.
        if (state is bool interact) _IsInteractReady = interact;
    }

    /// <summary>The HUD's per-frame work on the clock's list: the free box's countdown and the bottom strip's sides.</summary>
    public void OnUpdateTime()
    {
        // The free box counts in scaled game time, so it follows the game's speed. The buy box and
        // the fade below take unscaled time and keep their pace when the time scale changes.
        UpdateRandomReward(Time.DeltaTime);
        TickBetterBuy(Time.UnscaledDeltaTime);
        FadeConsoleSides(Time.UnscaledDeltaTime);
    }
}
