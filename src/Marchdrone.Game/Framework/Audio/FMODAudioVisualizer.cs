namespace Marchdrone.Game.Framework.Audio;

/// <summary>Turns the song's spectrum into levels that jump up and fall ever faster, shown on bars and pulsing objects.</summary>
public sealed class FMODAudioVisualizer : Component
{
    private SpectrumTap DSPFFT = null!;
    private float[] freqBands = [];
    private float[] bandBuffer = [];
    private float[] bufferDecrease = [];
    private float m_currentTime;

    /// <summary>Seconds between two readings.</summary>
    public float m_timeStepUpdatedata { get; init; } = 0.2f;

    /// <summary>The number of bins in the spectrum. The bands are the lowest of them, one each.</summary>
    public int windowSize { get; init; } = 512;

    public FftWindow windowShape { get; init; } = FftWindow.Hann;

    public float bufferStartSpeed { get; init; } = 0.005f;

    public float bufferAccelRate { get; init; } = 1.2f;

    /// <summary>Rows of bars: bar i of every row shows band i. The first row sets the number of bands.</summary>
    public GroupBarProcess[] m_listBarProcessor { get; init; } = [];

    /// <summary>Groups of pulsing objects: all of group g show band g.</summary>
    public GroupBarProcess[] m_listRadioProcesssor { get; init; } = [];

    public ReadOnlySpan<float> Levels => bandBuffer;

    protected override void OnStart()
    {
        DSPFFT = new SpectrumTap(SoundManager.Instance.GetChannelGroup(), 2 * windowSize, windowShape);
        int bands = m_listBarProcessor.Length > 0 ? m_listBarProcessor[0].m_arrayBarProcessor.Length : m_listRadioProcesssor.Length;
        (freqBands, bandBuffer, bufferDecrease) = (new float[bands], new float[bands], new float[bands]);
    }

    protected override void OnUpdate()
    {
        m_currentTime += Time.Delta;
        if (m_currentTime < m_timeStepUpdatedata)
            return;
        m_currentTime = 0;
        if (!DSPFFT.Read(freqBands))
            return;
        for (int band = 0; band < bandBuffer.Length; band++)
        {
            Follow(band);
            foreach (GroupBarProcess row in m_listBarProcessor)
                row.m_arrayBarProcessor[band].UpdateDisplay(bandBuffer[band]);
        }
        for (int band = 0; band < m_listRadioProcesssor.Length; band++)
        {
            foreach (BarProcessor radio in m_listRadioProcesssor[band].m_arrayBarProcessor)
                radio.UpdateScaleRadio(bandBuffer[band]);
        }
    }

    private void Follow(int band)
    {
        if (freqBands[band] > bandBuffer[band])
            (bandBuffer[band], bufferDecrease[band]) = (freqBands[band], bufferStartSpeed);
        else if (bandBuffer[band] > freqBands[band])
        {
            bandBuffer[band] = Math.Max(0, bandBuffer[band] - bufferDecrease[band]);
            bufferDecrease[band] *= bufferAccelRate;
        }
    }
}
