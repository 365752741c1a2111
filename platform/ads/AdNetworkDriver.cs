/*
 * Runs the simulated networks frame by frame and paints them. Update passes a new pointer press to
 * Press, which asks the simulator to close or skip, or calls a click handler. It then ticks the
 * simulator and sets the pointer and keyboard blocking from the result. Drawing is registered as
 * two overlays, this component for the full-window ad and a nested layer for the banners, so that
 * each has its own sort order. Press and the drawing methods take their rectangles from
 * AdOverlayLayout, which keeps the pressable areas on the drawn ones.
 */
using System.Numerics;

namespace Groundwork.Platform;

/// <summary>
/// The hidden object of the simulated networks: delivers their notifications each frame, turns
/// presses on the close and skip buttons into closes and skips, and draws the full-window ad
/// and the banners over everything else.
/// </summary>
public sealed class AdNetworkDriver : Component, IOverlayRenderable
{
    public const int BannerSortOrder = 20_000;
    public const int ScreenSortOrder = 30_000;

    private static readonly Color Backdrop = new(0.05f, 0.06f, 0.08f, 0.94f);
    private static readonly Color CardColor = new(0.97f, 0.97f, 0.95f);
    private static readonly Color Ink = new(0.1f, 0.1f, 0.12f);
    private static readonly Color Muted = new(0.45f, 0.46f, 0.5f);
    private static readonly Color ButtonColor = new(0.92f, 0.92f, 0.92f);

    /// <summary>
    /// Created in the constructor because it needs a reference to this driver, and kept so that
    /// OnDisable removes the same instance that OnEnable added.
    /// </summary>
    private readonly BannerLayer banners;
    private SceneObject? inputBlocker;
    /// <summary>
    /// True from a press that began while an ad covered the window until the button is released,
    /// even if the ad has gone by then.
    /// </summary>
    private bool pressOnAd;

    public AdNetworkDriver() => banners = new BannerLayer(this);

    /// <summary>
    /// Must be set before the first Update or draw, since both use it unchecked; the simulator sets
    /// it in the callback it passes to AddComponent.
    /// </summary>
    public AdNetworkSimulator Simulator { get; set; } = null!;

    public int SortOrder => ScreenSortOrder;

    /// <summary>
    /// Press tests against this size while the drawing uses the device's width and height, so hits
    /// match the picture only while the two agree.
    /// </summary>
    private Vector2 WindowSize => SceneObject.Engine.Rendering.ScreenSize;

    /// <summary>
    /// The blocker is parented to this object and starts inactive; Update switches it on and off.
    /// </summary>
    protected internal override void Awake() => inputBlocker = AdInputBlocker.Create(Transform);

    protected internal override void OnEnable()
    {
        SceneObject.Engine.Rendering.Add(banners);
        SceneObject.Engine.Rendering.Add(this);
    }

    protected internal override void OnDisable()
    {
        SceneObject.Engine.Rendering.Remove(banners);
        SceneObject.Engine.Rendering.Remove(this);
    }

    protected internal override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            // Read before Press, because Press may close the ad and IsCoveringWindow would then
            // already be false.
            pressOnAd = Simulator.IsCoveringWindow;
            Press(Input.PointerPosition);
        }
        else if (!Input.GetMouseButton(0))
            pressOnAd = false;
        // Ticking after the press lets a close or skip queued with zero delay be delivered in this
        // same frame. Those notifications may put up another ad, so the blocking below is worked
        // out afterwards.
        Simulator.Tick();
        // The press that closes an ad stays the ad's until it is let go: the HUD's pause button
        // lies under the close button, and the widgets' event system may see the press after us.
        inputBlocker?.SetActive(Simulator.IsCoveringWindow || pressOnAd);
        // Unlike the pointer, the keyboard is released as soon as no ad covers the window, without
        // waiting for the button to be let go.
        SceneObject.Engine.Input.KeyboardBlocked = Simulator.IsCoveringWindow;
    }

    private void Press(Vector2 p)
    {
        float w = WindowSize.X, h = WindowSize.Y;
        if (Simulator.Showing is { } screen)
        {
            // The button areas are tested before the card, so a press on a button that has not
            // appeared yet is refused by the simulator and does not count as a click on the ad.
            if (screen.Format == SimulatedAdFormat.Interstitial && AdOverlayLayout.CloseButton(w, h).Contains(p))
                Simulator.PressClose();
            else if (screen.Format == SimulatedAdFormat.RewardedVideo && AdOverlayLayout.SkipButton(w, h).Contains(p))
                Simulator.PressSkip();
            else if (AdOverlayLayout.Card(w, h).Contains(p))
                screen.OnClicked?.Invoke();
            // A full-window ad swallows every press, hit or miss, so banners beneath it cannot be
            // clicked.
            return;
        }
        foreach (var banner in Simulator.Banners)
            if (banner.IsVisible && banner.Clicked is { } clicked && AdOverlayLayout.Banner(w, h, banner.Position).Contains(p))
                clicked();
    }

    public void DrawOverlay(IGraphicsDevice device)
    {
        if (Simulator.Showing is not { } screen)
            return;
        float w = device.Width, h = device.Height;
        device.FillRect(new RectF(0, 0, w, h), Backdrop);
        if (screen.Format == SimulatedAdFormat.Interstitial)
            DrawInterstitial(device, screen, w, h);
        else
            DrawVideo(device, screen, w, h);
    }

    private void DrawInterstitial(IGraphicsDevice device, SimulatedAdScreen screen, float w, float h)
    {
        var card = AdOverlayLayout.Card(w, h);
        device.FillRect(card, CardColor);
        var accent = NetworkColors.For(screen.NetworkName);
        device.FillRect(new RectF(card.X, card.Y, card.Width, card.Height * 0.42f), accent);
        float title = Math.Clamp(card.Height * 0.11f, 22f, 56f);
        // The coloured band is 0.42 of the card's height, so 0.21 is its middle. With a card 400
        // high the title is 44 tall and starts 84 - 22 = 62 below the card's top.
        Centered(device, screen.NetworkName, card.Center.X, card.Y + card.Height * 0.21f - title / 2f, title, Color.White);
        Centered(device, screen.Caption.Length > 0 ? screen.Caption : "Simulated interstitial", card.Center.X, card.Y + card.Height * 0.52f, title * 0.6f, Ink);
        Centered(device, "placement " + screen.Placement, card.Center.X, card.Y + card.Height * 0.66f, title * 0.42f, Muted);
        Centered(device, "No network is contacted: this ad is drawn by the game.", card.Center.X, card.Y + card.Height * 0.8f, title * 0.36f, Muted);

        if (Simulator.CloseButtonShown(screen))
        {
            var close = AdOverlayLayout.CloseButton(w, h);
            device.FillRect(close, ButtonColor);
            device.DrawRectOutline(close, 2f, Ink);
            float inset = close.Width * 0.28f;
            Cross(device, close, inset, Ink);
        }
        else
        {
            // Whole seconds until the close button appears, rounded up: with a delay of 5 and 3.2
            // seconds elapsed, 1.8 shows as 2. The lower limit of 1 keeps a 0 from being shown.
            double left = Math.Ceiling(Simulator.Settings.CloseButtonDelaySeconds - (Simulator.Now - screen.ShownAt));
            var close = AdOverlayLayout.CloseButton(w, h);
            Centered(device, $"{Math.Max(1, left):0}", close.Center.X, close.Center.Y - close.Height * 0.25f, close.Height * 0.5f, Color.White);
        }
    }

    private void DrawVideo(IGraphicsDevice device, SimulatedAdScreen screen, float w, float h)
    {
        var accent = NetworkColors.For(screen.NetworkName);
        var picture = new RectF(w * 0.1f, h * 0.12f, w * 0.8f, h * 0.58f);
        device.FillRect(picture, accent);
        float title = Math.Clamp(h * 0.07f, 22f, 60f);
        Centered(device, screen.NetworkName, picture.Center.X, picture.Y + picture.Height * 0.3f, title, Color.White);
        Centered(device, "Rewarded video (simulated)", picture.Center.X, picture.Y + picture.Height * 0.3f + title * 1.4f, title * 0.55f, Color.White);
        Centered(device, "placement " + screen.Placement, picture.Center.X, picture.Y + picture.Height * 0.3f + title * 2.3f, title * 0.4f, new Color(1f, 1f, 1f, 0.8f));

        float progress = Simulator.VideoProgress(screen);
        var bar = AdOverlayLayout.ProgressBar(w, h);
        device.FillRect(bar, new Color(1f, 1f, 1f, 0.25f));
        device.FillRect(bar with { Width = bar.Width * progress }, new Color(1f, 0.8f, 0.1f));
        // Derived from the same progress as the bar, so text and bar agree: 30 seconds at 0.25
        // leaves 22.5, shown as 23. A video length of zero or less gives progress 1 and 0 seconds
        // left.
        double left = Math.Max(0.0, Simulator.Settings.VideoSeconds * (1f - progress));
        device.DrawText($"{Math.Ceiling(left):0} s left - watch to the end for the reward", new Vector2(bar.X, bar.YMax + 8f), Math.Max(14f, bar.Height * 1.2f), Color.White);

        if (Simulator.SkipButtonShown(screen))
        {
            var skip = AdOverlayLayout.SkipButton(w, h);
            device.FillRect(skip, ButtonColor);
            device.DrawRectOutline(skip, 2f, Ink);
            Centered(device, "Skip >>", skip.Center.X, skip.Center.Y - skip.Height * 0.22f, skip.Height * 0.44f, Ink);
        }
    }

    private void DrawBanners(IGraphicsDevice device)
    {
        foreach (var banner in Simulator.Banners)
        {
            if (!banner.IsVisible)
                continue;
            var r = AdOverlayLayout.Banner(device.Width, device.Height, banner.Position);
            // A banner's own background is used only if it is not fully transparent and not
            // exactly black; otherwise the network's colour fills the strip.
            device.FillRect(r, banner.Background.A > 0f && banner.Background != Color.Black ? banner.Background : NetworkColors.For(banner.NetworkName));
            device.DrawRectOutline(r, 2f, new Color(1f, 1f, 1f, 0.6f));
            float size = r.Height * 0.34f;
            Centered(device, banner.NetworkName + " banner - simulated", r.Center.X, r.Center.Y - size / 2f, size, Color.White);
        }
    }

    private static void Centered(IGraphicsDevice device, string text, float centreX, float top, float size, Color color)
    {
        // The width is measured first because DrawText is given the left edge: text 100 wide
        // centred on 400 starts at 350. The top is used as given, so callers centre vertically
        // themselves.
        var measured = device.MeasureText(text, size);
        device.DrawText(text, new Vector2(centreX - measured.X / 2f, top), size, color);
    }

    private static void Cross(IGraphicsDevice device, RectF box, float inset, Color color)
    {
        // Strokes are 8% of the box's width but at least 2 thick, so the cross stays visible on a
        // small button.
        float t = Math.Max(2f, box.Width * 0.08f);
        Vector2 a = new(box.X + inset, box.Y + inset), b = new(box.XMax - inset, box.YMax - inset);
        Vector2 c = new(box.XMax - inset, box.Y + inset), d = new(box.X + inset, box.YMax - inset);
        Bar(device, a, b, t, color);
        Bar(device, c, d, t, color);
    }

    private static void Bar(IGraphicsDevice device, Vector2 from, Vector2 to, float thickness, Color color)
    {
        // The two ends must differ, as normalizing a zero vector gives NaN corners.
        var along = Vector2.Normalize(to - from);
        var across = new Vector2(-along.Y, along.X) * (thickness / 2f);
        // Corners run round the outline in order, so the shape does not cross itself. From (0,0)
        // to (10,0) with thickness 4 they are (0,2), (10,2), (10,-2) and (0,-2).
        ReadOnlySpan<Vector2> quad = [from + across, to + across, to - across, from - across];
        device.FillPolygon(quad, color);
    }

    /// <summary>Banners draw below the full-window ad, so a shown ad covers them.</summary>
    private sealed class BannerLayer(AdNetworkDriver owner) : IOverlayRenderable
    {
        public int SortOrder => BannerSortOrder;

        public void DrawOverlay(IGraphicsDevice device) => owner.DrawBanners(device);
    }
}
