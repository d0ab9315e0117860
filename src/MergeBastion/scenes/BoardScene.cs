using System.Numerics;
using Bastion.Engine;
using MergeBastion.Core.Events;

namespace MergeBastion;

/// <summary>The game scene: the camera and the clocks of the board; the board, the waves and the HUD build on it.</summary>
public static class BoardScene
{
    /// <summary>Half the visible height in world units (a portrait board five cells wide).</summary>
    public const float CameraSize = BoardLayout.CameraSize;

    public static void Build(GameSession session)
    {
        var world = session.World;
        world.Instantiate(new Prefab("Main Camera", static root =>
        {
            root.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
            var camera = root.AddComponent<Camera>();
            camera.OrthographicSize = CameraSize;
            camera.BackgroundColor = new Vector4(0.13f, 0.2f, 0.36f, 1f);
        }));
        world.Instantiate(new Prefab("EventDispatcher", static root =>
        {
            root.AddComponent<ActionEventDispatcher>();
            root.AddComponent<MissionEventDispatcher>();
        }));
        world.Instantiate(new Prefab("GameManager", static root =>
        {
            root.AddComponent<TimeManager>();
            root.AddComponent<GameIdleAction>();
            root.AddComponent<PendingBoxDropper>();
        }));
        BoardSceneBuilder.Build(world, session.Content, new BoardSceneOptions { AttachWeapon = CombatScene.AttachWeapon });
        CombatScene.Build(session);
        HudScene.Build(session);
    }
}
