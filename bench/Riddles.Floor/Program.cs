using System.Diagnostics;
using Raylib_cs;

// An empty window of the game's size that presents one frame and closes: what opening a window
// through the same library costs before any game is in it.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "Floor");
if (!Raylib.IsWindowReady()) return 3;
// With --draw it also draws one picture and one line of text, as any game's first frame must.
bool draws = args.Contains("--draw");
Texture2D picture = default;
if (draws)
{
    Image image = Raylib.GenImageGradientLinear(256, 256, 0, Color.SkyBlue, Color.DarkBlue);
    picture = Raylib.LoadTextureFromImage(image);
    Raylib.UnloadImage(image);
}
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(27, 42, 90, 255));
if (draws)
{
    Raylib.DrawTexture(picture, 142, 300, Color.White);
    Raylib.DrawText("Floor", 200, 600, 40, Color.White);
}
Raylib.EndDrawing();
var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
Console.Error.WriteLine($"Floor: first frame presented {(DateTime.UtcNow - started).TotalMilliseconds:F0} ms after the process started");
if (draws) Raylib.UnloadTexture(picture);
Raylib.CloseWindow();
return 0;
