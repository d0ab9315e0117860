/*
 * Lets a test compare engine callbacks as an ordered list of strings, and act from inside Awake or
 * Update through optional hooks.
 */
namespace Bastion.Engine.Tests.Core;

/// <summary>Writes every lifecycle step it receives into a shared log as "name:Step".</summary>
internal class Recorder : Component
{
    public List<string> Log { get; set; } = new();
    public string Label { get; set; } = "r";
    public Action<Recorder>? OnUpdateAction { get; set; }
    public Action<Recorder>? OnAwakeAction { get; set; }

    protected override void Awake() { Log.Add($"{Label}:Awake"); OnAwakeAction?.Invoke(this); }
    protected override void OnEnable() => Log.Add($"{Label}:OnEnable");
    protected override void Start() => Log.Add($"{Label}:Start");
    /// <summary>
    /// The entry is written before the hook runs, so whatever the hook triggers is logged after it,
    /// and a throwing hook still leaves its step behind.
    /// </summary>
    protected override void Update() { Log.Add($"{Label}:Update"); OnUpdateAction?.Invoke(this); }
    protected override void LateUpdate() => Log.Add($"{Label}:LateUpdate");
    protected override void OnDisable() => Log.Add($"{Label}:OnDisable");
    protected override void OnDestroy() => Log.Add($"{Label}:OnDestroy");
}
