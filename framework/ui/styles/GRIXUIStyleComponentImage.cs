using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.UI;

/// <summary>An image style, opaque white whichever constructor made it.</summary>
public sealed class GRIXUIStyleComponentImage : GRIXUIStyleComponentGraphic
{
    /// <summary>The picture shown.</summary>
    public Sprite? sourceImage;
    public bool sourceImage_sync = true;

    /// <summary>Guards every field below.</summary>
    public bool type_sync = true;

    public ImageType type = ImageType.Simple;
    public bool UseSpriteMesh;
    public bool PreserveAspect;
    public bool FillCenter = true;
    public FillMethod fillMethod = FillMethod.Radial360;
    public int fillOrigin;
    public float fillAmount = 1f;

    /// <summary>Fill direction. Stored with the style; the applier does not copy it.</summary>
    public bool clockWise = true;

    public GRIXUIStyleComponentImage()
        : base(UIComponentType.Image, DefaultStyleName, Color.White)
    {
    }

    public GRIXUIStyleComponentImage(string stylename)
        : base(UIComponentType.Image, stylename, Color.White)
    {
    }
}
