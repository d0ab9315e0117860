using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.UI;
using MergeBastion.App.Pools;
using MergeBastion.App.Sound;
using static MergeBastion.App.Sound.AudioEnums;
using static MergeBastion.PoolEnums;

namespace MergeBastion;

/// <summary>
/// The time-jump shop: diamonds buy at once the coins the board would earn in 1, 7, 14 or 30 days, counted from the
/// profit without the timed multipliers (a running boost does not multiply a month).
/// </summary>
public sealed partial class BoostManager : Singleton<BoostManager>, IDialog
{
    /// <summary>The whole screen: the dimmed backdrop and the panel.</summary>
    public GameObject? transform_hub;
    public Transform? transform_grid_content;
    public Transform[] scalers = [];

    /// <summary>The time-jump table; a scene setting.</summary>
    public BoostData? boostData;

    /// <summary>The row height in reference pixels, rows stacked from the top of the grid.</summary>
    public float row_pitch = 240f;

    public List<BoostProperty> boost_properties = new();

    public bool IsEnable => transform_hub is { ActiveSelf: true };

    // The rows' pool fills as the scene wakes, so they are taken once everything is awake.
    protected override void Start()
    {
        HudLinks.Register(HudFeature.Boosts, this);
        if (boostData is not { } data || transform_grid_content is not { } grid) return;
        for (int i = 0; i < data.GetSize(); i++)
        {
            if (PoolExtension.GetPool(PoolId.InteractBoostView, false) is not { } go || go.GetComponent<BoostProperty>() is not { } row)
                continue;
            row.Init(data.GetBoost(i));
            go.Transform.SetParent(grid, false);
            go.Transform.LocalScale = Vector3.One;
            if (go.GetComponent<UIRect>() is { } rect)
                rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, -row_pitch * boost_properties.Count - rect.SizeDelta.Y * 0.5f);
            go.SetActive(true);
            boost_properties.Add(row);
        }
    }

    public void EnableHud()
    {
        if (IsEnable) return;
        DialogContract.Open(this, transform_hub, scalers);
        GetSteadyProfit(out double perSec, out int unit);
        foreach (var row in boost_properties) row.Refresh(perSec, unit);
    }

    public void DisableHud() => DialogContract.Close(this, transform_hub);

    public void InteractClose()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        DisableHud();
    }

    /// <summary>Seconds of each jump.</summary>
    public static int Seconds(BoostData.TimeJumpId id) => id switch
    {
        BoostData.TimeJumpId.SevenDay => 604_800,
        BoostData.TimeJumpId.FourteenDay => 1_209_600,
        BoostData.TimeJumpId.ThirtyDay => 2_592_000,
        _ => 86_400,
    };

    // A board that earns nothing yet still gets a coin a second.
    private static void GetSteadyProfit(out double perSec, out int unit)
    {
        perSec = BoardLinks.Earnings?.SteadyProfitPerSec ?? 0d;
        unit = BoardLinks.Earnings?.SteadyProfitUnit ?? 0;
        if (Math.Floor(perSec) == 0d && unit == 0)
        {
            perSec = 1d;
            unit = 0;
        }
    }
}
