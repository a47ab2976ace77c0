using Raylib_cs;

// What any Raylib program pays to show its first frame: the same window flags and size as the game. It
// prints the wall-clock time (Unix milliseconds) just after that frame is presented, as the game logs its
// "First frame on screen" line, so a script can time both from the moment it started them.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(1280, 720, "Bare window");
Raylib.SetTargetFPS(60);
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.EndDrawing();
Console.WriteLine($"first frame {DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()}");
Raylib.CloseWindow();
