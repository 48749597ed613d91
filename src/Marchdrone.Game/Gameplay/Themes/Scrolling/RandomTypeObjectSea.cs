namespace Marchdrone.Game.Gameplay.Themes.Scrolling;

/// <summary>The pictures that a floating object may take.</summary>
public sealed class RandomTypeObjectSea(IReadOnlyList<Sprite> ListsSpriteItemSea)
{
    private int m_indexTypeOfItem;

    /// <summary>Any picture but the last one, if there is another.</summary>
    public Sprite GetItemSea()
    {
        m_indexTypeOfItem = (m_indexTypeOfItem + Dice.Scenery.Range(1, ListsSpriteItemSea.Count)) % ListsSpriteItemSea.Count;
        return ListsSpriteItemSea[m_indexTypeOfItem];
    }
}
