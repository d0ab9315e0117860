namespace Bastion.Engine;

/// <summary>The lifecycle steps the engine calls on a component.</summary>
public enum ComponentStep
{
    Awake,
    OnEnable,
    Start,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
    OnApplicationPause,
    OnApplicationResume,
    OnApplicationQuit,
}
