namespace Marchdrone.Game.Gameplay.Road;

/// <summary>The arrow over a note, which points to its side of the road, or down for a sweeping note.</summary>
public sealed class BoxArrow : SpriteVisual
{
    private const float QUARTER_TURN = 90;

    private readonly Sprite[] m_arraysArrow = NoteColours.Sprites("road/arrow");

    public BoxArrow() : base(null, new Vector2(0.85f)) => Enabled = false;

    public void SetRotation(float position, int indexColor, bool isMoveBox)
    {
        int turns = isMoveBox ? 2 : MarchdroneConfig.CENTRE_LANE - MarchdroneConfig.GetIndexByXPosition(position);
        Node.LocalRotation = new Vector3(0, 0, turns * QUARTER_TURN);
        Sprite = m_arraysArrow[indexColor];
    }
}
