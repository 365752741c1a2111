namespace Groundwork.Platform.Raylib;

/// <summary>
/// The GLSL of all 2-D drawing: the texture times the vertex colour. raylib's own shader also
/// multiplies by a diffuse colour, which is always white in 2-D and costs software GL about a
/// quarter of every fragment it shades. Under a veil each colour then becomes what laying the
/// veil over it would have made of it: times what the veil lets through, plus the veil's own
/// colour times its opacity. Alpha is left alone, so what blends over the drawing so far blends
/// exactly as it would before the veil was laid over both.
/// </summary>
internal static class PictureShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Plain = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    public const string Veiled = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float veilKeep;
        uniform vec3 veilAdd;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            finalColor = vec4(c.rgb * veilKeep + veilAdd, c.a);
        }
        """;
}
