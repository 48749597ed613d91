namespace Marchdrone.Engine.Rigs;

/// <summary>Plays a rig's animations one after another, easing from each into the next, and draws its pose.</summary>
public sealed class RigPlayer
{
    // The ease takes a share of the new animation, within these seconds, so that a quick recoil is not smoothed away.
    private const float BLEND_SHARE = 0.15f, SHORTEST_BLEND = 0.01f, LONGEST_BLEND = 0.09f;

    private readonly Queue<(Rig.Clip Clip, bool Loops)> m_queue = new(4);
    private Rig? m_rig;
    private Rig.Clip? m_clip;
    private PartPose[] m_blendFrom = [];
    private float m_time, m_blendLeft;
    private bool m_loops;

    public RigPlayer(Rig? rig = null) => Rig = rig;

    /// <summary>Another rig keeps the skin and starts the playing animation afresh, when it has one of that name.</summary>
    public Rig? Rig
    {
        get => m_rig;
        set
        {
            if (value == m_rig)
                return;
            Rig.Clip? carried = m_clip is null ? null : value?.FindClip(m_clip.Name);
            m_rig = value;
            m_blendFrom = new PartPose[value?.Pieces.Length ?? 0];
            Stop();
            m_clip = carried;
        }
    }

    /// <summary>A name that the rig does not know shows its first skin.</summary>
    public string? Skin { get; set; }

    /// <summary>The animation that is playing or holding its last pose; none at rest.</summary>
    public string? Animation => m_clip?.Name;

    /// <summary>Starts an animation now and forgets the queued ones.</summary>
    public void Play(string animation, bool loop = false)
    {
        m_queue.Clear();
        if (m_rig is not null)
            Start(m_rig.ClipNamed(animation), loop);
    }

    /// <summary>Starts an animation after those before it, where a looping one ends with its present round.</summary>
    public void Queue(string animation, bool loop = false)
    {
        if (m_rig is null)
            return;
        if (m_clip is null)
            Play(animation, loop);
        else
            m_queue.Enqueue((m_rig.ClipNamed(animation), loop));
    }

    /// <summary>Goes back to the rest pose.</summary>
    public void Stop()
    {
        m_queue.Clear();
        (m_clip, m_time, m_blendLeft) = (null, 0, 0);
    }

    public void Advance(float seconds)
    {
        if (m_clip is null)
            return;
        while (m_time + seconds >= m_clip.Seconds && m_queue.TryDequeue(out (Rig.Clip Clip, bool Loops) next))
        {
            seconds -= m_clip.Seconds - m_time;
            m_time = m_clip.Seconds;
            Start(next.Clip, next.Loops);
        }
        m_time = m_loops && m_clip.Seconds > 0 ? (m_time + seconds) % m_clip.Seconds : MathF.Min(m_time + seconds, m_clip.Seconds);
        float blendSeconds = Math.Clamp(m_clip.Seconds * BLEND_SHARE, SHORTEST_BLEND, LONGEST_BLEND);
        m_blendLeft = MathF.Max(0, m_blendLeft - (seconds / blendSeconds));
    }

    /// <summary>Draws the pose about <paramref name="origin"/>. Each of the two axes is one of the rig's units long.</summary>
    public void Draw(DrawList list, Vector3 origin, Vector3 right, Vector3 up, in Paint paint)
    {
        if (m_rig is null)
            return;
        Rig.Piece[] pieces = m_rig.Pieces;
        Span<PartPose> poses = stackalloc PartPose[pieces.Length];
        Pose(poses);
        int skin = SkinIndex(m_rig);
        bool[] shows = (m_clip ?? m_rig.Rest).Shows;
        for (int i = 0; i < pieces.Length; i++)
        {
            Rig.Piece piece = pieces[i];
            if (!shows[i] || piece.Sprites.Length == 0 || poses[i].Opacity <= 0)
                continue;
            Matrix3x2 place = Matrix3x2.Identity;
            for (int joint = i; joint >= 0; joint = pieces[joint].Parent)
                place *= poses[joint].About(pieces[joint].Pivot);
            Sprite sprite = piece.Sprites[skin % piece.Sprites.Length];
            Paint faded = paint.Faded(poses[i].Opacity);
            list.Quad(
                sprite.Texture, sprite.Uv, origin + Along(Vector2.Transform(piece.Corner, place)),
                Along(place.X * sprite.Size.X), Along(place.Y * sprite.Size.Y), piece.IsLight ? faded with { Additive = 1 } : faded);
        }

        Vector3 Along(Vector2 offset) => (right * offset.X) + (up * offset.Y);
    }

    private void Start(Rig.Clip clip, bool loop)
    {
        Pose(m_blendFrom);
        m_blendLeft = m_clip is null ? 0 : 1;
        (m_clip, m_loops, m_time) = (clip, loop, 0);
    }

    private void Pose(Span<PartPose> poses)
    {
        float progress = m_clip is { Seconds: > 0 } ? m_time / m_clip.Seconds : 1;
        for (int i = 0; i < poses.Length; i++)
        {
            PartPose pose = m_clip?.Tracks[i]?.At(progress) ?? PartPose.Rest;
            poses[i] = m_blendLeft > 0 ? PartPose.Blend(m_blendFrom[i], pose, 1 - m_blendLeft) : pose;
        }
    }

    private int SkinIndex(Rig rig)
    {
        for (int i = 0; i < rig.Skins.Count; i++)
        {
            if (rig.Skins[i] == Skin)
                return i;
        }
        return 0;
    }
}
