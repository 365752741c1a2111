namespace Groundwork.Platform;

/// <summary>
/// The GLSL that finishes a layer: drawing into it composes premultiplied colours (the only way
/// blending can build "over" correctly on a transparent start), and this pass turns them back into
/// straight alpha, so the layer then blends like every other picture, in the same batch. Its
/// vertices go through the picture shader's vertex stage.
/// </summary>
internal static class LayerShader
{
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord);
            finalColor = c.a > 0.0 ? vec4(c.rgb / c.a, c.a) : vec4(0.0);
        }
        """;
}
