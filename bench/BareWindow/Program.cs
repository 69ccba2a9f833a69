using System.Diagnostics;
using Raylib_cs;

// The yardstick for the game's start-up, CPU and memory: an empty Raylib window drawing the same
// number of frames at the same size.
var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 600;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "Bare window");
Raylib.SetTargetFPS(60);
for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.DarkBrown);
    Raylib.EndDrawing();
    if (frame == 0)
    {
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.Error.WriteLine($"First frame after {sinceStart.TotalMilliseconds:F0} ms");
    }
}
Raylib.CloseWindow();
