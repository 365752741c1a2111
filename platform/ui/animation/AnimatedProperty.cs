namespace Groundwork.Platform.UI;

/// <summary>What an animation clip's curve drives on its object.</summary>
public enum AnimatedProperty
{
    AnchoredPositionX,
    AnchoredPositionY,
    SizeDeltaX,
    SizeDeltaY,
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,
    /// <summary>Turn about the z axis in degrees.</summary>
    LocalRotationZ,
    /// <summary>The opacity of the object's canvas group.</summary>
    CanvasGroupAlpha,
    /// <summary>The alpha of the colour of the object's graphic.</summary>
    ColorAlpha,
    /// <summary>Active at 0.5 and above, inactive below.</summary>
    Active,
}
