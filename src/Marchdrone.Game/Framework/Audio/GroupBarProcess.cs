namespace Marchdrone.Game.Framework.Audio;

/// <summary>One row of equaliser bars, or the objects that pulse with one band.</summary>
public sealed record GroupBarProcess(BarProcessor[] m_arrayBarProcessor);
