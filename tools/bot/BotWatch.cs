namespace MergeBastion.Bot;

/// <summary>Follows every enemy on the field frame by frame: when it crossed the aiming line and how it left.</summary>
internal sealed class BotWatch(BotLedger ledger)
{
    private readonly Dictionary<int, (double Since, bool Boss)> _underFire = new(128);
    private readonly HashSet<int> _live = new(128);
    private readonly List<int> _gone = new(32);

    public void Frame(double time)
    {
        if (EnemyManager.Instance is not { } enemies) return;
        float line = enemies.GetMiddlePositionScreenEnemy().Y;
        _live.Clear();
        foreach (var e in enemies.IEnemy)
        {
            if (e is not EnemyBehaviour enemy) continue;
            _live.Add(enemy.UID);
            if (!_underFire.ContainsKey(enemy.UID) && enemy.position.Y < line)
                _underFire[enemy.UID] = (time, enemy is BossEnemy);
        }
        _gone.Clear();
        foreach (var (uid, _) in _underFire)
            if (!_live.Contains(uid)) _gone.Add(uid);
        foreach (int uid in _gone)
        {
            var (since, boss) = _underFire[uid];
            _underFire.Remove(uid);
            // An enemy that reached the rampart ends the wave; only the destroyed ones are timed.
            if (WaveFlow.Instance is { Is_game_over_loading: true }) continue;
            (boss ? ledger.BossKillSeconds : ledger.TrapKillSeconds).Add(time - since);
        }
    }

    /// <summary>Forgets the enemies of a lost wave.</summary>
    public void Clear() => _underFire.Clear();
}
