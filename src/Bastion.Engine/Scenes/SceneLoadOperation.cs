namespace Bastion.Engine.Scenes;

/// <summary>A scene loading in the background.</summary>
public sealed class SceneLoadOperation
{
    private readonly int _frames;
    private int _framesDone;

    internal SceneLoadOperation(string sceneName, int frames)
    {
        SceneName = sceneName;
        _frames = Math.Max(1, frames);
    }

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>0 to 0.9 while loading, held at 0.9 until activation is allowed, 1 once the scene is built.</summary>
    public float Progress { get; private set; }

    /// <summary>When false, the load stops at 0.9 and waits.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>True once the scene is built.</summary>
    public bool IsDone { get; private set; }

    // Called at the end of each frame; true when the scene should be built now.
    internal bool Advance()
    {
        if (_framesDone < _frames)
        {
            _framesDone++;
            Progress = _framesDone == _frames ? 0.9f : 0.9f * _framesDone / _frames;
            return false;
        }
        return AllowSceneActivation;
    }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
    }
}
