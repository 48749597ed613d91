using Marchdrone.Game.Menus.GunShop;
using Marchdrone.Game.Menus.Rewards;

namespace Marchdrone.Game.Platform.Ads.House;

/// <summary>A promoted gun or record on a pedestal, as big as fits.</summary>
internal sealed class Showcase : Control
{
    private readonly Control m_stage;
    private readonly RigView m_gun = new();
    private readonly Image m_disc = new Image().Sized(400).Having(new Spin(-30));
    private readonly ParticleView m_sparks = Celebrations.Sparks(Palette.Gold).Sized(0);

    public Showcase() => this.With(Prizes.OnPedestal(new Control().With(m_gun, m_disc, m_sparks), Palette.Magenta).As(out m_stage));

    public void Show(Promotion promotion)
    {
        (m_gun.Active, m_disc.Active) = (promotion.Gun is not null, promotion.Gun is null);
        if (promotion.Gun is { } gun)
            m_gun.Present(gun);
        else
            m_disc.Sprite = promotion.Picture;
    }

    /// <summary>The answer to a click.</summary>
    public void Flourish()
    {
        m_sparks.Play();
        if (m_gun.Active)
            m_gun.Player.Fire();
    }

    protected override void OnRefresh(float seconds)
    {
        Vector2 room = Size / m_stage.Size;
        m_stage.LocalScale = new Vector3(MathF.Min(room.X, room.Y));
    }
}
