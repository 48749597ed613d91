using Marchdrone.Engine.Input;

namespace Marchdrone.Desktop.Windowing;

/// <summary>Hands the window's events to a game. A press and release between two polls would be lost, so it is polled often.</summary>
internal sealed class InputPump(GameWindow window, InputState input)
{
    private static readonly (KeyboardKey Physical, Key Meaning, bool Repeats)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape, false),
        (KeyboardKey.Enter, Key.Enter, false),
        (KeyboardKey.KpEnter, Key.Enter, false),
        (KeyboardKey.Tab, Key.Tab, false),
        (KeyboardKey.Backspace, Key.Backspace, true),
        (KeyboardKey.Delete, Key.Delete, true),
        (KeyboardKey.Left, Key.Left, true),
        (KeyboardKey.Right, Key.Right, true),
        (KeyboardKey.Home, Key.Home, false),
        (KeyboardKey.End, Key.End, false),
    ];

    /// <summary>The window reports a close request for one poll only.</summary>
    public bool SawCloseRequest { get; private set; }

    /// <param name="viewportOrigin">Where the game's picture starts in the window.</param>
    public void Poll(Vector2 viewportOrigin)
    {
        Raylib.PollInputEvents();
        SawCloseRequest |= window.IsCloseRequested;
        input.PostPointer(window.Pointer - viewportOrigin, Raylib.IsMouseButtonDown(MouseButton.Left));
        input.PostWheel(Raylib.GetMouseWheelMove());
        for (int code = Raylib.GetCharPressed(); code != 0; code = Raylib.GetCharPressed())
        {
            if (code <= char.MaxValue)
                input.PostCharacter((char)code);
        }
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            foreach (var key in Keys)
            {
                if ((int)key.Physical == code)
                    input.PostKey(key.Meaning);
            }
        }
        foreach (var key in Keys)
        {
            if (key.Repeats && Raylib.IsKeyPressedRepeat(key.Physical))
                input.PostKey(key.Meaning);
        }
    }
}
