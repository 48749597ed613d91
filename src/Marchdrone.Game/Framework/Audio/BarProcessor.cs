namespace Marchdrone.Game.Framework.Audio;

/// <summary>Shows one band of the spectrum: as a column of segments, or by swelling and firing particles on strong beats.</summary>
public sealed class BarProcessor : Component
{
    private int _scaleMultipler;
    private float m_currentTime;
    private bool m_cantAtiveFx;

    /// <summary>The segments of a bar, bottom first.</summary>
    public IReadOnlyList<Node> m_arraysObjectcaleBarProcess { get; init; } = [];

    public Vector3 m_originalScale { get; init; } = Vector3.One;

    public Vector3 m_scaleIntensity { get; init; } = new(0.2f);

    public float m_limitToActiveFxRadio { get; init; } = 0.5f;

    public ParticleEmitter? m_particleRadioActive { get; init; }

    /// <summary>The least time between two firings, in seconds.</summary>
    public float m_timeCounting { get; init; } = 0.1f;

    /// <summary>How many segments are lit.</summary>
    public int resizeAmount { get; private set; }

    public void UpdateDisplay(float level)
    {
        resizeAmount = (int)(MathF.Sqrt(level) * _scaleMultipler);
        for (int segment = 0; segment < m_arraysObjectcaleBarProcess.Count; segment++)
            m_arraysObjectcaleBarProcess[segment].Active = segment < resizeAmount;
    }

    public void UpdateScaleRadio(float level)
    {
        float strength = MathF.Sqrt(level);
        Node.LocalScale = m_originalScale + (m_scaleIntensity * strength);
        if (strength <= m_limitToActiveFxRadio || m_cantAtiveFx || m_particleRadioActive is null)
            return;
        m_particleRadioActive.Play();
        (m_currentTime, m_cantAtiveFx) = (0, true);
    }

    protected override void OnStart() => _scaleMultipler = m_arraysObjectcaleBarProcess.Count - 1;

    protected override void OnUpdate()
    {
        m_currentTime += Time.Delta;
        m_cantAtiveFx &= m_currentTime < m_timeCounting;
    }
}
