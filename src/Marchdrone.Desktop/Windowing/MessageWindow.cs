using System.Text;
using RaylibColor = Raylib_cs.Color;

namespace Marchdrone.Desktop.Windowing;

/// <summary>
/// Says in a window of its own why the game cannot start, for a player who launched it from the desktop and sees no standard error. It
/// stays until it is closed, clicked or left with Escape.
/// </summary>
public static class MessageWindow
{
    private const int WIDTH = 540, HEIGHT = 300, MARGIN = 32, FONT_SIZE = 20, LINE_HEIGHT = 28;

    /// <summary>Looks at the input between two pictures, a millisecond apart: a click that begins and ends between two looks is lost.</summary>
    private const int POLLS_PER_PICTURE = 30;
    private const string HINT = "Click or press Escape to close.";

    private static readonly RaylibColor Night = new(11, 7, 32, 255), Panel = new(34, 23, 87, 255), Line = new(91, 73, 200, 255);
    private static readonly RaylibColor Text = new(244, 241, 255, 255), Muted = new(167, 157, 219, 255), Cyan = new(34, 228, 255, 255);

    /// <summary>Shows the message; without a display to show it on, does nothing.</summary>
    public static void Show(string title, string message)
    {
        if (!HasDisplay())
            return;
        // Hidden until it has its own size and place, so that it never shows as the game's window first.
        using var window = new GameWindow(isHidden: true);
        string[] lines = Wrap(message, WIDTH - (2 * MARGIN));
        // The title, a blank line, the message, a blank line and the hint.
        int height = Math.Max(HEIGHT, (2 * MARGIN) + ((lines.Length + 3) * LINE_HEIGHT));
        Raylib.SetWindowMinSize(WIDTH, height);
        Raylib.SetWindowSize(WIDTH, height);
        int monitor = Raylib.GetCurrentMonitor();
        Vector2 corner = Raylib.GetMonitorPosition(monitor)
            + ((new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor)) - new Vector2(WIDTH, height)) / 2);
        Raylib.SetWindowPosition((int)corner.X, (int)corner.Y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);

        // A click closes it as it ends, as a button would, so the release does not fall on whatever lies under the window.
        bool wasDown = false;
        for (bool isClosed = false; !isClosed;)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Night);
            var panel = new Rectangle(MARGIN / 2, MARGIN / 2, Raylib.GetScreenWidth() - MARGIN, Raylib.GetScreenHeight() - MARGIN);
            Raylib.DrawRectangleRounded(panel, 0.08f, 8, Panel);
            Raylib.DrawRectangleRoundedLinesEx(panel, 0.08f, 8, 2, Line);
            Raylib.DrawText(title, MARGIN, MARGIN, FONT_SIZE + 4, Cyan);
            for (int i = 0; i < lines.Length; i++)
                Raylib.DrawText(lines[i], MARGIN, MARGIN + ((i + 2) * LINE_HEIGHT), FONT_SIZE, Text);
            Raylib.DrawText(HINT, MARGIN, Raylib.GetScreenHeight() - MARGIN - LINE_HEIGHT, FONT_SIZE, Muted);
            Raylib.EndDrawing();
            for (int poll = 0; poll < POLLS_PER_PICTURE && !isClosed; poll++)
            {
                Thread.Sleep(1);
                Raylib.PollInputEvents();
                bool isDown = Raylib.IsMouseButtonDown(MouseButton.Left);
                isClosed = window.IsCloseRequested || (wasDown && !isDown) || IsEscapePressed();
                wasDown = isDown;
            }
        }
    }

    private static bool IsEscapePressed()
    {
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key == (int)KeyboardKey.Escape)
                return true;
        }
        return false;
    }

    /// <summary>Where there is no display, opening a window would end the process, and an X server is named by the environment.</summary>
    private static bool HasDisplay() => !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Lines of whole words that fit the width in the library's own font; a word longer than a line is broken.</summary>
    private static string[] Wrap(string message, int width)
    {
        List<string> lines = [];
        var line = new StringBuilder();
        foreach (string word in message.Split(' '))
        {
            string tried = line.Length == 0 ? word : $"{line} {word}";
            if (Raylib.MeasureText(tried, FONT_SIZE) <= width)
            {
                line.Clear().Append(tried);
                continue;
            }
            if (line.Length > 0)
                lines.Add(line.ToString());
            line.Clear();
            string rest = word;
            while (Raylib.MeasureText(rest, FONT_SIZE) > width)
            {
                int fits = rest.Length - 1;
                while (fits > 1 && Raylib.MeasureText(rest[..fits], FONT_SIZE) > width)
                    fits--;
                lines.Add(rest[..fits]);
                rest = rest[fits..];
            }
            line.Append(rest);
        }
        lines.Add(line.ToString());
        return [.. lines];
    }
}
