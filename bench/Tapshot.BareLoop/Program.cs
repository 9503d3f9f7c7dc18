using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

// The yardstick for the game's window: a bare Raylib loop that draws a frame the way the game does
// (a 1080×1920 target scaled into a 540×960 window, textured quads from one 2048² page, 60 fps) with a
// given number of quads that tile the frame exactly once: the least a rasterizer can do for that many quads.
//   Tapshot.BareLoop <quads>     draws them until closed, writing its running frame count once a second
//   Tapshot.BareLoop --idle      a window that only waits for events (something else to give the focus to)
//   Tapshot.BareLoop --first     prints the seconds from process start to the first picture, then closes
const int frameWidth = 1080, frameHeight = 1920, page = 2048;
var idle = args.Contains("--idle");
var first = args.Contains("--first");
var quads = args.Select(a => int.TryParse(a, out var n) ? n : 0).FirstOrDefault(n => n > 0, 500);

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(idle ? 200 : 540, idle ? 100 : 960, idle ? "Tapshot bare loop idle" : "Tapshot bare loop");
if (idle)
{
    Raylib.EnableEventWaiting();
    while (!Raylib.WindowShouldClose())
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.DarkGray);
        Raylib.EndDrawing();
    }
    Raylib.CloseWindow();
    return;
}
Raylib.SetTargetFPS(60);

var image = Raylib.GenImageColor(page, page, Color.Blank);
var random = new Random(1);
unsafe
{
    var pixels = (Color*)image.Data;
    for (var i = 0; i < page * page; i++) pixels[i] = new Color((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)255);
}
var atlas = Raylib.LoadTextureFromImage(image);
Raylib.UnloadImage(image);
Raylib.SetTextureFilter(atlas, TextureFilter.Point);
var target = Raylib.LoadRenderTexture(frameWidth, frameHeight);
Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);

// A grid of columns × rows ≥ quads cells over the frame; the first `quads` cells are drawn, the last row
// stretched so the frame is still covered once.
var columns = (int)Math.Ceiling(Math.Sqrt(quads * (double)frameWidth / frameHeight));
var rows = (int)Math.Ceiling(quads / (double)columns);
var cells = new (Rectangle Where, Vector2 Uv)[quads];
for (var i = 0; i < quads; i++)
{
    var row = i / columns;
    var inRow = row == rows - 1 ? quads - row * columns : columns;
    var column = i % columns;
    float w = frameWidth / (float)inRow, h = frameHeight / (float)rows;
    var where = new Rectangle(column * w, row * h, w, h);
    cells[i] = (where, new Vector2(random.Next(page - 64) / (float)page, random.Next(page - 64) / (float)page));
}

var frames = 0;
var clock = Stopwatch.StartNew();
var nextReport = 1.0;
while (!Raylib.WindowShouldClose())
{
    // The same running count the developer build of the game writes, for CPU time per frame.
    if (!first && clock.Elapsed.TotalSeconds >= nextReport)
    {
        nextReport += 1.0;
        Console.WriteLine($"frames: drawn {frames}, shown {frames}");
    }
    Raylib.BeginTextureMode(target);
    Raylib.ClearBackground(Color.Black);
    Rlgl.SetTexture(atlas.Id);
    foreach (var (where, uv) in cells)
    {
        const float span = 32f / page;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(where.X, where.Y);
        Rlgl.TexCoord2f(uv.X, uv.Y + span);
        Rlgl.Vertex2f(where.X, where.Y + where.Height);
        Rlgl.TexCoord2f(uv.X + span, uv.Y + span);
        Rlgl.Vertex2f(where.X + where.Width, where.Y + where.Height);
        Rlgl.TexCoord2f(uv.X + span, uv.Y);
        Rlgl.Vertex2f(where.X + where.Width, where.Y);
        Rlgl.End();
    }
    Rlgl.DrawRenderBatchActive();
    Rlgl.SetTexture(0);
    Raylib.EndTextureMode();

    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Rlgl.DrawRenderBatchActive();
    Rlgl.DisableColorBlend();
    Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, frameWidth, -frameHeight),
        new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0f, Color.White);
    Rlgl.DrawRenderBatchActive();
    Rlgl.EnableColorBlend();
    Raylib.EndDrawing();
    if (++frames == 1 && first)
    {
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        Console.WriteLine($"first picture {(DateTime.UtcNow - started).TotalSeconds:0.000} s");
        break;
    }
}
Raylib.UnloadRenderTexture(target);
Raylib.UnloadTexture(atlas);
Raylib.CloseWindow();
