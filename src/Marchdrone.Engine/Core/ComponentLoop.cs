namespace Marchdrone.Engine.Core;

/// <summary>The running components in the order of their enabling. They may come and go while it is walked.</summary>
internal sealed class ComponentLoop(World world)
{
    private readonly List<Component?> m_slots = new(4096);
    private readonly List<Component> m_unstarted = new(256);
    private bool m_hasGaps;

    public void Add(Component component)
    {
        component.LoopSlot = m_slots.Count;
        m_slots.Add(component);
        if (!component.IsStarted)
            m_unstarted.Add(component);
    }

    public void Remove(Component component)
    {
        m_slots[component.LoopSlot] = null;
        m_hasGaps = true;
    }

    public void StartNew()
    {
        for (int i = 0; i < m_unstarted.Count; i++)
        {
            if (m_unstarted[i] is { IsRunning: true, IsStarted: false } component)
                component.RunStart();
        }
        m_unstarted.Clear();
    }

    public void Update() => Visit(static component => component.RunUpdate());

    public void LateUpdate() => Visit(static component => component.RunLateUpdate());

    private void Visit(Action<Component> hook)
    {
        CloseGaps();
        for (int i = 0, count = m_slots.Count; i < count; i++)
        {
            if (m_slots[i] is { IsStarted: true } component)
                world.Guard(component, hook);
        }
    }

    private void CloseGaps()
    {
        if (!m_hasGaps)
            return;
        m_hasGaps = false;
        m_slots.RemoveAll(static slot => slot is null);
        for (int i = 0; i < m_slots.Count; i++)
            m_slots[i]!.LoopSlot = i;
    }
}
