using Marchdrone.Dev.Content.Music.Signal;
using Marchdrone.Dev.Content.Music.Voices;
using Marchdrone.Game.Framework.Audio;
using static Marchdrone.Game.Gameplay.Charts.TypeOfData;

namespace Marchdrone.Dev.Content.Music;

/// <summary>Mixes into a song the shots that the game would play for a faultless run.</summary>
internal static class Gunfire
{
    private const double CEASE_FIRE = 0.02;

    public static Stereo Over(Stereo song, SongDataModel chart, int soundSet, SoundSheet effects)
    {
        Stereo mix = song.Cut(0, song.Frames);
        foreach (NoteDataModel note in chart.eventList.Where(note => note.NoteType != NoteTypes.IsProp))
        {
            Stereo shot = effects[Path.GetFileName(GunSoundSets.All[soundSet][(int)note.NoteID - 1])];
            mix.Add(note.IsHeld ? Burst(shot, note.EndTime - note.StartTime) : shot, at: Stereo.FrameAt(note.StartTime));
        }

        return mix;
    }

    private static Stereo Burst(Stereo loop, double seconds)
    {
        var burst = new Stereo(Stereo.FrameAt(seconds));
        for (int at = 0; at < burst.Frames; at += loop.Frames)
            burst.Add(loop, at: at);
        return burst.FadeOut(CEASE_FIRE);
    }
}
