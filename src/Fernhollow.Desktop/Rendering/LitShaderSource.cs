namespace Fernhollow.Desktop.Rendering;

/// <summary>
/// GLSL 330 for every lit surface: a directional sun, a sky-to-ground ambient and a soft rim. A fully sunlit face
/// shows its colour as authored, faces away from the sun keep the ambient share; no gamma is applied on top.
/// The same light is worked out per pixel or, for slow graphics, once per vertex (the park's meshes are flat faced,
/// so only the rim's slight change across a face is lost); surfaces without a texture skip the texture fetch.
/// </summary>
internal static class LitShaderSource
{
    private const string Light = """
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform float unlit;
        vec3 lightAt(vec3 n, vec3 position)
        {
            float sun = max(dot(n, -sunDirection), 0.0);
            float sky = n.y * 0.5 + 0.5;
            vec3 ambient = ambientColor * mix(0.8, 1.1, sky);
            vec3 toEye = normalize(viewPosition - position);
            float edge = 1.0 - max(dot(n, toEye), 0.0);
            float rim = edge * edge * edge * 0.22;
            return ambient + sunColor * sun * (vec3(1.0) - ambientColor) + vec3(rim);
        }
        """;

    private const string VertexBody = """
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
        uniform vec4 colDiffuse;
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        #endif
        out vec4 fragColor;
        #ifndef PER_VERTEX
        out vec3 fragPosition;
        out vec3 fragNormal;
        #endif
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        #else
            mat4 model = matModel;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            vec3 position = vec3(model * vec4(vertexPosition, 1.0));
            // For a rotation times a scale, the inverse transpose is the matrix over the squared scale: no inverse.
            mat3 m = mat3(model);
            vec3 scale2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            vec3 normal = normalize(m * (vertexNormal / scale2));
        #ifdef TEXTURED
            // Texture rows run from the top; mesh uvs from the bottom.
            fragTexCoord = vec2(vertexTexCoord.x, 1.0 - vertexTexCoord.y) * uvRect.zw + uvRect.xy;
        #endif
        #ifdef PER_VERTEX
            vec4 tint = vertexColor * colDiffuse;
            fragColor = unlit > 0.5 ? tint : vec4(tint.rgb * lightAt(normal, position), tint.a);
        #else
            fragColor = vertexColor;
            fragPosition = position;
            fragNormal = normal;
        #endif
        }
        """;

    private const string FragmentBody = """
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        in vec4 fragColor;
        #ifndef PER_VERTEX
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        #endif
        out vec4 finalColor;
        void main()
        {
        #ifdef PER_VERTEX
            vec4 lit = fragColor;
        #else
            vec4 albedo = colDiffuse * fragColor;
            vec4 lit = albedo;
            if (unlit < 0.5)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                lit = vec4(albedo.rgb * lightAt(n, fragPosition), albedo.a);
            }
        #endif
        #ifdef TEXTURED
            lit *= texture(texture0, fragTexCoord);
        #endif
            finalColor = lit;
        }
        """;

    public static string Vertex(LitVariant variant) => Header(variant) + (variant.PerVertex ? Light : "") + "\n" + VertexBody;

    public static string Fragment(LitVariant variant) => Header(variant) + (variant.PerVertex ? "" : Light) + "\n" + FragmentBody;

    private static string Header(LitVariant variant) =>
        "#version 330\n"
        + (variant.Instanced ? "#define INSTANCED\n" : "")
        + (variant.Textured ? "#define TEXTURED\n" : "")
        + (variant.PerVertex ? "#define PER_VERTEX\n" : "");
}
