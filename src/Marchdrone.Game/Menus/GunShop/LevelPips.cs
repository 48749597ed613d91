namespace Marchdrone.Game.Menus.GunShop;

/// <summary>One pip for each level that a gun can have, lit for those that it has.</summary>
public sealed class LevelPips(float pipWidth) : Row(pipWidth / 4)
{
    private readonly List<Image> m_pips = [];

    public void Show(GunDataModel gun)
    {
        int count = gun.ArraysGunAttribute.Count, level = Armoury.LevelOf(gun);
        while (m_pips.Count < count)
            m_pips.Add(Attach(Kit.Pill(Palette.Line).Sized(pipWidth, pipWidth / 3)));
        for (int i = 0; i < m_pips.Count; i++)
            (m_pips[i].Active, m_pips[i].Color) = (i < count, i < level ? Palette.Gold : Palette.Line);
    }
}
