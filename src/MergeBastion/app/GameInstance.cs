using Bastion.Engine;

namespace MergeBastion;

/// <summary>Starts the loading of the next scene when its own scene starts.</summary>
public sealed class GameInstance : Component
{
    /// <summary>The scene to load; a scene setting.</summary>
    public SceneEnums.SceneID sceneID = SceneEnums.SceneID.SceneLoading;

    protected override void Start() => this.ExecuteLoading(sceneID);
}
