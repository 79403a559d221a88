namespace ZombieRails.Engine.Raylib.Rendering;

/// <summary>GLSL of the one lit shader and of the sky. Positions and normals are in the engine's world space.</summary>
internal static class ShaderSources
{
    // Per-vertex data, then per-instance: a row-vector model matrix and a colour. Faces are flat,
    // so lighting per vertex is exact and keeps the work off the (software) rasteriser. Each fog
    // mode compiles its own program, so no pixel pays for a branch or for a mode it does not use;
    // fog is per pixel for opaque draws (floors are a few huge triangles) and per vertex for the
    // small blended ones (particles, decals, see-through meshes). A texture that changes linearly
    // across every face (flat white, the world atlas's swatches) is sampled at the corners, so the
    // fragment shader fetches nothing and interpolates one attribute less.
    private const string LIT_VERTEX = """
        #version 330
        #define FOG_MODE 0
        #define FOG_PER_VERTEX 0
        #define VERTEX_TEXTURE 0
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 8) in mat4 instanceModel;
        layout(location = 12) in vec4 instanceColor;

        uniform mat4 viewProj;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec4 uvPlacement;
        uniform float unlit;
        uniform float doubleSided;

        out vec4 fragColor;
        #if VERTEX_TEXTURE
        uniform sampler2D texture0;
        #else
        out vec2 fragTexCoord;
        #endif
        #if FOG_PER_VERTEX
        out float fragVisible;
        FOG_FUNCTION
        #else
        out vec3 fragToEye;
        #endif

        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            vec3 toEye = viewPosition - world.xyz;
            // Inverse-transpose of rotation × scale without inverting: divide by each axis' squared length.
            mat3 m = mat3(instanceModel);
            vec3 s2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            vec3 n = normalize(m * (vertexNormal / max(s2, vec3(1e-8))));
            if (doubleSided > 0.5 && dot(n, toEye) < 0.0) n = -n;
            float diffuse = max(dot(n, -sunDirection), 0.0);
            // Sky-facing sides get the full ambient, ground-facing ones a little over half.
            float hemisphere = 0.6 + 0.4 * (n.y * 0.5 + 0.5);
            vec3 light = mix(ambientColor * hemisphere + sunColor * diffuse, vec3(1.0), unlit);
            vec4 c = vertexColor * instanceColor;
            vec2 uv = vertexTexCoord * uvPlacement.zw + uvPlacement.xy;
        #if VERTEX_TEXTURE
            c *= textureLod(texture0, uv, 0.0);
        #else
            fragTexCoord = uv;
        #endif
            fragColor = vec4(c.rgb * light, c.a);
        #if FOG_PER_VERTEX
            fragVisible = fogVisibility(dot(toEye, toEye));
        #else
            fragToEye = toEye;
        #endif
            gl_Position = viewProj * world;
        }
        """;

    private const string LIT_FRAGMENT = """
        #version 330
        #define FOG_MODE 0
        #define FOG_PER_VERTEX 0
        #define BLENDED 0
        #define VERTEX_TEXTURE 0
        in vec4 fragColor;
        #if !VERTEX_TEXTURE
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        #if FOG_PER_VERTEX
        in float fragVisible;
        #else
        in vec3 fragToEye;
        FOG_FUNCTION
        #endif

        uniform vec3 fogColor;

        out vec4 finalColor;

        void main()
        {
        #if VERTEX_TEXTURE
            vec4 albedo = fragColor;
        #else
            vec4 albedo = texture(texture0, fragTexCoord) * fragColor;
        #endif
        #if BLENDED
            if (albedo.a < 0.004) discard;
        #endif
        #if FOG_MODE == 0
            finalColor = albedo;
        #else
        #if FOG_PER_VERTEX
            float visible = fragVisible;
        #else
            float visible = fogVisibility(dot(fragToEye, fragToEye));
        #endif
            finalColor = vec4(mix(fogColor, albedo.rgb, visible), albedo.a);
        #endif
        }
        """;

    // How much of a surface shows through the fog at a squared distance: linear (start, end),
    // exponential or exponential squared (density); squared distances spare exp² its square root.
    private const string FOG_FUNCTION = """
        uniform vec3 fogParams;
        float fogVisibility(float distanceSquared)
        {
        #if FOG_MODE == 1
            float d = sqrt(distanceSquared);
            return clamp((fogParams.z - d) / max(fogParams.z - fogParams.y, 0.0001), 0.0, 1.0);
        #elif FOG_MODE == 2
            return exp(-fogParams.x * sqrt(distanceSquared));
        #elif FOG_MODE == 3
            return exp(-fogParams.x * fogParams.x * distanceSquared);
        #else
            return 1.0;
        #endif
        }
        """;

    /// <summary>The lit vertex shader for a fog mode (0 none, 1 linear, 2 exponential, 3 exponential squared).</summary>
    public static string LitVertex(int fogMode, bool fogPerVertex, bool vertexTexture) =>
        Specialise(LIT_VERTEX, fogMode, fogPerVertex, blended: false, vertexTexture);

    /// <summary>The lit fragment shader; blended draws drop clear pixels, opaque ones keep early depth testing.</summary>
    public static string LitFragment(int fogMode, bool fogPerVertex, bool blended, bool vertexTexture) =>
        Specialise(LIT_FRAGMENT, fogMode, fogPerVertex, blended, vertexTexture);

    private static string Specialise(string source, int fogMode, bool fogPerVertex, bool blended, bool vertexTexture) => source
        .Replace("FOG_FUNCTION", FOG_FUNCTION)
        .Replace("#define VERTEX_TEXTURE 0", vertexTexture ? "#define VERTEX_TEXTURE 1" : "#define VERTEX_TEXTURE 0")
        .Replace("#define FOG_MODE 0", $"#define FOG_MODE {Math.Clamp(fogMode, 0, 3)}")
        .Replace("#define FOG_PER_VERTEX 0", fogPerVertex ? "#define FOG_PER_VERTEX 1" : "#define FOG_PER_VERTEX 0")
        .Replace("#define BLENDED 0", blended ? "#define BLENDED 1" : "#define BLENDED 0");

    // The sky dome: each vertex is a direction from the eye and the ring it belongs to; it lands
    // on the far plane wherever the eye stands, and its ring's colour is all the fragment needs.
    public const string SKY_VERTEX = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in float vertexRing;
        uniform mat4 viewProj;
        uniform vec3 eye;
        uniform vec3 ringColors[RING_COUNT];
        out vec3 skyColor;
        void main()
        {
            skyColor = ringColors[int(vertexRing + 0.5)];
            vec4 clip = viewProj * vec4(eye + vertexPosition, 1.0);
            gl_Position = vec4(clip.xy, clip.w * 0.999999, clip.w);
        }
        """;

    public const string SKY_FRAGMENT = """
        #version 330
        in vec3 skyColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(skyColor, 1.0);
        }
        """;
}
