using Marchdrone.Game.Gameplay.Loop;

namespace Marchdrone.Game.Gameplay.Charts;

/// <summary>Parses the loaded song's chart when the game scene starts. The play then changes its notes in place.</summary>
public sealed class JsonReader(GameScene scene) : SceneComponent(scene)
{
    public const string DEBUG_MUSIC_FOLDER = "Music/Test";

    /// <summary>A note that starts more than this before the one in front of it ends the chart.</summary>
    private const float MAX_STEP_BACK = 1;

    public TypeOfData.SongDataModel Data { get; private set; } = new();

    /// <summary>No note of the chart was edited by hand.</summary>
    public bool IsfileOriginal { get; private set; }

    public TypeOfData.NoteDataModel LastNote => Data.eventList[^1];

    protected override void OnCreate() => Listen(EventInGameConfig.GameDataLoading, LoadFile);

    private void LoadFile()
    {
        if (!ChartFormat.TryParse(ReadTestChart(), out TypeOfData.SongDataModel? chart)
            && !ChartFormat.TryParse(SoundManager.Instance.SongDataString, out chart))
        {
            return;
        }

        Data = chart;
        IsfileOriginal = CheckIsFileOrigin();
        MainGameState.SetGameIsReadyStart();
        CutAtStepBack(Data.eventList);
        MainGameController.SongNoteCount = Data.eventList.Count;
    }

    private bool CheckIsFileOrigin() => !Data.eventList.Exists(note => note.IsHandEdited);

    private string? ReadTestChart() =>
        !AnalyzeData.IsSongLoadedPlaying && QBGameConfig.Instance is { IsDebugMode: true, DebugConfig.IsUserDebugSong: true }
            ? World.Resources.ReadText($"{DEBUG_MUSIC_FOLDER}/{GameManager.Instance.CurrentSong.SongNameDownload}.json")
            : null;

    private static void CutAtStepBack(List<TypeOfData.NoteDataModel> notes)
    {
        for (int i = 1; i < notes.Count; i++)
        {
            if (notes[i].StartTime + MAX_STEP_BACK < notes[i - 1].StartTime)
                notes.RemoveRange(i, notes.Count - i);
        }
    }
}
