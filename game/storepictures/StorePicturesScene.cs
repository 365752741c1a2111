using Groundwork.Framework;
using Groundwork.Game.MenuKit;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.StorePictures;

/// <summary>
/// A developer's studio for store pictures: the menu site standing still, and a camera that flies
/// with the keyboard and mouse and carries the screenshot tool. The pictures are the camera's
/// view alone, so the key help on screen stays out of them.
/// </summary>
public static class StorePicturesScene
{
    public static void Build()
    {
        var camera = MenuSite.Build(turnSpeed: 0f);
        camera.SceneObject.AddComponent<ScreenShotScript>(s =>
        {
            s.CaptureType = ScreenshotCaptureType.CameraOnly;
            s.AllowMovement = true;
        });

        UIBuilder.CreateEventSystem();
        var canvas = UIBuilder.CreateCanvas("Studio Help");
        var help = UIBuilder.CreateText(canvas.RectTransform,
            "F picture   I / O start / stop a sequence   P pause   W A S D, mouse and wheel fly the camera", 26, "Keys");
        help.Color = Color.White;
        help.Alignment = TextAnchor.MiddleCenter;
        help.RectTransform.SetLayout(new(0f, 0f), new(1f, 0f), new(0.5f, 0f), new(0f, 30f), new(0f, 50f));
    }
}
