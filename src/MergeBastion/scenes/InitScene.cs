using Bastion.Engine;
using MergeBastion.App.Sound;

namespace MergeBastion;

/// <summary>
/// The first scene: the application manager and the loading screen, both kept for the whole run, and the starter
/// that brings in the game scene.
/// </summary>
public static class InitScene
{
    public static void Build(GameSession session)
    {
        var world = session.World;
        var content = session.Content;
        world.Instantiate(new Prefab("ApplicationManager", root =>
        {
            var app = root.AddComponent<ApplicationManager>();
            app._IsPersistent = true;
            app._LevelData = content.LevelData;
            app._ItemNodeGroupData = content.Items;
            app._Unit = content.Unit;
            app._RandomReward = content.RandomReward;
            app._RandomTouchBox = content.RandomTouchBox;
            app._RewardIcon = content.RewardIcons;
        }));
        var sounds = session.Sounds;
        world.Instantiate(new Prefab("SoundManager", root =>
        {
            root.AddComponent<SoundManager>()._IsPersistent = true;
            root.AddComponent(new SoundRegister { soundItems = sounds.SoundItems, musicItems = sounds.MusicItems });
        }));
        world.Instantiate(LoadingScreen.Prefab);
        world.Instantiate(new Prefab("GameInstance",
            static root => root.AddComponent<GameInstance>().sceneID = SceneEnums.SceneID.SceneLoading));
    }
}
