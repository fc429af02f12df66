using System.Globalization;
using Raylib_cs;

// The game's window (size, flags, frame cap, exit key) with one line of text in it, for as many frames as asked
// (one by default), then closed. The text has the driver compile a shader, as any picture does.
int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(1280, 720, "Silverback");
Raylib.SetExitKey(KeyboardKey.Null);
Raylib.SetWindowMinSize(320, 180);
Raylib.SetTargetFPS(60);
for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.DrawText("bare", 10, 10, 20, Color.White);
    Raylib.EndDrawing();
}
Raylib.CloseWindow();
