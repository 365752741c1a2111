using Groundwork.Framework.UI;
using Groundwork.Platform;

namespace Groundwork.Framework.Tests.Ui;

/// <summary>A headless engine for UI framework tests. The style database and the current style
/// set are held once per process, as in the game; each test starts them afresh.</summary>
internal static class UiHost
{
    public static HeadlessHost Create(string? contentPath = null, IFrameRenderer? renderer = null)
    {
        GRIXUIStyle.Forget();
        GRIXUIStyleDatabase.Forget();
        return new HeadlessHost(contentPath: contentPath, renderer: renderer);
    }
}
