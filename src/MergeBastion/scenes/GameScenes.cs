namespace MergeBastion;

/// <summary>Registers every scene of the game with the world of a session.</summary>
public static class GameScenes
{
    public static void Register(GameSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        // The board's pictures are checked now, so that a missing one stops the start instead of the scene.
        BoardSceneBuilder.CheckContent(session.World, session.Content);
        var scenes = session.World.Scenes;
        scenes.Register(SceneEnums.GetSceneString(SceneEnums.SceneID.SceneEmpty), static _ => { });
        scenes.Register(SceneEnums.GetSceneString(SceneEnums.SceneID.SceneInit), _ => InitScene.Build(session));
        scenes.Register(SceneEnums.GetSceneString(SceneEnums.SceneID.SceneLoading), _ => BoardScene.Build(session));
    }
}
