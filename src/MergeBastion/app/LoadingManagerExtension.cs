using Bastion.Engine;

namespace MergeBastion;

/// <summary>
/// Scene changes through the loading screen. Without a loading screen in the world the scene loads at once,
/// with the start and end actions run around the load.
/// </summary>
public static class LoadingManagerExtension
{
    public static LoadingManager? ExecuteLoading(this Component mono, SceneEnums.SceneID sceneID) =>
        ExecuteLoading(mono.World, SceneEnums.GetSceneString(sceneID), null, null, "");

    public static LoadingManager? ExecuteLoading(this Component mono, SceneEnums.SceneID sceneID, Action? onEnd) =>
        ExecuteLoading(mono.World, SceneEnums.GetSceneString(sceneID), null, onEnd, "");

    public static LoadingManager? ExecuteLoading(this Component mono, string scene) =>
        ExecuteLoading(mono.World, scene, null, null, "");

    public static LoadingManager? ExecuteLoading(this Component mono, string scene, string message) =>
        ExecuteLoading(mono.World, scene, null, null, message);

    public static LoadingManager? ExecuteLoading(this Component mono, string scene, Action? onStart) =>
        ExecuteLoading(mono.World, scene, onStart, null, "");

    public static LoadingManager? ExecuteLoading(this Component mono, string scene, Action? onStart, Action? onEnd) =>
        ExecuteLoading(mono.World, scene, onStart, onEnd, "");

    public static LoadingManager? ExecuteLoading(World world, string scene, Action? onStart, Action? onEnd, string message)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (LoadingManager.Instance is { } loading)
        {
            // A load already running keeps its own actions; the new request is turned down by Execute.
            if (!loading.IsLoading) loading.RegisterEvent(onStart, onEnd);
            return loading.Execute(scene, isFade: true, isUseSplashScreen: true, message);
        }
        onStart?.Invoke();
        world.Scenes.Load(scene);
        onEnd?.Invoke();
        return null;
    }
}
