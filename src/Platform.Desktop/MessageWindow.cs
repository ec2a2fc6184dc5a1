/*
 * Opens a window of its own, draws centred lines and a button in a loop, and blocks the caller
 * until the user dismisses it. Show owns the window's whole life: the font is loaded after the
 * window opens, because its glyphs go into a GPU texture, and unloaded before the window closes.
 */
using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// A small window with a few lines and an OK button, for what must be said before the game's own
/// window exists (the game is already open). It closes with OK, Enter, Escape or its close button.
/// </summary>
public static class MessageWindow
{
    private const int Width = 760, Height = 300, FontSize = 30, ButtonWidth = 200, ButtonHeight = 72;

    public static void Show(string title, IReadOnlyList<string> lines, string fontFile)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        Raylib.InitWindow(Width, Height, title);
        // Without a window nothing is shown and the caller simply goes on; CloseWindow is skipped
        // because the try has not begun.
        if (!Raylib.IsWindowReady()) return;
        try
        {
            Raylib.SetTargetFPS(30);
            // With no exit key, WindowShouldClose answers only to the close button; the loop tests
            // Escape itself.
            Raylib.SetExitKey(KeyboardKey.Null);
            var font = LoadFont(fontFile, lines);
            var button = new Rectangle((Width - ButtonWidth) / 2f, Height - ButtonHeight - 28, ButtonWidth, ButtonHeight);
            while (!Raylib.WindowShouldClose())
            {
                var over = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), button);
                // Tested before BeginDrawing, so leaving here never skips an EndDrawing.
                if ((over && Raylib.IsMouseButtonReleased(MouseButton.Left)) || Raylib.IsKeyPressed(KeyboardKey.Enter)
                    || Raylib.IsKeyPressed(KeyboardKey.KpEnter) || Raylib.IsKeyPressed(KeyboardKey.Escape))
                    break;
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(255, 250, 240, 255));
                var y = 40f;
                foreach (var line in lines)
                {
                    var size = Raylib.MeasureTextEx(font, line, FontSize, 0);
                    Raylib.DrawTextEx(font, line, new Vector2((Width - size.X) / 2, y), FontSize, 0, new Raylib_cs.Color(60, 50, 40, 255));
                    // Steps 48 pixels, without wrapping: lines start at 40, 88 and 136, and a
                    // fourth at 184 would run into the button, whose top is at 200.
                    y += FontSize * 1.6f;
                }
                Raylib.DrawRectangleRounded(button, 0.5f, 12, over ? new Raylib_cs.Color(235, 120, 40, 255) : new Raylib_cs.Color(245, 140, 60, 255));
                var ok = Raylib.MeasureTextEx(font, "OK", FontSize, 0);
                Raylib.DrawTextEx(font, "OK", new Vector2(button.X + (button.Width - ok.X) / 2, button.Y + (button.Height - ok.Y) / 2), FontSize, 0, Raylib_cs.Color.White);
                Raylib.EndDrawing();
            }
            Raylib.UnloadFont(font);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    // Only the characters the lines use: a whole Japanese face would take a while to rasterise.
    private static Font LoadFont(string fontFile, IReadOnlyList<string> lines)
    {
        if (!File.Exists(fontFile)) return Raylib.GetFontDefault();
        // The button's own letters are needed whatever the lines say; the set drops repeats.
        var codepoints = new SortedSet<int> { 'O', 'K' };
        // A surrogate pair is two chars but one codepoint, hence the step of 2; an unpaired
        // surrogate makes ConvertToUtf32 throw.
        foreach (var line in lines)
            for (var i = 0; i < line.Length; i += char.IsSurrogatePair(line, i) ? 2 : 1)
                codepoints.Add(char.ConvertToUtf32(line, i));
        var array = codepoints.ToArray();
        return Raylib.LoadFontEx(fontFile, FontSize, array, array.Length);
    }
}
