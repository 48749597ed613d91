namespace Marchdrone.Game.Framework.Audio;

/// <summary>How many emitters a scene keeps ready for one effect.</summary>
/// <param name="Loops">The effect repeats until it is stopped.</param>
public sealed record SoundIngameData(string Event, int NumberPreload, bool AllowInstantiateMore = true, bool Loops = false);

/// <summary>The effects that one gun sound set needs.</summary>
public sealed record CustomListSound(string Name, IReadOnlyList<SoundIngameData> m_listSound);
