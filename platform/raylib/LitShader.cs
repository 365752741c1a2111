namespace Groundwork.Platform.Raylib;

/// <summary>
/// The GLSL of our lit material: one directional light, ambient light and distance fog, worked
/// out once per vertex and blended across each triangle. The light is a sun, the same for every
/// point, so a flat face lights exactly as per pixel would; the ground's triangles are a metre
/// across, too small for the difference to show. Software GL pays for every fragment, and this
/// leaves a fragment nothing to do but take its colour. Under a veil (a dialog's dimming) the
/// colour is the one the veil would have made of it.
/// </summary>
internal static class LitShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float veilKeep;
        uniform vec3 veilAdd;
        out vec4 fragColor;
        void main()
        {
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
            float diffuse = max(dot(n, -lightDir), 0.0);
            vec4 base = colDiffuse * vertexColor;
            vec3 lit = base.rgb * (ambient + lightColor * diffuse);
            float d = length(viewPos - world) * fogDensity;
            float fog = exp(-d * d);
            fragColor = vec4(mix(fogColor, lit, clamp(fog, 0.0, 1.0)) * veilKeep + veilAdd, base.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;
}
