using Raylib_cs;

namespace CaseRoulette.Desktop.Rendering;

/// <summary>
/// The light of 3D views: the main texture and tint lit by one fixed light from the upper front,
/// on both sides of every face, with enough ambient light that nothing turns black. A mesh without
/// normals is drawn unlit.
/// </summary>
internal static class ModelShader
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float len = length(fragNormal);
            float light = len > 0.0001 ? 0.45 + 0.55 * abs(dot(fragNormal / len, normalize(vec3(0.35, 0.6, 0.7)))) : 1.0;
            finalColor = vec4(texel.rgb * light, texel.a);
        }
        """;

    /// <summary>Compiles the shader; null when the GL driver refuses it (the models are then drawn unlit).</summary>
    public static Shader? Load()
    {
        var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (Raylib.IsShaderValid(shader)) return shader;
        return null;
    }
}
