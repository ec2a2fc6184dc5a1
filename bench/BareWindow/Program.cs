// The yardstick of start-up: an empty window of the game's size, one frame drawn, then exit. Prints
// the seconds from process start to that frame and the resident memory, as --bench does for the game.
using System.Diagnostics;
using Raylib_cs;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(1280, 720, "bare");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.SkyBlue);
Raylib.EndDrawing();
var seconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
Raylib.CloseWindow();
Console.WriteLine($"bare window: first frame after process start: {seconds:0.000} s, memory {Process.GetCurrentProcess().WorkingSet64 / 1048576.0:0.0} MB");
