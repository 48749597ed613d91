using Marchdrone.Game.Gameplay.Loop;
using Marchdrone.Game.Gameplay.Patterns;
using static Marchdrone.Game.Gameplay.Charts.TypeOfData;
using static Marchdrone.Game.Gameplay.Config.GameLayerConfig;

namespace Marchdrone.Game.Gameplay.Road;

/// <summary>Builds the chart's notes, with their props, and its gates on the road, and keeps the list of the boxes that are out.</summary>
public sealed class BoxSpawner(GameScene scene) : SceneComponent(scene)
{
    /// <summary>The row of what belongs to no row, as gates do.</summary>
    public const int NO_ROW = -1;

    private const int GUIDED_NOTES = 10;

    private static readonly Vector3 APPEAR_PLACE = new(0, 0, 1), APPEAR_TILT = new(-60, 0, 0);

    /// <summary>
    /// Notes are laid half a frame early, since a contact is seen half a frame late; a stalled frame is no measure of that.
    /// </summary>
    private const float LONGEST_USUAL_FRAME = 1f / 30;

    private readonly List<Box> m_listBoxSpawned = new(256);
    private readonly ArrowSpawner m_arrowSpawner = new(scene);
    private LanePlacer m_placer = null!;
    private Action<Box>? m_showAppearance;
    private int m_colorForCreateNote, m_horizontalLayerId;
    private float m_lastNoteSpawnedPosition = float.MinValue;

    /// <summary>The spawn cursor: the chart index of the note to be built next.</summary>
    public int m_boxCouting { get; set; }

    /// <summary>None when the whole chart has been built.</summary>
    public NoteDataModel? NextNote => m_boxCouting < Notes.Count ? Notes[m_boxCouting] : null;

    /// <summary>The notes and props on the road, oldest first.</summary>
    public IReadOnlyList<Box> Boxes => m_listBoxSpawned;

    private List<NoteDataModel> Notes => Scene.Chart.Data.eventList;

    /// <summary>Its z is the hit line.</summary>
    private Vector3 PlayerPosition => Scene.Player.Position;

    public void InitializeBoxList()
    {
        m_placer = new LanePlacer(Notes, Scene.Loop.m_RoadSpeed);
        m_colorForCreateNote = Scene.Gun.m_currentColor;
        m_showAppearance = ShowAppearance;
    }

    /// <summary>Builds what the note at the cursor stands for.</summary>
    /// <param name="isAppear">The box comes into view during the run, instead of standing there from the start.</param>
    public void Build(bool isAppear)
    {
        NoteDataModel note = Notes[m_boxCouting];
        if (note.IsGate)
        {
            CreateColorBox(note);
        }
        else if (note.NoteType == NoteTypes.IsProp)
        {
            CreateProp(note, isAppear, note.DraggedPosition);
        }
        else
        {
            CreateMainBox(note, isAppear);
            CreateProp(note, isAppear, NoteDataModel.NOT_DRAGGED);
            MainGameController.CountNoteConsumedKey++;
        }
    }

    /// <summary>The place on the road of what is to meet the gun at a song time.</summary>
    public Vector3 ParseTimeNoteToZPosition(float x, float startTime)
    {
        float halfFrame = MathF.Min(Time.Delta, LONGEST_USUAL_FRAME) / 2 * BoxSpawnerController.GamePlaySpeed;
        float along = (startTime + Scene.Loop.m_delayStartGame - halfFrame) * Scene.Loop.m_RoadSpeed;
        return new Vector3(x, 0, Scene.Speed.DistanceChangeSongSpeed + PlayerPosition.Z + along);
    }

    /// <summary>The nearest note that is still to be shot.</summary>
    public Box? NextAwaited()
    {
        Box? nearest = null;
        foreach (Box box in m_listBoxSpawned)
        {
            if (box.IsAwaited && (nearest is null || box.Node.LocalPosition.Z < nearest.Node.LocalPosition.Z))
                nearest = box;
        }

        return nearest;
    }

    /// <summary>Makes a whole row harmless once one of its boxes has been shot.</summary>
    public void DisableNoteCollider(int row)
    {
        foreach (Box box in m_listBoxSpawned)
            box.DisableCollider(row);
    }

    /// <summary>Takes a box off the road.</summary>
    public void UnAtiveNote(Box box)
    {
        if (m_listBoxSpawned.Remove(box))
            box.Release();
    }

    /// <summary>
    /// After a rewind: the boxes that are ahead of the gun again can be shot again. A hold that still lies across the gun would never
    /// meet it, only the wall, so it goes.
    /// </summary>
    public void ResetCurrentNote()
    {
        for (int i = m_listBoxSpawned.Count - 1; i >= 0; i--)
        {
            Box box = m_listBoxSpawned[i];
            if (box.Node.Position.Z < PlayerPosition.Z)
                UnAtiveNote(box);
            else
                box.ActiveNote();
        }
    }

    private void CreateMainBox(NoteDataModel note, bool isAppear)
    {
        bool isDragged = note.DraggedPosition > NoteDataModel.NOT_DRAGGED;
        float x = isDragged ? note.DraggedPosition : CreateBoxPosBySortype(note);
        Box box = Place(Layer_Main_Box, note, note.StartTime, x, m_colorForCreateNote, isAppear);
        LaneState.Current.m_xOfCurentBox = x;
        if (!isDragged && note.NoteType == NoteTypes.DynamicNote)
            box.BoxMovement(LaneState.Current.m_xOfLastBox, PlayerPosition.Z);

        box.HasKey = Scene.Keys.CaculateSpawnKey(box);
        if (MarchdroneConfig.IsFirstTimePlayGame && m_boxCouting < GUIDED_NOTES)
            m_arrowSpawner.CaculateSpawnArrow(box);
    }

    /// <summary>The x that the note's pattern gives it. Builds the props that the pattern puts in the other lanes.</summary>
    private float CreateBoxPosBySortype(NoteDataModel note)
    {
        float x = m_placer.GetXPositionCurrentBox(m_boxCouting, m_colorForCreateNote);
        foreach ((float propX, int colour) in m_placer.LineProps)
            CreateDifferentBox(note, propX, colour, isAppear: true);
        return x;
    }

    private void CreateProp(NoteDataModel note, bool isAppear, float posMainProp)
    {
        if (posMainProp <= NoteDataModel.NOT_DRAGGED)
        {
            if (note.NoteType == NoteTypes.StrainghtLine || note.NumOfProp != 1)
                return;
            posMainProp = MarchdroneConfig.RulesRandomPositionProp(LaneState.Current.m_xOfCurentBox);
        }

        CreateDifferentBox(note, posMainProp, OtherColour(m_colorForCreateNote), isAppear);
    }

    // Beside a held note a prop gets the blank record, or it would be held too.
    private void CreateDifferentBox(NoteDataModel note, float posBox, int noteColorType, bool isAppear) =>
        Place(Layer_Prop, note.IsHeld ? Box.Blank : note, note.StartTime, posBox, noteColorType, isAppear);

    private Box Place(int layer, NoteDataModel record, float startTime, float x, int colour, bool isAppear)
    {
        Vector3 place = ParseTimeNoteToZPosition(x, startTime);
        // A chart may step back by up to a second; a box laid that far behind the last one is a row of its own, or shooting either
        // would disarm the other.
        if (MathF.Abs(place.Z - m_lastNoteSpawnedPosition) >= MarchdroneConfig.LimitSetlayerPropAndMainNote)
            m_horizontalLayerId = m_boxCouting;
        m_lastNoteSpawnedPosition = place.Z;

        Box box = Scene.Pools.Spawn<Box>(MarchdroneConfig.BoxName, place);
        box.Init(layer, record, colour, Scene.Loop.m_RoadSpeed, isAppear);
        (box.IndexNote, box.Appeared) = (m_horizontalLayerId, m_showAppearance);
        m_listBoxSpawned.Add(box);
        return box;
    }

    private void CreateColorBox(NoteDataModel note)
    {
        m_colorForCreateNote = OtherColour(Scene.Gun.m_currentColor);
        Box gate = Scene.Pools.Spawn<Box>(MarchdroneConfig.ColorBoundary, ParseTimeNoteToZPosition(0, note.StartTime));
        gate.Init(Layer_Switch_Box, note, m_colorForCreateNote, Scene.Loop.m_RoadSpeed, isAppear: false);
        gate.IndexNote = NO_ROW;
        gate.Gate?.SwitchColor(Scene.Gun.ListIndexColors[m_colorForCreateNote]);
    }

    /// <summary>The flash of a box that comes into view rides on it, a unit further down the road, tilted up.</summary>
    private void ShowAppearance(Box box) =>
        Scene.Pools.Spawn<PooledObject>(MarchdroneConfig.BoxAppear, APPEAR_PLACE, box.Node).Node.LocalRotation = APPEAR_TILT;

    private static int OtherColour(int colour) => MarchdroneConfig.RandomDifferentElements(0, MarchdroneConfig.MaxColorBoxs, colour);
}
