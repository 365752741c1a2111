using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>One ray-cast target under the pointer: the object and graphic hit, its canvas, the
/// window pixel tested and its drawing order (higher draws later, on top).</summary>
public readonly record struct RaycastResult(SceneObject SceneObject, Graphic Graphic, Canvas Canvas, Vector2 ScreenPosition, int Depth, int SortOrder);
