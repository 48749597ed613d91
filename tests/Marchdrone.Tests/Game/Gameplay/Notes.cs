using Marchdrone.Driver;
using Marchdrone.Game.Framework.Audio;
using Marchdrone.Game.Framework.Data;
using static Marchdrone.Game.Gameplay.Charts.TypeOfData;

namespace Marchdrone.Tests.Game.Gameplay;

/// <summary>The words in which these tests write their charts.</summary>
internal static class Notes
{
    /// <summary>A note that the patterns place.</summary>
    public static NoteDataModel Loose(float time) => new() { NoteID = SoundType.SOUND_GUN_1, StartTime = time, EndTime = time };

    /// <summary>A note by itself at a given x.</summary>
    public static NoteDataModel At(float time, float x = 0) =>
        Change(Loose(time), note => (note.IsHandEdited, note.DraggedPosition) = (true, x));

    public static NoteDataModel Held(float time, float end, float x = 0) =>
        Change(At(time, x), note => (note.NoteID, note.EndTime) = (SoundType.SOUND_GUN_Machine, end));

    public static NoteDataModel Prop(float time, float x = 0) => Change(At(time, x), note => note.NoteType = NoteTypes.IsProp);

    public static NoteDataModel Gate(float time) => Change(Loose(time), note => note.NoteID = SoundType.SOUND_GUN_Change);

    /// <summary>Notes down the middle of the road.</summary>
    public static IEnumerable<NoteDataModel> Run(int count, float from = 1, float step = 0.5f) =>
        Enumerable.Range(0, count).Select(index => At(from + (index * step)));

    public static NoteDataModel Change(NoteDataModel note, Action<NoteDataModel> change)
    {
        change(note);
        return note;
    }

    /// <summary>A returning player before the first touch of a chart over a silent song.</summary>
    public static GameDriver Ready(
        IEnumerable<NoteDataModel> chart, Action<RemoteConfigDataModel>? rules = null, Action<UserDataModel>? profile = null,
        float seconds = 30)
    {
        GameDriver game = GameDriver.Idle(profile, new DriverOptions { Remote = rules });
        game.StartChart(seconds, chart);
        return game;
    }

    /// <summary>Gives the player a catalogue gun at its first level.</summary>
    public static Action<UserDataModel> Holding(int gunIndex) => player =>
    {
        player.CurrentGunId = gunIndex;
        player.ListGunsUnlockedData.Add(new LeveGunAtribute { GunIdUnlocked = 100001 + gunIndex, levelGunUnlocked = 1 });
    };
}
