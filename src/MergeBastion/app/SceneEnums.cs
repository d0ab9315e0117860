namespace MergeBastion;

public static class SceneEnums
{
    public enum SceneID
    {
        SceneEmpty = 0,
        SceneDev = 1,
        SceneInit = 2,
        SceneLoading = 3,
    }

    private static string[]? _sceneString;

    /// <summary>Entry k is the scene name of id k.</summary>
    public static string[] SceneString => _sceneString ??= ["Scene-Empty", "Scene-Dev", "Scene-Init", "Scene-Loading"];

    public static string GetSceneString(SceneID id) => SceneString[(int)id];
}
