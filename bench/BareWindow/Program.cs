using Hearthwood.Desktop;
using Raylib_cs;

// The yardstick for the game's start-up, CPU and memory: a Raylib window of the same size drawing one
// line of text, paced by the game's own frame pacer (sleeping, not spinning) for the same number of frames.
var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 600;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "Bare window");
Raylib.SetTargetFPS(0);
var pacer = new FramePacer();
var report = new RunReport(frames, Console.Error.WriteLine);
for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    pacer.BeginFrame();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.DarkBrown);
    Raylib.DrawText("Hearthwood", 20, 20, 40, Color.RayWhite);
    Raylib.EndDrawing();
    report.FrameEnded(frame, drew: true);
    pacer.EndFrame();
}
Raylib.CloseWindow();
