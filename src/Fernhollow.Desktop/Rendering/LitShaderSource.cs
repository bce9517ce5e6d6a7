/*
 * Holds the vertex and fragment stages that LitShader compiles together. The vertex stage passes
 * world-space position and normal, the windowed uv and the vertex colour to the fragment stage,
 * which either returns the plain tinted texel or lights it. Names of uniforms and attributes are
 * looked up as strings by LitShader, so both sides must change together.
 */
namespace Fernhollow.Desktop;

/// <summary>
/// GLSL 330 for every lit surface: a directional sun, a sky-to-ground ambient and a soft rim. A fully sunlit face
/// shows its colour as authored, faces away from the sun keep the ambient share; no gamma is applied on top.
/// </summary>
internal static class LitShaderSource
{
    /// <summary>
    /// In the plain variant mvp already contains the model matrix; in the instanced one it does
    /// not, so each instance's matrix is multiplied in. The inverse transpose keeps normals
    /// perpendicular to surfaces under uneven scale. With uvRect (0.5, 0.25, 0.5, 0.5), mesh uv (0,
    /// 0) flips to (0, 1) and lands on (0.5, 0.75).
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #endif
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec4 uvRect;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        #else
            mat4 model = matModel;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            fragPosition = vec3(model * vec4(vertexPosition, 1.0));
            fragNormal = normalize(transpose(inverse(mat3(model))) * vertexNormal);
            // Texture rows run from the top; mesh uvs from the bottom.
            fragTexCoord = vec2(vertexTexCoord.x, 1.0 - vertexTexCoord.y) * uvRect.zw + uvRect.xy;
            fragColor = vertexColor;
        }
        """;

    /// <summary>
    /// Back faces flip their normal so both sides are lit properly. With ambient 0.4 and a white
    /// sun straight overhead, an upward face gets 0.4 * 1.1 + 0.6 = 1.04 and a downward one 0.4 *
    /// 0.8 = 0.32, before the rim. The rim adds nothing head-on and up to 0.22 at grazing angles.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (unlit > 0.5)
            {
                finalColor = albedo;
                return;
            }

            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float sun = max(dot(n, -sunDirection), 0.0);
            float sky = n.y * 0.5 + 0.5;
            vec3 ambient = ambientColor * mix(0.8, 1.1, sky);
            vec3 toEye = normalize(viewPosition - fragPosition);
            float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * 0.22;
            vec3 light = ambient + sunColor * sun * (vec3(1.0) - ambientColor) + vec3(rim);
            finalColor = vec4(albedo.rgb * light, albedo.a);
        }
        """;
}
