using System.Diagnostics;
using Raylib_cs;

// An empty window of the game's size that presents one frame and closes: what opening a window
// through the same library costs before any game is in it.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "Floor");
if (!Raylib.IsWindowReady()) return 3;
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(27, 42, 90, 255));
Raylib.EndDrawing();
var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
Console.Error.WriteLine($"Floor: first frame presented {(DateTime.UtcNow - started).TotalMilliseconds:F0} ms after the process started");
Raylib.CloseWindow();
return 0;
