namespace Groundwork.Platform.Raylib;

/// <summary>
/// The GLSL of 2-D drawing under a veil: each colour as it comes out, times what the veil lets
/// through, plus the veil's own colour times its opacity, which is what laying the veil over it
/// would have made of it. Alpha is left alone, so what blends over the drawing so far blends
/// exactly as it would before the veil was laid over both.
/// </summary>
internal static class VeilShader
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

    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float veilKeep;
        uniform vec3 veilAdd;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(c.rgb * veilKeep + veilAdd, c.a);
        }
        """;
}
