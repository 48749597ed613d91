namespace Marchdrone.Engine.Tweens;

/// <summary>Advances a game's tweens in the order of their starting, and keeps ended ones for reuse.</summary>
internal sealed class TweenRunner(World world)
{
    private const int STOCK = 128;

    private readonly List<TweenTrack> m_playing = new(STOCK);
    private readonly Stack<TweenTrack> m_spare = new(Enumerable.Range(0, STOCK).Select(_ => new TweenTrack()));

    public Tween Start(Node owner, object target, TweenChannel channel, Vector4 to, float seconds)
    {
        TweenTrack track = m_spare.TryPop(out TweenTrack? spare) ? spare : new TweenTrack();
        track.Begin(owner, target, channel, to, seconds);
        m_playing.Add(track);
        return new Tween(track);
    }

    public void EndAll(Node owner, bool finish)
    {
        for (int i = 0, count = m_playing.Count; i < count; i++)
        {
            if (m_playing[i].Owner != owner)
                continue;
            if (finish)
                m_playing[i].Finish();
            else
                m_playing[i].End();
        }
    }

    public void Step()
    {
        for (int i = 0, count = m_playing.Count; i < count; i++)
        {
            try
            {
                m_playing[i].Advance(world.Clock);
            }
            catch (Exception exception)
            {
                m_playing[i].End();
                world.Report(exception);
            }
        }
        foreach (TweenTrack track in m_playing)
        {
            if (track.Owner is null)
                m_spare.Push(track);
        }
        m_playing.RemoveAll(static track => track.Owner is null);
    }
}
