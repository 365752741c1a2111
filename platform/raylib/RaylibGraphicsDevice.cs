using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RMesh = Raylib_cs.Mesh;
using RTexture = Raylib_cs.Texture2D;

namespace Groundwork.Platform.Raylib;

using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

/// <summary>
/// Draws through raylib into the window. Our world has +Z forward with +X to the right, the
/// mirror image of GL's; every matrix handed to GL is therefore mirrored in Z, which also turns
/// our counter-clockwise front faces clockwise, so 3-D passes cull front-facing-in-GL triangles.
/// </summary>
public sealed unsafe class RaylibGraphicsDevice : IGraphicsDevice
{
    private const int CullFaceFront = 0;
    private const int CullFaceBack = 1;
    /// <summary>Where the 3-D's depths begin while rectangles are held out (see <see cref="WriteHoldOut"/>).</summary>
    private const double ThreeDNear = 0.5;
    /// <summary>The smallest opaque part of a layer, in pixels, worth a draw of its own without blending.</summary>
    private const float UnblendedLayerPartMin = 64f * 64f;
    private const int FontBaseSize = 64;
    /// <summary>Just in front of the 2-D projection's near plane: nearer than any 3-D depth.</summary>
    private const float NearestDepth = -1e-4f;
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    private readonly List<RMesh> uploadedMeshes = new();
    private readonly List<RTexture> uploadedTextures = new();
    private readonly HashSet<LayerHandle> layers = new();
    private readonly Stack<RectF> clips = new();
    private byte[] colorBytes = [];
    private bool blending = true;
    private readonly Shader litShader;
    private readonly int lightDirLoc, lightColorLoc, ambientLoc, viewPosLoc, fogColorLoc, fogDensityLoc, litVeilKeepLoc, litVeilAddLoc;
    private readonly IReadOnlyList<string?> fontFiles;
    private readonly Font?[] fonts;
    private Material material;
    private RenderTexture2D? offscreen;
    private Shader? layerShader;
    private RenderTexture2D? layerScratch;
    private (DeviceLayer Layer, RectF[] Clips)? openLayer;
    private FragmentCounter? fragments;
    private readonly List<RectF> heldOut = new();
    /// <summary>Rectangles an earlier hold-out of the frame left nearer than all else in the depth buffer.</summary>
    private readonly List<RectF> heldBefore = new();
    private readonly DepthBuffer? depthBuffer;
    private Color frameClear;
    private Color? veil;
    private readonly delegate* unmanaged<void> glFlush;
    private readonly Shader? pictureShader;
    private readonly Shader? veilShader;
    private readonly int veilKeepLoc, veilAddLoc;
    private bool disposed;

    /// <param name="fontFiles">TrueType files for the regular, bold, italic and bold italic faces (any may be null).</param>
    public RaylibGraphicsDevice(IReadOnlyList<string?> fontFiles)
    {
        litShader = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        lightDirLoc = Raylib.GetShaderLocation(litShader, "lightDir");
        lightColorLoc = Raylib.GetShaderLocation(litShader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(litShader, "ambient");
        viewPosLoc = Raylib.GetShaderLocation(litShader, "viewPos");
        fogColorLoc = Raylib.GetShaderLocation(litShader, "fogColor");
        fogDensityLoc = Raylib.GetShaderLocation(litShader, "fogDensity");
        litVeilKeepLoc = Raylib.GetShaderLocation(litShader, "veilKeep");
        litVeilAddLoc = Raylib.GetShaderLocation(litShader, "veilAdd");
        material = Raylib.LoadMaterialDefault();
        material.Shader = litShader;
        glFlush = (delegate* unmanaged<void>)GlEntryPoints.Lookup("glFlush");
        depthBuffer = DepthBuffer.Create();
        pictureShader = LoadShader(PictureShader.Vertex, PictureShader.Plain);
        veilShader = LoadShader(PictureShader.Vertex, PictureShader.Veiled);
        if (veilShader is { } veiling)
            (veilKeepLoc, veilAddLoc) = (Raylib.GetShaderLocation(veiling, "veilKeep"), Raylib.GetShaderLocation(veiling, "veilAdd"));

        this.fontFiles = fontFiles;
        fonts = new Font?[4];
    }

    /// <summary>The face for a FontStyle number, loaded when first used (rasterising a face takes
    /// a while, and most screens use one or two); a missing face falls back to the regular one, and
    /// a missing regular face to raylib's built-in font.</summary>
    private Font Face(int style)
    {
        if (fonts[style] is { } loaded)
            return loaded;
        string? path = style < fontFiles.Count ? fontFiles[style] : null;
        var face = path is not null && File.Exists(path) ? LoadFont(path) : style == 0 ? Raylib.GetFontDefault() : Face(0);
        fonts[style] = face;
        return face;
    }

    public int Width => offscreen?.Texture.Width ?? Raylib.GetScreenWidth();

    public int Height => offscreen?.Texture.Height ?? Raylib.GetScreenHeight();

    /// <summary>Counts the fragments each frame shades, for measuring runs; stays off where the
    /// GL cannot count.</summary>
    public bool CountFragments
    {
        get => fragments is not null;
        set
        {
            if (value == CountFragments)
                return;
            if (value)
            {
                fragments = FragmentCounter.Create();
                return;
            }
            fragments!.Dispose();
            fragments = null;
        }
    }

    /// <summary>Fragments the last frame shaded, while <see cref="CountFragments"/> is on.</summary>
    public long? FragmentsLastFrame => fragments?.LastFrame;

    public void BeginFrame(Color clear)
    {
        Raylib.BeginDrawing();
        Clear(ToRaylib(clear));
        UsePictureShader();
        frameClear = clear;
        heldBefore.Clear();
        Rlgl.DisableBackfaceCulling();
        fragments?.Begin();
    }

    public void EndFrame()
    {
        EndVeil();
        EndHoldOut();
        while (clips.Count > 0)
            PopClip();
        if (fragments is not null)
        {
            Rlgl.DrawRenderBatchActive();
            fragments.End();
        }
        Raylib.EndShaderMode();
        Raylib.EndDrawing();
    }

    public void Begin3D(in CameraView view, in LightingState lighting)
    {
        var camera = new Camera3D
        {
            Position = Mirror(view.Position),
            Target = Mirror(view.Position + view.Forward),
            Up = Mirror(view.Up),
            FovY = view.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(view.NearClip, view.FarClip);
        Raylib.BeginMode3D(camera);
        // Held-out drawing leaves depth writes off in 2-D; 3-D needs them.
        Rlgl.EnableDepthMask();
        if (heldOut.Count > 0)
            depthBuffer!.Range(ThreeDNear, 1.0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFaceFront);

        var dir = Vector3.Normalize(Mirror(lighting.LightDirection));
        var light = new Vector3(lighting.LightColor.R, lighting.LightColor.G, lighting.LightColor.B);
        var ambient = new Vector3(lighting.Ambient.R, lighting.Ambient.G, lighting.Ambient.B);
        var eye = camera.Position;
        var fog = new Vector3(lighting.FogColor.R, lighting.FogColor.G, lighting.FogColor.B);
        float density = lighting.FogDensity;
        Raylib.SetShaderValue(litShader, lightDirLoc, dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(litShader, lightColorLoc, light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(litShader, ambientLoc, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(litShader, viewPosLoc, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(litShader, fogColorLoc, fog, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(litShader, fogDensityLoc, density, ShaderUniformDataType.Float);
        var (keep, add) = VeilTerms();
        Raylib.SetShaderValue(litShader, litVeilKeepLoc, keep, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(litShader, litVeilAddLoc, add, ShaderUniformDataType.Vec3);
    }

    public void DrawMesh(Mesh mesh, in Matrix4x4 world, Color color)
    {
        if (mesh.TriangleCount == 0)
            return;
        // An opaque surface is written without blending: software GL then need not read back
        // every pixel it covers.
        Blend(color.A < 1f || mesh.HasTranslucentColors);
        var handle = Upload(mesh);
        handle.TriangleCount = mesh.TriangleCount;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(color);
        // raylib reads matrices column-major; System.Numerics keeps them row-major.
        Raylib.DrawMesh(handle, material, Matrix4x4.Transpose(world * MirrorZ));
    }

    public void End3D()
    {
        Raylib.EndMode3D();
        // Software GL starts filling only what it has been handed: handed the 3-D now, its threads
        // fill it while the 2-D that goes over it is still being built.
        if (glFlush != null)
            glFlush();
        Blend(true);
        Rlgl.SetCullFace(CullFaceBack);
        Rlgl.DisableBackfaceCulling();
        if (heldOut.Count > 0)
        {
            // raylib leaves the depth test off after 3-D; held out, the 2-D still needs it.
            depthBuffer!.Range(0.0, ThreeDNear);
            Rlgl.EnableDepthTest();
            Rlgl.DisableDepthMask();
        }
    }

    public bool HoldOut(ReadOnlySpan<RectF> rects)
    {
        if (rects.IsEmpty || heldOut.Count > 0 || openLayer is not null)
            return false;
        if (depthBuffer is null)
            return false;
        foreach (var r in rects)
            heldOut.Add(r);
        WriteHoldOut();
        return true;
    }

    public void EndHoldOut()
    {
        if (heldOut.Count == 0)
            return;
        heldBefore.Clear();
        heldBefore.AddRange(heldOut);
        heldOut.Clear();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        depthBuffer!.Range(0.0, 1.0);
    }

    /// <summary>
    /// Puts the held-out rectangles into the depth buffer as nearer than anything drawn can be,
    /// by scissored clears, which shade nothing, and leaves the depth test on without depth
    /// writes: what is drawn there then fails the test before it is shaded, 2-D drawing and 3-D
    /// alike. Meanwhile the 3-D passes use the far half of the depth range and the 2-D the near
    /// half, so the 2-D drawn over the 3-D passes the test everywhere else without the 3-D's depths
    /// being cleared first (raylib puts 2-D at the far end of the range, behind all 3-D).
    /// </summary>
    private void WriteHoldOut()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.DisableScissorTest();
        depthBuffer!.Range(0.0, ThreeDNear);
        ClearDepth(heldBefore, 1.0);
        heldBefore.Clear();
        ClearDepth(heldOut, 0.0);
        Raylib.EndScissorMode();
        if (clips.Count > 0)
            ApplyClip(clips.Peek());
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
    }

    private void ClearDepth(List<RectF> rects, double depth)
    {
        foreach (var r in rects)
        {
            Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
            depthBuffer!.Clear(depth);
        }
    }

    public bool BeginVeil(Color veil)
    {
        if (this.veil is not null || openLayer is not null || veil.A <= 0f || veil.A >= 1f || veilShader is null)
            return false;
        this.veil = veil;
        var (keep, add) = VeilTerms();
        Raylib.SetShaderValue(veilShader.Value, veilKeepLoc, keep, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(veilShader.Value, veilAddLoc, add, ShaderUniformDataType.Vec3);
        // Nothing is drawn yet: the clear is done again in the colour the veil makes of it.
        var c = frameClear;
        Clear(ToRaylib(new Color(c.R * keep + add.X, c.G * keep + add.Y, c.B * keep + add.Z, c.A)));
        UsePictureShader();
        return true;
    }

    public void EndVeil()
    {
        if (veil is null)
            return;
        veil = null;
        UsePictureShader();
    }

    /// <summary>What the veil lets through of a colour, and what it adds of its own.</summary>
    private (float Keep, Vector3 Add) VeilTerms() =>
        veil is { } v ? (1f - v.A, new Vector3(v.R, v.G, v.B) * v.A) : (1f, Vector3.Zero);

    public void FillRect(RectF rect, Color color) =>
        Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), ToRaylib(color));

    public void FillVerticalGradient(RectF rect, Color top, Color bottom)
    {
        // Whole rows, rounded the same way at both edges, so pieces that share an edge meet without a gap.
        int y0 = (int)MathF.Round(rect.Y), y1 = (int)MathF.Round(rect.YMax);
        int x0 = (int)MathF.Round(rect.X), x1 = (int)MathF.Round(rect.XMax);
        if (y1 > y0 && x1 > x0)
            Raylib.DrawRectangleGradientV(x0, y0, x1 - x0, y1 - y0, ToRaylib(top), ToRaylib(bottom));
    }

    public void DrawRectOutline(RectF rect, float thickness, Color color) =>
        Raylib.DrawRectangleLinesEx(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), thickness, ToRaylib(color));

    public void DrawTexture(Texture texture, RectF source, RectF destination, Color tint, float rotationDegrees = 0f, Vector2 pivot = default)
    {
        var handle = Upload(texture);
        Raylib.DrawTexturePro(handle,
            new Rectangle(source.X, source.Y, source.Width, source.Height),
            new Rectangle(destination.X + pivot.X, destination.Y + pivot.Y, destination.Width, destination.Height),
            pivot, rotationDegrees, ToRaylib(tint));
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3)
            return;
        fixed (Vector2* p = points)
            Raylib.DrawTriangleFan(p, points.Length, ToRaylib(color));
    }

    public void DrawText(string text, Vector2 topLeft, float size, Color color, float spacing = 1f) =>
        Raylib.DrawTextEx(Face(0), text, topLeft, size, spacing, ToRaylib(color));

    public Vector2 MeasureText(string text, float size, float spacing = 1f) =>
        Raylib.MeasureTextEx(Face(0), text, size, spacing);

    public void DrawTextStyled(string text, Vector2 topLeft, float size, Color color, FontStyle style, float spacing = 1f) =>
        Raylib.DrawTextEx(Face((int)style & 3), text, topLeft, size, spacing, ToRaylib(color));

    public Vector2 MeasureTextStyled(string text, float size, FontStyle style, float spacing = 1f) =>
        Raylib.MeasureTextEx(Face((int)style & 3), text, size, spacing);

    public void DrawShaded(Texture? texture, RectF source, RectF destination, Color topLeft, Color topRight, Color bottomRight, Color bottomLeft)
    {
        uint id = texture is null ? Rlgl.GetTextureIdDefault() : Upload(texture).Id;
        float u0 = 0f, v0 = 0f, u1 = 1f, v1 = 1f;
        if (texture is not null)
            (u0, v0, u1, v1) = (source.X / texture.Width, source.Y / texture.Height, source.XMax / texture.Width, source.YMax / texture.Height);
        Span<Vector2> at = [destination.Min, new(destination.XMax, destination.Y), destination.Max, new(destination.X, destination.YMax)];
        Span<Vector2> uv = [new(u0, v0), new(u1, v0), new(u1, v1), new(u0, v1)];
        Span<RColor> colors = [ToRaylib(topLeft), ToRaylib(topRight), ToRaylib(bottomRight), ToRaylib(bottomLeft)];
        BeginQuads(id);
        // Anticlockwise from the top left, as rlgl lays out a quad.
        foreach (int k in (ReadOnlySpan<int>)[0, 3, 2, 1])
        {
            Rlgl.Color4ub(colors[k].R, colors[k].G, colors[k].B, colors[k].A);
            Rlgl.TexCoord2f(uv[k].X, uv[k].Y);
            Rlgl.Vertex2f(at[k].X, at[k].Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawTexturedPolygon(Texture texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color tint)
    {
        if (points.Length < 3 || uvs.Length != points.Length)
            return;
        var handle = Upload(texture);
        var c = ToRaylib(tint);
        BeginQuads(handle.Id);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Two triangles of the fan to a quad (the first point and three in turn); an odd one out
        // as a quad whose last corner repeats its third.
        for (int i = 1; i < points.Length - 1; i += 2)
        {
            int last = Math.Min(i + 2, points.Length - 1);
            foreach (int k in (ReadOnlySpan<int>)[0, i, i + 1, last])
            {
                Rlgl.TexCoord2f(uvs[k].X, uvs[k].Y);
                Rlgl.Vertex2f(points[k].X, points[k].Y);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Starts 2-D quads with a texture. Quads, because they are what rlgl draws its own pictures
    /// with: when a texture change makes it start a new draw, that draw takes the quad mode, not
    /// the mode given to Begin, so triangles sent after a picture of another texture were read
    /// four corners at a time and drawn as shards. And Begin comes first, because it gives a new
    /// mode the default texture.
    /// </summary>
    private static void BeginQuads(uint texture)
    {
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture);
    }

    public void PushClip(RectF rect)
    {
        var clip = clips.Count > 0 ? clips.Peek().Intersect(rect) : rect;
        clips.Push(clip);
        ApplyClip(clip);
    }

    public void PopClip()
    {
        if (clips.Count == 0)
            return;
        clips.Pop();
        if (clips.Count > 0)
            ApplyClip(clips.Peek());
        else
            Raylib.EndScissorMode();
    }

    public Texture? CaptureFrame()
    {
        // Pending batched 2-D drawing must reach the framebuffer before it is read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return ToTexture(image, flipRows: false, "screen");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public bool BeginOffscreen(int width, int height, Color clear)
    {
        if (offscreen is not null || width <= 0 || height <= 0)
            return false;
        var target = Raylib.LoadRenderTexture(width, height);
        if (target.Id == 0)
            return false;
        offscreen = target;
        Raylib.BeginTextureMode(target);
        Clear(ToRaylib(clear));
        UsePictureShader();
        frameClear = clear;
        Rlgl.DisableBackfaceCulling();
        return true;
    }

    public Texture? EndOffscreen()
    {
        if (offscreen is not { } target)
            return null;
        EndVeil();
        EndHoldOut();
        while (clips.Count > 0)
            PopClip();
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
        offscreen = null;
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            // GL keeps render targets bottom row first.
            return ToTexture(image, flipRows: true, "offscreen");
        }
        finally
        {
            Raylib.UnloadImage(image);
            Raylib.UnloadRenderTexture(target);
        }
    }

    public bool BeginLayer(DeviceLayer layer, int width, int height)
    {
        if (offscreen is not null || openLayer is not null || width <= 0 || height <= 0)
            return false;
        // The layer is drawn first into a scratch target, composing premultiplied colours.
        if (layerScratch is not { } scratch || scratch.Texture.Width < width || scratch.Texture.Height < height)
        {
            if (layerScratch is { } old)
                Raylib.UnloadRenderTexture(old);
            scratch = Raylib.LoadRenderTexture(Math.Max(width, layerScratch?.Texture.Width ?? 0), Math.Max(height, layerScratch?.Texture.Height ?? 0));
            layerScratch = scratch.Id == 0 ? null : scratch;
            if (layerScratch is null)
                return false;
        }
        var clipsOutside = clips.Reverse().ToArray();
        if (clips.Count > 0)
            Raylib.EndScissorMode();
        clips.Clear();
        openLayer = (layer, clipsOutside);
        layer.Width = width;
        layer.Height = height;
        // A layer holds the element as it is: neither veiled nor held out.
        UsePictureShader(veiled: false);
        if (heldOut.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthTest();
        }
        Raylib.BeginTextureMode(scratch);
        Clear(new RColor(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        return true;
    }

    public void EndLayer()
    {
        if (openLayer is not var (layer, clipsOutside) || layerScratch is not { } scratch)
            return;
        while (clips.Count > 0)
            PopClip();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        openLayer = null;

        int width = layer.Width, height = layer.Height;
        if (layer.DeviceHandle is LayerHandle held && held.Owner == this && (held.Target.Texture.Width != width || held.Target.Texture.Height != height))
            ReleaseLayer(layer);
        if (layer.DeviceHandle is not LayerHandle handle || handle.Owner != this)
        {
            var target = Raylib.LoadRenderTexture(width, height);
            handle = new LayerHandle(target, this);
            layer.DeviceHandle = handle;
            layers.Add(handle);
        }
        layerShader ??= Raylib.LoadShaderFromMemory(PictureShader.Vertex, LayerShader.Fragment);
        // Copied unblended through the shader, a pixel for a pixel, the rows kept as GL stores them.
        Raylib.BeginTextureMode(handle.Target);
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(layerShader.Value);
        Raylib.DrawTexturePro(scratch.Texture, new Rectangle(0f, scratch.Texture.Height - height, width, -height),
            new Rectangle(0f, 0f, width, height), Vector2.Zero, 0f, RColor.White);
        Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
        if (heldOut.Count > 0)
            Rlgl.EnableDepthTest();
        UsePictureShader();
        foreach (var clip in clipsOutside)
            PushClip(clip);
    }

    public void DrawLayer(DeviceLayer layer, int left, int top, RectF opaque = default)
    {
        if (layer.DeviceHandle is not LayerHandle handle || handle.Owner != this)
            return;
        var texture = handle.Target.Texture;
        var whole = new RectF(left, top, texture.Width, texture.Height);
        var inner = whole.Intersect(opaque);
        if (inner.Width * inner.Height < UnblendedLayerPartMin)
        {
            DrawLayerPart(texture, whole, left, top);
            return;
        }
        // Blending reads back every pixel it writes: where the picture is opaque, software GL is
        // spared that, at the cost of a draw of its own.
        Rlgl.DrawRenderBatchActive();
        Blend(false);
        DrawLayerPart(texture, inner, left, top);
        Rlgl.DrawRenderBatchActive();
        Blend(true);
        DrawLayerPart(texture, RectF.FromMinMax(whole.Min, new Vector2(whole.XMax, inner.Y)), left, top);
        DrawLayerPart(texture, RectF.FromMinMax(new Vector2(whole.X, inner.YMax), whole.Max), left, top);
        DrawLayerPart(texture, RectF.FromMinMax(new Vector2(whole.X, inner.Y), new Vector2(inner.X, inner.YMax)), left, top);
        DrawLayerPart(texture, RectF.FromMinMax(new Vector2(inner.XMax, inner.Y), new Vector2(whole.XMax, inner.YMax)), left, top);
    }

    /// <summary>The part of a layer's picture under a window rectangle, the layer's corner at (left, top).</summary>
    private static void DrawLayerPart(RTexture texture, RectF part, int left, int top)
    {
        if (part.Width <= 0f || part.Height <= 0f)
            return;
        // The picture's rows are stored bottom up, as GL draws them.
        float x = part.X - left, y = part.Y - top;
        Raylib.DrawTexturePro(texture, new Rectangle(x, texture.Height - y - part.Height, part.Width, -part.Height),
            new Rectangle(part.X, part.Y, part.Width, part.Height), Vector2.Zero, 0f, RColor.White);
    }

    public void ReleaseLayer(DeviceLayer layer)
    {
        if (layer.DeviceHandle is not LayerHandle handle || handle.Owner != this)
            return;
        // Pending drawing may still sample the layer.
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadRenderTexture(handle.Target);
        layers.Remove(handle);
        layer.DeviceHandle = null;
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        foreach (var layer in layers)
            Raylib.UnloadRenderTexture(layer.Target);
        if (layerScratch is { } scratch)
            Raylib.UnloadRenderTexture(scratch);
        if (layerShader is { } shader)
            Raylib.UnloadShader(shader);
        if (veilShader is { } veiling)
            Raylib.UnloadShader(veiling);
        if (pictureShader is { } picture)
            Raylib.UnloadShader(picture);
        foreach (var m in uploadedMeshes)
            Raylib.UnloadMesh(m);
        foreach (var t in uploadedTextures)
            Raylib.UnloadTexture(t);
        foreach (var f in fonts.OfType<Font>().DistinctBy(f => f.Texture.Id))
            if (f.Texture.Id != Raylib.GetFontDefault().Texture.Id)
                Raylib.UnloadFont(f);
        Raylib.UnloadShader(litShader);
        fragments?.Dispose();
    }

    /// <summary>Clears the target drawn to, colour and depth.</summary>
    private void Clear(RColor color)
    {
        if (depthBuffer is null)
        {
            Raylib.ClearBackground(color);
            return;
        }
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        depthBuffer.ClearWithColor();
    }

    /// <summary>Draws the 2-D batch from here on with the picture shader, veiled while a veil is
    /// laid (unless <paramref name="veiled"/> says otherwise); raylib's own where ours failed to build.</summary>
    private void UsePictureShader(bool veiled = true)
    {
        if (veiled && veil is not null && veilShader is { } veiling)
            Raylib.BeginShaderMode(veiling);
        else if (pictureShader is { } picture)
            Raylib.BeginShaderMode(picture);
        else
            Raylib.EndShaderMode();
    }

    private static Shader? LoadShader(string vertex, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        return shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault() ? null : shader;
    }

    private void Blend(bool on)
    {
        if (on == blending)
            return;
        blending = on;
        if (on)
            Rlgl.EnableColorBlend();
        else
            Rlgl.DisableColorBlend();
    }

    private static Font LoadFont(string path)
    {
        // Latin-1 plus the few symbols our texts use.
        var codepoints = Enumerable.Range(32, 224).Concat([0x2022, 0x2026, 0x2013, 0x2014, 0x2713, 0x2715, 0x00D7, 0x2190, 0x2192, 0x2191, 0x2193, 0x2605]).ToArray();
        var font = Raylib.LoadFontEx(path, FontBaseSize, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private static void ApplyClip(RectF clip)
    {
        Raylib.EndScissorMode();
        Raylib.BeginScissorMode((int)clip.X, (int)clip.Y, Math.Max(0, (int)clip.Width), Math.Max(0, (int)clip.Height));
    }

    private RMesh Upload(Mesh mesh)
    {
        // A handle made by another device (an earlier window in the same process) is stale.
        if (mesh.DeviceHandle is MeshHandle handle && handle.Owner == this)
        {
            if (mesh.DirtyRange.Count > 0)
            {
                var (first, count) = mesh.DirtyRange;
                Raylib.UpdateMeshBuffer(handle.Native, 0, MemoryMarshal.Cast<Vector3, float>(mesh.Positions.AsSpan(first, count)), first * 12);
                Raylib.UpdateMeshBuffer(handle.Native, 2, MemoryMarshal.Cast<Vector3, float>(mesh.Normals.AsSpan(first, count)), first * 12);
                if (mesh.Colors is not null)
                {
                    // One buffer serves every upload: a re-mesh or a moving track makes no garbage.
                    if (colorBytes.Length < count * 4)
                        colorBytes = new byte[count * 4];
                    var bytes = colorBytes.AsSpan(0, count * 4);
                    WriteColors(mesh.Colors.AsSpan(first, count), bytes);
                    Raylib.UpdateMeshBuffer(handle.Native, 3, (ReadOnlySpan<byte>)bytes, first * 4);
                }
                mesh.ClearDirty();
            }
            if (handle.TrianglesVersion != mesh.TrianglesVersion)
            {
                fixed (ushort* indices = mesh.Indices)
                    Rlgl.UpdateVertexBufferElements(handle.Native.VboId[RMesh.VboIdIndexIndices], indices, mesh.TriangleCount * 3 * sizeof(ushort), 0);
                handle.TrianglesVersion = mesh.TrianglesVersion;
            }
            return handle.Native;
        }

        var native = new RMesh(mesh.Positions.Length, mesh.Indices.Length / 3);
        native.AllocVertices();
        native.AllocNormals();
        native.AllocTexCoords();
        native.AllocIndices();
        MemoryMarshal.Cast<Vector3, float>(mesh.Positions.AsSpan()).CopyTo(native.VerticesAs<float>());
        MemoryMarshal.Cast<Vector3, float>(mesh.Normals.AsSpan()).CopyTo(native.NormalsAs<float>());
        mesh.Indices.AsSpan().CopyTo(native.IndicesAs<ushort>());
        if (mesh.Colors is not null)
        {
            native.AllocColors();
            WriteColors(mesh.Colors, native.ColorsAs<byte>());
        }
        Raylib.UploadMesh(ref native, dynamic: true);
        mesh.DeviceHandle = new MeshHandle(native, this) { TrianglesVersion = mesh.TrianglesVersion };
        mesh.ClearDirty();
        uploadedMeshes.Add(native);
        return native;
    }

    private RTexture Upload(Texture texture)
    {
        if (texture.DeviceHandle is TextureHandle handle && handle.Owner == this)
        {
            if (handle.Version != texture.Version)
            {
                Raylib.UpdateTexture(handle.Native, (ReadOnlySpan<byte>)texture.Pixels);
                handle.Version = texture.Version;
            }
            return handle.Native;
        }
        RTexture native;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            native = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(native, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        texture.DeviceHandle = new TextureHandle(native, this) { Version = texture.Version };
        uploadedTextures.Add(native);
        return native;
    }

    private static void WriteColors(ReadOnlySpan<Color> colors, Span<byte> into)
    {
        for (int i = 0; i < colors.Length; i++)
        {
            into[i * 4] = colors[i].R8;
            into[i * 4 + 1] = colors[i].G8;
            into[i * 4 + 2] = colors[i].B8;
            into[i * 4 + 3] = colors[i].A8;
        }
    }

    private static Texture? ToTexture(Image image, bool flipRows, string name)
    {
        // Window and render targets are both 8-bit RGBA here; anything else is not ours to read.
        if (image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Data == null)
        {
            Log.Error($"Cannot read back the {name} picture: unexpected pixel format {image.Format}.");
            return null;
        }
        var texture = new Texture(image.Width, image.Height, name: name);
        int stride = image.Width * 4;
        var source = new ReadOnlySpan<byte>(image.Data, stride * image.Height);
        for (int y = 0; y < image.Height; y++)
        {
            int from = flipRows ? image.Height - 1 - y : y;
            source.Slice(from * stride, stride).CopyTo(texture.Pixels.AsSpan(y * stride, stride));
        }
        return texture;
    }

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    private static RColor ToRaylib(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    private sealed class MeshHandle(RMesh native, RaylibGraphicsDevice owner)
    {
        public RMesh Native { get; } = native;
        public RaylibGraphicsDevice Owner { get; } = owner;
        public int TrianglesVersion { get; set; }
    }

    private sealed class LayerHandle(RenderTexture2D target, RaylibGraphicsDevice owner)
    {
        public RenderTexture2D Target { get; } = target;
        public RaylibGraphicsDevice Owner { get; } = owner;
    }

    private sealed class TextureHandle(RTexture native, RaylibGraphicsDevice owner)
    {
        public RTexture Native { get; } = native;
        public RaylibGraphicsDevice Owner { get; } = owner;
        public int Version { get; set; }
    }
}
