namespace Groundwork.Framework;

/// <summary>What the screenshot tool's capture key takes.</summary>
public enum ScreenshotCaptureType
{
    /// <summary>The whole screen with its UI.</summary>
    Everything = 0,

    /// <summary>What the tool's camera renders.</summary>
    CameraOnly = 1,

    /// <summary>The tool's camera with its background made transparent.</summary>
    CameraOnlyTransparent = 2,

    /// <summary>Counted and named, but no picture is taken (kept for saved tool settings).</summary>
    HDRPCameraOnlyTransparent = 3,
}
