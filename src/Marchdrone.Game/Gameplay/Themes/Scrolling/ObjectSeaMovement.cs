namespace Marchdrone.Game.Gameplay.Themes.Scrolling;

/// <summary>A floating object that comes back near its first line, each time as something else.</summary>
public sealed class ObjectSeaMovement(RandomTypeObjectSea m_typeObjectSea, SpriteVisual m_itemSrite) : TreeMovement
{
    private const int SPREAD = 2;

    private Vector3 m_originalYPos;
    private Vector3 m_originalScale;

    protected override void OnStart() => (m_originalYPos, m_originalScale) = (Node.Position, Node.LocalScale);

    protected override void GeneratePositionObject()
    {
        base.GeneratePositionObject();
        Node.Position = Node.Position with { X = m_originalYPos.X + Dice.Scenery.Range(-SPREAD, SPREAD + 1) };
        m_itemSrite.Sprite = m_typeObjectSea.GetItemSea();
        Node.LocalScale = m_originalScale;
    }
}
