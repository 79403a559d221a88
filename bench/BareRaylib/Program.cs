using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

// A bare raylib scene drawing what a fight frame draws: the given number of instances and
// triangles, lit per vertex with fog, grouped into instanced draws, a floor, a sky-coloured clear
// and a small 2D overlay. Run back to back with the game (bench/Scripts/window-ratio.sh) it is the
// yardstick for the game's windowed frame rate. With --level it also draws, the plain raylib way,
// what a level adds around the zombies: textured walls on both sides and a far wall that with the
// floor cover the screen below the skyline, a gradient sky behind them (a far quad drawn after the
// geometry, so covered pixels are not shaded), and --particles soft alpha-blended billboards. With
// --hud it draws over that what a fight's HUD puts on the screen, the plain raylib way: the
// translucent rounded panels of the coins, the level's progress, its caption, the weapon line,
// the ammunition and the first fight's keys hint, their badges and dots, their text and the
// crosshair, at the places and sizes the game draws them at 1280x720.
//   dotnet run -c Release --project bench/BareRaylib -- --instances 900 --triangles 14000 [--batches N]
//       [--level] [--particles N] [--hud] [--msaa 4|off] [--frames N] [--screenshot FILE]
var instances = 900;
var triangles = 14000;
var batches = 60;
var frames = 600;
var warmup = 120;
var msaa = true;
var level = false;
var particles = 0;
var hud = false;
string? picture = null;
for (var i = 0; i < args.Length; i++)
{
    bool Int(out int v) { v = 0; return i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out v); }
    switch (args[i])
    {
        case "--instances" when Int(out var n): instances = Math.Max(1, n); i++; break;
        case "--triangles" when Int(out var t): triangles = Math.Max(12, t); i++; break;
        case "--batches" when Int(out var b): batches = Math.Max(1, b); i++; break;
        case "--frames" when Int(out var f): frames = Math.Max(1, f); i++; break;
        case "--warmup" when Int(out var w): warmup = Math.Max(0, w); i++; break;
        case "--msaa" when i + 1 < args.Length: msaa = args[++i] != "off"; break;
        case "--level": level = true; break;
        case "--hud": hud = true; break;
        case "--screenshot" when i + 1 < args.Length: picture = Path.GetFullPath(args[++i]); break;
        case "--particles" when Int(out var p): particles = Math.Max(0, p); i++; break;
        default:
            Console.Error.WriteLine($"Unknown option '{args[i]}'. Options: --instances N --triangles N --batches N --frames N --warmup N --msaa 4|off --level --particles N --hud --screenshot FILE");
            return 2;
    }
}
batches = Math.Min(batches, instances);

SetTraceLogLevel(TraceLogLevel.Warning);
SetConfigFlags(msaa ? ConfigFlags.Msaa4xHint : 0);
InitWindow(1280, 720, "bare raylib");
SetTargetFPS(0);

var shader = LoadShaderFromMemory(VERTEX, FRAGMENT);
unsafe
{
    shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = GetShaderLocation(shader, "mvp");
    shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(shader, "instanceTransform");
    shader.Locs[(int)ShaderLocationIndex.VectorView] = GetShaderLocation(shader, "viewPos");
}
int viewLocation;
unsafe { viewLocation = shader.Locs[(int)ShaderLocationIndex.VectorView]; }
var floorMaterial = LoadMaterialDefault();
var material = LoadMaterialDefault();
material.Shader = shader;
unsafe { material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(150, 140, 120, 255); }

// One sphere per batch, sized so that all instances together hold the asked-for triangles.
var perInstance = Math.Max(12, triangles / instances);
var rings = Math.Max(2, (int)MathF.Round(MathF.Sqrt(perInstance / 2f)));
var slices = Math.Max(3, perInstance / (2 * rings));
var meshes = Enumerable.Range(0, batches).Select(_ => GenMeshSphere(0.25f, rings, slices)).ToArray();
var meshTriangles = meshes[0].TriangleCount;
var floor = GenMeshPlane(60f, 120f, 1, 1);
var placements = new Matrix4x4[batches][];
for (var b = 0; b < batches; b++)
{
    var count = instances / batches + (b < instances % batches ? 1 : 0);
    placements[b] = new Matrix4x4[count];
}
// What a level adds: walls either side of the street and one at its end, textured and lit like the
// zombies; a far gradient quad for the sky; soft round particles.
var checker = LoadTextureFromImage(GenImageChecked(256, 256, 32, 32, new Color(200, 190, 170, 255), new Color(160, 150, 135, 255)));
var wallMaterial = LoadMaterialDefault();
wallMaterial.Shader = LoadShaderFromMemory(WALL_VERTEX, FRAGMENT);
unsafe
{
    wallMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = checker;
    wallMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(190, 120, 100, 255);
    wallMaterial.Shader.Locs[(int)ShaderLocationIndex.VectorView] = GetShaderLocation(wallMaterial.Shader, "viewPos");
}
var wallViewLocation = GetShaderLocation(wallMaterial.Shader, "viewPos");
var wall = GenMeshCube(1f, 1f, 1f);
Matrix4x4[] walls =
[
    Matrix4x4.Transpose(Matrix4x4.CreateScale(1f, 7f, 80f) * Matrix4x4.CreateTranslation(-8.5f, 3.5f, 36f)),
    Matrix4x4.Transpose(Matrix4x4.CreateScale(1f, 7f, 80f) * Matrix4x4.CreateTranslation(8.5f, 3.5f, 36f)),
    Matrix4x4.Transpose(Matrix4x4.CreateScale(18f, 9f, 1f) * Matrix4x4.CreateTranslation(0f, 4.5f, 60f)),
];
var puff = LoadTextureFromImage(GenImageGradientRadial(64, 64, 0f, new Color(255, 255, 255, 255), new Color(255, 255, 255, 0)));
var camera = new Camera3D(new Vector3(0f, 1.6f, -4f), new Vector3(0f, 1f, 10f), Vector3.UnitY, 60f, CameraProjection.Perspective);

var frameMs = new List<double>();
double present = 0;
var clock = Stopwatch.StartNew();
var last = clock.Elapsed.TotalMilliseconds;
var measuredFrom = 0.0;
for (var frame = 0; frame < warmup + frames && !WindowShouldClose(); frame++)
{
    if (frame == warmup) measuredFrom = clock.Elapsed.TotalMilliseconds;
    // Bodies stand and sway across the field in front of the camera, as a crowd of zombies does.
    var time = frame / 60f;
    for (var b = 0; b < batches; b++)
    {
        var list = placements[b];
        for (var k = 0; k < list.Length; k++)
        {
            var n = b * 997 + k * 31;
            var x = (n % 17) - 8f + 0.2f * MathF.Sin(time + n);
            var z = 3f + (n % 23);
            var y = 0.25f + (n % 7) * 0.28f;
            list[k] = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(x, y, z));
        }
    }
    BeginDrawing();
    ClearBackground(new Color(140, 170, 200, 255));
    BeginMode3D(camera);
    SetShaderValue(shader, viewLocation, camera.Position, ShaderUniformDataType.Vec3);
    DrawMesh(floor, floorMaterial, Matrix4x4.Identity);
    for (var b = 0; b < batches; b++) DrawMeshInstanced(meshes[b], material, placements[b], placements[b].Length);
    if (level)
    {
        SetShaderValue(wallMaterial.Shader, wallViewLocation, camera.Position, ShaderUniformDataType.Vec3);
        foreach (var w in walls) DrawMesh(wall, wallMaterial, w);
        DrawSky();
    }
    for (var p = 0; p < particles; p++)
    {
        var n = p * 37;
        var at = new Vector3((n % 13) - 6f, 0.5f + (n % 5) * 0.4f + 0.3f * MathF.Sin(time * 2f + n), 4f + (n % 11));
        DrawBillboard(camera, puff, at, 0.5f + (n % 3) * 0.25f, new Color(150, 30, 30, 200));
    }
    EndMode3D();
    if (hud) DrawHud(GetFPS());
    else
    {
        DrawRectangle(20, 20, 260, 36, new Color(0, 0, 0, 120));
        DrawRectangle(1000, 20, 260, 36, new Color(0, 0, 0, 120));
        DrawText($"{GetFPS()} fps", 30, 26, 24, Color.White);
    }
    if (picture != null && frame == warmup + frames - 1)
    {
        // The 2D batch is still queued: draw it before reading the screen back.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        ExportImage(image, picture);
        UnloadImage(image);
    }
    var presentStart = Stopwatch.GetTimestamp();
    EndDrawing();
    var now = clock.Elapsed.TotalMilliseconds;
    if (frame >= warmup)
    {
        frameMs.Add(now - last);
        present += Stopwatch.GetElapsedTime(presentStart).TotalMilliseconds;
    }
    last = now;
}
var seconds = (clock.Elapsed.TotalMilliseconds - measuredFrom) / 1000.0;
var measured = frameMs.Count;
frameMs.Sort();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"bare raylib: 1280x720, msaa {(msaa ? "4x" : "off")}, {instances} instances in {batches} draws, {instances * meshTriangles + 2 + (level ? 38 : 0)} triangles{(level ? ", level walls and sky" : "")}{(hud ? ", a fight's HUD" : "")}, {particles} particles, {measured} frames after {warmup}"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"fps {measured / seconds:F1}  frame ms median {frameMs[measured / 2]:F2}  end of frame (raster, swap) ms {present / Math.Max(1, measured):F2}"));
CloseWindow();
return 0;

partial class Program
{
    private static readonly Color PANEL = new(22, 28, 40, 178);
    private static readonly Color BADGE = new(232, 84, 44, 255);
    private static readonly Color GOLD = new(250, 200, 60, 255);

    // A fight's HUD at 1280x720, as the game lays it out; roundness is a share of the shorter side.
    private static void DrawHud(int fps)
    {
        DrawRectangleRounded(new Rectangle(33, 33, 200, 56), 1f, 0, PANEL);
        DrawCircleV(new Vector2(62, 61), 22, GOLD);
        DrawText("80", 96, 47, 28, GOLD);
        DrawCircleV(new Vector2(370, 63), 30, new Color(20, 24, 34, 255));
        DrawCircleV(new Vector2(370, 63), 26, BADGE);
        DrawText("1", 362, 49, 28, Color.White);
        DrawRectangleRounded(new Rectangle(413, 51, 454, 24), 1f, 0, PANEL);
        DrawRectangleRounded(new Rectangle(417, 55, 93, 16), 1f, 0, new Color(90, 200, 110, 255));
        DrawCircleV(new Vector2(910, 63), 30, new Color(20, 24, 34, 255));
        DrawCircleV(new Vector2(910, 63), 26, new Color(60, 70, 96, 255));
        DrawText("*", 902, 49, 28, GOLD);
        DrawRectangleRounded(new Rectangle(1073, 33, 174, 56), 1f, 0, PANEL);
        DrawText("Level 1", 1110, 47, 28, Color.White);
        DrawRectangleRounded(new Rectangle(273, 155, 734, 42), 1f, 0, PANEL);
        DrawText("REVOLVER 1  +1 upgrade   DMG 14.6  RELOAD 1.6 s  SPREAD 10 px", 292, 166, 20, Color.White);
        DrawRectangleRounded(new Rectangle(1020, 607, 220, 73), 1f, 0, PANEL);
        for (var i = 0; i < 3; i++) DrawRectangleRounded(new Rectangle(1050 + i * 27, 624, 14, 40), 1f, 0, GOLD);
        DrawText("6/6", 1165, 624, 36, Color.White);
        // The first fight's keys hint, a title and four lines.
        DrawRectangleRounded(new Rectangle(27, 220, 413, 168), 0.3f, 0, PANEL);
        DrawText("CONTROLS", 44, 232, 20, GOLD);
        for (var i = 0; i < 4; i++) DrawText("Mouse: aim and shoot, right button: look", 44, 263 + i * 29, 16, Color.White);
        DrawRing(new Vector2(640, 360), 15, 18, 0, 360, 0, Color.White);
        DrawText($"{fps}", 20, 690, 20, new Color(120, 230, 120, 255));
    }

    // A far quad from the horizon up, blended from the horizon's colour to the zenith's, drawn after
    // the geometry so the depth test keeps it to the pixels nothing covers.
    private static void DrawSky()
    {
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(212, 230, 242, 255);
        Rlgl.Vertex3f(-400f, 0f, 300f);
        Rlgl.Vertex3f(400f, 0f, 300f);
        Rlgl.Color4ub(74, 134, 208, 255);
        Rlgl.Vertex3f(400f, 150f, 300f);
        Rlgl.Vertex3f(-400f, 150f, 300f);
        Rlgl.End();
    }

    // The instances' shader for one placed mesh (raylib's own matModel), sampling its texture.
    private const string WALL_VERTEX = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec3 viewPos;
        uniform vec4 colDiffuse;
        out vec4 fragColor;
        out vec3 fragToEye;
        out vec2 fragTexCoord;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(matModel) * vertexNormal);
            float light = 0.45 + 0.55 * max(dot(n, normalize(vec3(0.4, 0.8, -0.3))), 0.0);
            fragColor = vec4(colDiffuse.rgb * light, 1.0);
            fragToEye = viewPos - world.xyz;
            fragTexCoord = vertexTexCoord * vec2(8.0, 4.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string VERTEX = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 viewPos;
        uniform vec4 colDiffuse;
        in vec2 vertexTexCoord;
        out vec4 fragColor;
        out vec3 fragToEye;
        out vec2 fragTexCoord;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragTexCoord = vertexTexCoord;
            vec3 n = normalize(mat3(instanceTransform) * vertexNormal);
            float light = 0.45 + 0.55 * max(dot(n, normalize(vec3(0.4, 0.8, -0.3))), 0.0);
            fragColor = vec4(colDiffuse.rgb * light, 1.0);
            fragToEye = viewPos - world.xyz;
            gl_Position = mvp * world;
        }
        """;

    // Both shaders sample the material's texture (the instances' is raylib's white default), as
    // the game samples its atlas.
    private const string FRAGMENT = """
        #version 330
        in vec4 fragColor;
        in vec3 fragToEye;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            float d = length(fragToEye) * 0.03;
            float fog = clamp(1.0 / exp(d * d), 0.0, 1.0);
            vec3 albedo = texture(texture0, fragTexCoord).rgb * fragColor.rgb;
            finalColor = vec4(mix(vec3(0.55, 0.66, 0.78), albedo, fog), 1.0);
        }
        """;
}
