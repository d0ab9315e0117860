using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Physics;
using Bastion.Engine.Rendering;
using MergeBastion.App.Sound;
using static MergeBastion.TutorialEnums;

namespace MergeBastion;

/// <summary>
/// The board controller of the game scene: the grid of cells and what stands on them, the free cells, the
/// conversions between touch points, cells and world positions, the saving of every cell, the growth of the
/// usable board with the player's level, the touch handling, and the start of the game scene.
/// </summary>
public sealed partial class GameManager : Singleton<GameManager>
{
    public enum GameState
    {
        Running = 0,
        Idle = 1,
    }

    /// <summary>The tag of the enemies the items' weapons aim at.</summary>
    public const string EnemyTag = "Enemy";

    /// <summary>The physics layer of the touch plane; nothing else lives on it.</summary>
    public const int TouchLayer = 30;

    /// <summary>Cells per row; the element stride of <see cref="_FixedGrids"/> is fixed at it.</summary>
    public const int GridStride = 5;

    /// <summary>The cells, row by row: cell (x, y) is element x + 5 × y.</summary>
    public Transform[] _FixedGrids = [];

    public int _MaxColumn = GridStride;
    public int _MaxRow = 2;
    public ItemNodeGroupData? _ItemNodeGroupData;
    public LevelData? _LevelData;
    public Camera? _TouchCamera;
    public SpriteRenderer? transform_delete_house;
    public GameObject? button_delete;
    public AnimationClipPlayer? animation_delete_house;
    public AnimationClipPlayer? animation_camera;
    public string? animation_clip_shake;
    /// <summary>The trigger zone at the foot of the sky: an enemy entering it ends the wave.</summary>
    public Collider? trigger_collider_box_death;

    /// <summary>The trigger zone above it: an enemy entering it shows the warning.</summary>
    public Collider? trigger_collider_box_warning;
    public GameObject? warningEffect;
    public LevelItem[] levelItems = [];
    public float screenScale = 1f;

    /// <summary>The collider under the board that touch rays land on; it lies on <see cref="TouchLayer"/>.</summary>
    public Collider? _TouchPlane;

    /// <summary>Texts of scaled values while the application manager is missing.</summary>
    public CurrencyText? _CurrencyText;

    /// <summary>Where experience stars and coin flights go while the HUD is missing.</summary>
    public Vector3 _HubExpPosition;

    public Vector3 _HubCoinsPosition;

    /// <summary>Upper bound of the enemies' playfield while the enemy manager is missing.</summary>
    public float _DefaultEnemyStartY;

    public NodeComponent?[][] _ItemNode = [];
    public NodeComponent?[][] _GridNode = [];
    public INodeGrid?[][] _INodeGrids = [];
    public int _Column;
    public int _Row;
    public int _MaxNodeActive;
    public List<int> _FreeIndexXColumn = new(32);
    public List<int> _FreeIndexYColumn = new(32);
    public Vector2Int _FreeIndex = Vector2Int.None;
    public List<float[]> gridRects = new(32);
    public Camera? _MainCamera;
    public float XPosition_Range_Camera = 10f;
    public float YPosition_Range_Camera;
    public string tag_enemy = EnemyTag;
    public bool Is_game_over_loading;
    public float width_delete_house;
    public float height_delete_house;
    public Vector3 position_delete_house;
    public Vector3 origin_delete_house;
    public Transform? transform_delete;
    public bool is_enable_delete_house;
    public GameState gameState = GameState.Idle;
    public readonly List<GameObject> warningList = new(16);
    public Action<object?>? HandleStateInteractGame;

    private string[] _cellKeys = [];

    /// <summary>True from the end of the start-up sequence on.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>True on the firing row: items there use their weapons.</summary>
    public static bool IsFiringRow(int row) => row == 0;

    public bool IsBaseActiveWeapon(int row) => IsFiringRow(row);

    protected override void Start()
    {
        _MainCamera = World.MainCamera;
        _IsReady = true;
        _IsTouchReady = true;
        _IsInteractGame = true;
        InitNodes();
        InitGrids();
        InitParameters();
        InstanceBase();
        InitFreeList();
        LoadBase();
        SettleOfflineEarnings();
        BoardAudio.PlayMusic(AudioEnums.MusicId.Background, isLoop: true, isReset: true);
        RegisterAction();
        if (!PlayerData.IsTutorialCompleted(TutorialId.HowToPlayGame))
            BoardLinks.Tutorials?.ExecuteTutorial(TutorialId.HowToPlayGame);
        ApplicationManager.IsGameReady = true;
        gameState = GameState.Running;
        IsStarted = true;
    }

    protected override void OnSingletonDestroy()
    {
        if (!IsStarted) return;
        UnRegisterAction();
        PlayerData.SaveTotalTimeMultiRewardCoins();
        PlayerData.SaveCoins();
    }

    // Idle earnings are counted without a save; going to the background or quitting must not lose them.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && IsStarted) PlayerData.SaveCoins();
    }

    protected override void OnApplicationQuit()
    {
        if (IsStarted) PlayerData.SaveCoins();
    }

    private static void SettleOfflineEarnings()
    {
        if (BoardLinks.Offline is { } offline && BoardLinks.Earnings is { } earnings)
        {
            offline.EnableOfflineProfit(earnings.SteadyProfitPerSec, earnings.SteadyProfitUnit);
            return;
        }
        if (PlayerData.Coins > 0d && PlayerData._LastNumberTurnSpin >= 1) BoardLinks.Hud?.OpenWheelLucky(false);
    }

    private void InitNodes()
    {
        _ItemNode = NewTable<NodeComponent>();
        _GridNode = NewTable<NodeComponent>();
        _INodeGrids = NewTable<INodeGrid>();
        _cellKeys = new string[_MaxColumn * _MaxRow];
        for (var y = 0; y < _MaxRow; y++)
            for (var x = 0; x < _MaxColumn; x++)
                _cellKeys[x + _MaxColumn * y] = PlayerKeys.Cell(x, y);
    }

    private T?[][] NewTable<T>() where T : class
    {
        var table = new T?[_MaxColumn][];
        for (var x = 0; x < _MaxColumn; x++) table[x] = new T?[_MaxRow];
        return table;
    }

    private void InitParameters()
    {
        if (transform_delete_house != null)
        {
            var house = transform_delete_house.Transform;
            width_delete_house = transform_delete_house.DrawSize.X * house.LocalScale.X;
            height_delete_house = transform_delete_house.DrawSize.Y * house.LocalScale.Y;
            position_delete_house = button_delete?.Transform.Position ?? house.Position;
            house.Position = position_delete_house - new Vector3(DeleteHouseSlide, 0f, 0f);
            origin_delete_house = house.Position;
            transform_delete = house;
        }
        YPosition_Range_Camera = BoardLinks.Enemies?.GetStartPositionScreenEnemy().Y ?? _DefaultEnemyStartY;
        tag_enemy = EnemyTag;
        Is_game_over_loading = false;
    }
}
