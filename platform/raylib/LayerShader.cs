namespace Groundwork.Platform;

/// <summary>
/// The GLSL that finishes a layer: drawing into it composes premultiplied colours (the only way
/// blending can build "over" correctly on a transparent start), and this pass turns them back into
/// straight alpha, so the layer then blends like every other picture, in the same batch.
/// </summary>
internal static class LayerShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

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
