using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Vesk.Desktop;
using Vesk.Desktop.Rendering;
using Vesk.Engine;
using Vesk.RaylibBaseline;

// A bare raylib loop drawing the meshes of a settled level-100 table with the desktop's shaders and shadow map:
// no engine frame, no UI. The desktop's --frames figures are compared against this program's.
var frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 600;
// "moving" rocks every object a little each frame, so the shadow map and the picture are drawn anew every frame;
// "fall" draws the heap's fall as the headless game played it, one physics step a frame, over and over;
// anything else names a PNG of the last frame, to check that the picture matches the desktop's.
var mode = args.Length > 1 ? args[1] : "";
var moving = mode == "moving";
var fall = mode == "fall";
var screenshot = args.Length > 1 && !moving && !fall ? Path.GetFullPath(args[1]) : null;
const int Width = 540;
const int Height = 960;
const float GroundAmbientShare = 0.55f;

var dataDirectory = Path.Combine(Path.GetTempPath(), "vesk-baseline", Guid.NewGuid().ToString("N"));
var pose = TablePose.Capture(100, Width, Height, dataDirectory, fall);

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(Width, Height, "Vesk baseline");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("The window could not be opened (is DISPLAY set?).");
    return 1;
}
Raylib.SetTargetFPS(0);

var renderer = new SceneRenderer();
var meshes = new GpuMeshes();
Func<MeshDescription, List<MeshData>> build = PartGeometry.Build;
var items = new List<DrawItem>();
var owners = new List<int>();
Bounds bounds = default;
for (var i = 0; i < pose.Meshes.Count; i++)
{
    var m = pose.Meshes[i];
    foreach (var mesh in meshes.GetOrUpload(m.Mesh, build))
    {
        items.Add(new DrawItem(mesh, m.World, m.Tint, m.Emissive, m.CastsShadow));
        owners.Add(i);
    }
    var b = m.Mesh.LocalBounds.TransformBy(m.World);
    bounds = i == 0 ? b : bounds.Encapsulate(b);
}
var view = new ViewProjection(pose.View, pose.Projection);
var light = new LightSetup(pose.LightDirection, pose.LightColor, pose.Ambient, pose.Ambient * GroundAmbientShare, true);
Matrix4x4.Invert(pose.View, out var cameraToWorld);
var right = Vector3.Normalize(new Vector3(cameraToWorld.M11, cameraToWorld.M12, cameraToWorld.M13));
var up = Vector3.Normalize(new Vector3(cameraToWorld.M21, cameraToWorld.M22, cameraToWorld.M23));

var stats = new FrameStats(frames);
var clock = new Stopwatch();
for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    clock.Restart();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(RaylibConvert.ToRaylib(pose.Background));
    if (moving) Rock(items, frame);
    if (fall) bounds = Pose(items, owners, pose, pose.Fall[frame % pose.Fall.Count]);
    renderer.Draw(view, light, items, bounds.Center, bounds.Extents.Length(), [], right, up);
    if (frame == frames - 1 && screenshot is not null)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, screenshot);
        Raylib.UnloadImage(image);
    }
    Raylib.EndDrawing();
    stats.Add(clock.Elapsed.TotalMilliseconds);
}
Console.WriteLine($"{items.Count} meshes, {meshes.Count} distinct");
Console.WriteLine($"{Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()} uncapped {stats.Summary()}");
meshes.Dispose();
renderer.Dispose();
Raylib.CloseWindow();
try { Directory.Delete(dataDirectory, true); }
catch (IOException) { }
return 0;

// Puts every mesh where the fall had it, and gives the shadow map the bounds the desktop would fit it to.
static Bounds Pose(List<DrawItem> items, List<int> owners, TablePose pose, Matrix4x4[] worlds)
{
    for (var i = 0; i < items.Count; i++) items[i] = items[i] with { World = worlds[owners[i]] };
    var bounds = pose.Meshes[0].Mesh.LocalBounds.TransformBy(worlds[0]);
    for (var i = 1; i < worlds.Length; i++) bounds = bounds.Encapsulate(pose.Meshes[i].Mesh.LocalBounds.TransformBy(worlds[i]));
    return bounds;
}

// A turn of a hundredth of a radian about each object's own centre, one way and back.
static void Rock(List<DrawItem> items, int frame)
{
    var angle = (frame % 2 == 0 ? 1 : -1) * 0.01f;
    for (var i = 0; i < items.Count; i++)
    {
        var world = items[i].World;
        var centre = world.Translation;
        var turned = world * Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateRotationY(angle) * Matrix4x4.CreateTranslation(centre);
        items[i] = items[i] with { World = turned };
    }
}
