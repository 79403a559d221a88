namespace ZombieRails.Engine.Raylib.Rendering;

/// <summary>GLSL of the one lit shader and of the sky. Positions and normals are in the engine's world space.</summary>
internal static class ShaderSources
{
    // Per-vertex data, then per-instance: a row-vector model matrix and a colour. Faces are flat,
    // so lighting per vertex is exact and keeps the work off the (software) rasteriser; fog is per
    // pixel because floors are a few huge triangles.
    public const string LIT_VERTEX = """
        #version 330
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
        out vec3 fragToEye;
        out vec2 fragTexCoord;

        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            fragToEye = viewPosition - world.xyz;
            // Inverse-transpose of rotation × scale without inverting: divide by each axis' squared length.
            mat3 m = mat3(instanceModel);
            vec3 s2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            vec3 n = normalize(m * (vertexNormal / max(s2, vec3(1e-8))));
            if (doubleSided > 0.5 && dot(n, fragToEye) < 0.0) n = -n;
            float diffuse = max(dot(n, -sunDirection), 0.0);
            // Sky-facing sides get the full ambient, ground-facing ones a little over half.
            float hemisphere = 0.6 + 0.4 * (n.y * 0.5 + 0.5);
            vec3 light = mix(ambientColor * hemisphere + sunColor * diffuse, vec3(1.0), unlit);
            vec4 c = vertexColor * instanceColor;
            fragColor = vec4(c.rgb * light, c.a);
            fragTexCoord = vertexTexCoord * uvPlacement.zw + uvPlacement.xy;
            gl_Position = viewProj * world;
        }
        """;

    /// <summary>The lit fragment shader; blended draws drop clear pixels, opaque ones keep early depth testing.</summary>
    public static string LitFragment(bool blended) => LIT_FRAGMENT.Replace("#define BLENDED 0", blended ? "#define BLENDED 1" : "#define BLENDED 0");

    private const string LIT_FRAGMENT = """
        #version 330
        #define BLENDED 0
        in vec4 fragColor;
        in vec3 fragToEye;
        in vec2 fragTexCoord;

        uniform sampler2D texture0;
        uniform int fogMode;
        uniform vec3 fogParams;
        uniform vec3 fogColor;

        out vec4 finalColor;

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * fragColor;
        #if BLENDED
            if (albedo.a < 0.004) discard;
        #endif
            float d = length(fragToEye);
            float visible = 1.0;
            if (fogMode == 1) visible = clamp((fogParams.z - d) / max(fogParams.z - fogParams.y, 0.0001), 0.0, 1.0);
            else if (fogMode == 2) visible = exp(-fogParams.x * d);
            else if (fogMode == 3) { float k = fogParams.x * d; visible = exp(-k * k); }
            finalColor = vec4(mix(fogColor, albedo.rgb, visible), albedo.a);
        }
        """;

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
