using Groundwork.Platform;

namespace Groundwork.ShowRoom;

/// <summary>
/// The show room's scenes: the engine's and the framework's pieces on their own, to look at and
/// try out (<c>--scene PhysicsDemo</c> and the rest). None of them is a scene of the game, so they
/// live outside the game's assembly and only the program registers them.
/// </summary>
public static class ShowRoomScenes
{
    public const string PhysicsDemo = "PhysicsDemo";
    public const string UIGallery = "UIGallery";
    public const string FrameworkDemo = "FrameworkDemo";
    public const string DrivingDemo = "DrivingDemo";

    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(PhysicsDemo, PhysicsDemoScene.Build);
        scenes.Register(UIGallery, UIGalleryScene.Build);
        scenes.Register(FrameworkDemo, FrameworkDemoScene.Build);
        scenes.Register(DrivingDemo, DrivingDemoScene.Build);
    }
}
