namespace Groundwork.Platform;

/// <summary>
/// What there is to draw: the enabled cameras, 3-D renderables, overlays and lights. Components
/// add themselves when they become enabled and leave when disabled, so the list is always the
/// live set and headless runs can inspect it without a device.
/// </summary>
public sealed class RenderWorld
{
    private readonly List<Camera> cameras = new();
    private readonly List<IRenderable> renderables = new();
    private readonly List<IOverlayRenderable> overlays = new();
    private readonly List<Light> lights = new();

    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<IRenderable> Renderables => renderables;

    public IReadOnlyList<IOverlayRenderable> Overlays => overlays;

    public IReadOnlyList<Light> Lights => lights;

    public Color Ambient { get; set; } = LightingState.Default.Ambient;

    /// <summary>The haze that distant things fade into; best the colour of the sky's horizon.</summary>
    public Color FogColor { get; set; } = LightingState.Default.FogColor;

    /// <summary>Haze thickness per metre; 0 turns it off.</summary>
    public float FogDensity { get; set; } = LightingState.Default.FogDensity;

    /// <summary>Drawn behind the first camera's scene instead of its plain background colour.</summary>
    public SkyMaterial? Sky { get; set; }

    /// <summary>The window's size in pixels, kept up to date by the app; UI layout and hit
    /// testing use it when no device is at hand (headless runs, the event system).</summary>
    public System.Numerics.Vector2 ScreenSize { get; set; } = new(1280, 720);

    internal void Add(Camera camera) => AddOnce(cameras, camera);
    internal void Remove(Camera camera) => cameras.Remove(camera);

    public void Add(IRenderable renderable) => AddOnce(renderables, renderable);
    public void Remove(IRenderable renderable) => renderables.Remove(renderable);

    public void Add(IOverlayRenderable overlay) => AddOnce(overlays, overlay);
    public void Remove(IOverlayRenderable overlay) => overlays.Remove(overlay);

    internal void Add(Light light) => AddOnce(lights, light);
    internal void Remove(Light light) => lights.Remove(light);

    /// <summary>The first enabled light (the sun) with the ambient colour.</summary>
    public LightingState Lighting
    {
        get
        {
            foreach (var light in lights)
                return new LightingState(light.Transform.Forward, light.Color * light.Intensity, Ambient, FogColor, FogDensity);
            return LightingState.Default with { Ambient = Ambient, FogColor = FogColor, FogDensity = FogDensity };
        }
    }

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item))
            list.Add(item);
    }
}
