using System.Diagnostics;
using Marchdrone.Desktop.Rendering;
using Microsoft.Extensions.Logging;

namespace Marchdrone.Desktop.Windowing;

/// <summary>Runs a game in the window: steps it by the real time that has passed, draws it, and polls the input in between.</summary>
public sealed class FrameLoop
{
    private const int MINIMISED_FRAME_RATE = 10;

    private readonly GameWindow m_window;
    private readonly Renderer m_renderer;
    private readonly World m_world;
    private readonly InputPump m_input;
    private readonly DrawList m_picture = new();
    private readonly Stopwatch m_clock = new();
    private Node? m_shownScene;
    private bool m_hasHadFocus;

    public FrameLoop(GameWindow window, Renderer renderer, World world)
    {
        (m_window, m_renderer, m_world) = (window, renderer, world);
        m_input = new InputPump(window, world.Input);
        world.Scenes.Loaded += _ =>
        {
            renderer.Textures.NextScene();

            // Between scenes nobody feels the pause, and a song then starts with room to spare.
            Memory.Trim();
        };
    }

    /// <summary>Whether the game has to go on while another window has the focus.</summary>
    public Func<bool> RunsWithoutFocus { get; init; } = () => false;

    /// <summary>Done before each frame; what it throws ends the loop.</summary>
    public Action BetweenFrames { get; init; } = () => { };

    private Vector2 ViewportOrigin => Vector2.Truncate((m_window.Size - m_world.Viewport.Size) / 2);

    private double Now => m_clock.Elapsed.TotalSeconds;

    /// <summary>Returns when the window is closed, the game asks to quit or <paramref name="stop"/> is cancelled.</summary>
    public void Run(CancellationToken stop)
    {
        m_clock.Restart();
        for (double last = 0, due = 0; !m_input.SawCloseRequest && !m_world.IsQuitRequested && !stop.IsCancellationRequested;)
        {
            BetweenFrames();
            double now = Now;
            RunFrame((float)(now - last));
            last = now;
            int rate = m_window.IsMinimised ? MINIMISED_FRAME_RATE : Math.Max(1, m_world.Viewport.TargetFrameRate);
            due = Math.Max(due + (1.0 / rate), Now);
            for (Poll(); Now < due; Poll())
                Thread.Sleep(m_window.IsMinimised ? 20 : 1);
        }
    }

    private void RunFrame(float seconds)
    {
        // With no window manager the window never has the focus, and that is not being in the background.
        m_hasHadFocus |= m_window.IsFocused;
        bool isMinimised = m_window.IsMinimised;
        m_world.SetPaused(isMinimised || (m_hasHadFocus && !m_window.IsFocused && !RunsWithoutFocus()));
        if (!isMinimised)
            m_world.Viewport.Resize((int)m_window.Size.X, (int)m_window.Size.Y);
        m_world.Step(seconds);
        if (isMinimised)
            return;
        m_world.Draw(m_picture);
        Poll();
        m_renderer.Draw(m_picture, ViewportOrigin);
        Poll();
        m_window.Present();
        if (m_world.Scenes.Root != m_shownScene)
        {
            m_shownScene = m_world.Scenes.Root;
            m_world.Log.LogInformation("Showing {Scene}", m_shownScene.Name);
        }
    }

    private void Poll() => m_input.Poll(ViewportOrigin);
}
