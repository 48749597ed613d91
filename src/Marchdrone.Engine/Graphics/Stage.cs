namespace Marchdrone.Engine.Graphics;

/// <summary>Everything in a game that draws: the passes, and the visuals that cameras see.</summary>
public sealed class Stage(World world)
{
    private readonly List<RenderPass> m_passes = [];

    /// <summary>Set by a host that has a renderer.</summary>
    public ITextureLoader? TextureLoader { get; set; }

    /// <summary>The running passes, back to front.</summary>
    public IReadOnlyList<RenderPass> Passes => m_passes;

    internal List<Visual> Visuals { get; } = new(1024);

    internal void Register(RenderPass pass)
    {
        if (pass.IsRunning)
            m_passes.Insert(m_passes.FindLastIndex(other => other.Order <= pass.Order) + 1, pass);
        else
            m_passes.Remove(pass);
    }

    internal void Draw(DrawList list)
    {
        list.Reset(world.Viewport.Size);
        for (int i = 0; i < m_passes.Count; i++)
        {
            list.Clip = new Rect(Vector2.Zero, list.ViewportSize);
            world.Guard((pass: m_passes[i], list), static call => call.pass.Draw(call.list));
        }
    }
}
