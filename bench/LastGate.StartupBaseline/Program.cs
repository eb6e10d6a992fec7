using System.Numerics;
using Raylib_cs;

// Opens a 540 x 960 window, loads one picture and one font, shows one frame and closes: the least a game's
// first frame needs. Arguments: the picture file and the font file.
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: LastGate.StartupBaseline PICTURE.png FONT.ttf");
    return 2;
}
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(540, 960, "plain");
Texture2D picture = Raylib.LoadTexture(args[0]);
Font font = Raylib.LoadFontEx(args[1], 64, null, 0);
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, picture.Height), new Rectangle(0, 0, 540, 960), Vector2.Zero, 0, Color.White);
Raylib.DrawTextEx(font, "Last Gate", new Vector2(40, 80), 48, 0, Color.White);
Raylib.EndDrawing();
Console.WriteLine("first frame shown");
Raylib.UnloadFont(font);
Raylib.UnloadTexture(picture);
Raylib.CloseWindow();
return 0;
