using Marchdrone.Dev.Content.Music.Signal;
using MeltySynth;

namespace Marchdrone.Dev.Content.Music.Voices;

/// <summary>One key pressed on the <see cref="Sampler"/>; times are seconds.</summary>
internal readonly record struct KeyPress(double Start, double Length, int Pitch, float Force);

/// <summary>Plays the recorded General MIDI instruments of the soundfont, dry.</summary>
internal sealed class Sampler
{
    private const string SOUNDFONT = "/usr/share/sounds/sf2/FluidR3_GM.sf2";
    private const int DRUM_CHANNEL = 9;
    private const int PROGRAM_CHANGE = 0xC0;

    private readonly SoundFont m_font = new(SOUNDFONT);

    public Stereo Play(int program, bool isDrumKit, IEnumerable<KeyPress> presses, int frames)
    {
        var player = new Synthesizer(m_font, new SynthesizerSettings(Stereo.RATE) { BlockSize = 32, EnableReverbAndChorus = false });
        int channel = isDrumKit ? DRUM_CHANNEL : 0;
        player.ProcessMidiMessage(channel, PROGRAM_CHANGE, program, 0);

        // A velocity of 0 lifts the key, and is sorted first so that it cannot cut off a repeated note.
        var changes = presses
            .SelectMany(press => new[]
            {
                (Time: press.Start, press.Pitch, Velocity: (int)(40 + 80 * press.Force)),
                (Time: press.Start + press.Length, press.Pitch, Velocity: 0),
            })
            .Select(change => (Frame: Math.Min(frames, Stereo.FrameAt(change.Time)), change.Pitch, change.Velocity))
            .OrderBy(change => (change.Frame, change.Velocity));
        var sound = new Stereo(frames);
        int done = 0;
        foreach ((int frame, int pitch, int velocity) in changes.Append((frames, 0, 0)))
        {
            player.Render(sound.Left.AsSpan(done..frame), sound.Right.AsSpan(done..frame));
            player.NoteOn(channel, pitch, velocity);
            done = frame;
        }

        return sound;
    }
}
