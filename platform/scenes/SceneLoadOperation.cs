namespace Groundwork.Platform;

/// <summary>
/// An asynchronous scene load. Progress climbs from 0 to 0.9 over several frames; once it is
/// there and activation is allowed, the scene replaces the current one at the end of that frame
/// and progress becomes 1.
/// </summary>
public sealed class SceneLoadOperation : IRoutineWait
{
    internal SceneLoadOperation(string sceneName, int framesToReady)
    {
        SceneName = sceneName;
        FramesToReady = Math.Max(1, framesToReady);
    }

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    bool IRoutineWait.IsReady => IsDone;

    internal int FramesToReady { get; }

    internal int FramesLoaded { get; set; }
}
