using Bastion.Engine;

namespace MergeBastion;

/// <summary>
/// Counts what only the game scene sees: the time played in the foreground, the waves lost and the best profit per
/// second. Everything else is counted where it happens. Writes the frequent figures when the game leaves.
/// </summary>
public sealed class StatisticsTracker : Component
{
    private WaveFlow? _waves;
    private EarningManager? _earnings;
    private bool _paused;

    protected override void Start()
    {
        _waves = WaveFlow.Instance;
        if (_waves != null) _waves.GameOver += GameStatistics.CountWaveLost;
        _earnings = EarningManager.Instance;
        if (_earnings != null)
        {
            _earnings.ProfitChanged += OnProfitChanged;
            OnProfitChanged();
        }
    }

    protected override void Update()
    {
        if (!_paused) GameStatistics.AddPlayTime(World.Time.UnscaledDeltaTime);
    }

    protected override void OnApplicationPause(bool paused)
    {
        _paused = paused;
        if (paused) GameStatistics.Checkpoint();
    }

    protected override void OnApplicationQuit() => GameStatistics.Checkpoint();

    protected override void OnDestroy()
    {
        if (_waves != null) _waves.GameOver -= GameStatistics.CountWaveLost;
        if (_earnings != null) _earnings.ProfitChanged -= OnProfitChanged;
        GameStatistics.Checkpoint();
    }

    private void OnProfitChanged()
    {
        if (_earnings != null) GameStatistics.OfferProfit(_earnings.RealProfitPerSec, _earnings.RealProfitUnit);
    }
}
