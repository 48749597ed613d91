using System.Runtime.InteropServices;

namespace Marchdrone.Engine.Input;

/// <summary>
/// The pointer and the keyboard as one frame sees them. The host posts events whenever they come; a frame takes at most one press or
/// release, so that a click shorter than a frame is still seen held. Positions are viewport pixels from the bottom left.
/// </summary>
public sealed class InputState
{
    private readonly Queue<(Vector2 Position, bool IsDown)> m_buttonChanges = new(16);
    private List<Key> m_keys = new(8), m_postedKeys = new(8);
    private List<char> m_typed = new(8), m_postedTyped = new(8);
    private Vector2 m_postedPosition = new(-1);
    private bool m_postedDown, m_isDown;
    private float m_postedWheel;

    public Vector2 Position { get; private set; } = new(-1);

    /// <summary>How far the pointer moved since the last frame; nothing in the frame of a press.</summary>
    public Vector2 Delta { get; private set; }

    public bool IsHeld { get; private set; }
    public bool WasPressed { get; private set; }
    public bool WasReleased { get; private set; }

    /// <summary>Notches turned this frame, positive away from the user.</summary>
    public float Wheel { get; private set; }

    public ReadOnlySpan<Key> Keys => CollectionsMarshal.AsSpan(m_keys);
    public ReadOnlySpan<char> Typed => CollectionsMarshal.AsSpan(m_typed);

    public bool WasKeyPressed(Key key) => m_keys.Contains(key);

    /// <summary>For the rest of this frame no button, wheel or key has been touched.</summary>
    public void Swallow()
    {
        (IsHeld, WasPressed, WasReleased, Delta, Wheel) = (false, false, false, Vector2.Zero, 0);
        m_keys.Clear();
        m_typed.Clear();
    }

    public void PostPointer(Vector2 position, bool isDown)
    {
        if (isDown != m_postedDown)
            m_buttonChanges.Enqueue((position, isDown));
        (m_postedPosition, m_postedDown) = (position, isDown);
    }

    public void PostWheel(float notches) => m_postedWheel += notches;

    public void PostKey(Key key) => m_postedKeys.Add(key);

    public void PostCharacter(char character) => m_postedTyped.Add(character);

    internal void BeginFrame()
    {
        bool changed = m_buttonChanges.TryDequeue(out var change);
        Vector2 position = changed ? change.Position : m_postedPosition;
        WasPressed = changed && change.IsDown;
        WasReleased = changed && !change.IsDown;
        IsHeld = m_isDown ^= changed;
        Delta = WasPressed ? Vector2.Zero : position - Position;
        Position = position;
        (Wheel, m_postedWheel) = (m_postedWheel, 0);
        (m_keys, m_postedKeys) = (m_postedKeys, m_keys);
        (m_typed, m_postedTyped) = (m_postedTyped, m_typed);
        m_postedKeys.Clear();
        m_postedTyped.Clear();
    }
}
