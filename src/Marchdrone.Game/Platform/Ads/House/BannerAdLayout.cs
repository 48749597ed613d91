namespace Marchdrone.Game.Platform.Ads.House;

/// <summary>The look of <see cref="BannerAd"/>: a strip, a rectangle, or the one with the other above it.</summary>
internal sealed class BannerAdLayout : Canvas
{
    private const float POINT = 1080 / HouseAds.VIEW_POINTS, STRIP = HouseAds.BANNER_POINTS * POINT;

    public readonly Button Strip, Rectangle;
    public readonly IconButton Fold;

    private readonly Showcase m_showcase;
    private readonly Image m_picture;
    private readonly Label m_stripName, m_stripWhere, m_name, m_detail;

    public BannerAdLayout() : base("BannerAd", CanvasOrder.BANNER) => this.With(
        new Button("Rectangle") { Feedback = 0 }.Sized(300 * POINT, 250 * POINT).As(out Rectangle).With(
            Kit.Box(Palette.Raised).Set(ground => ground.EndColor = Palette.Night),
            new Showcase().Top(540, Space.M).As(out m_showcase),
            Kit.Text(Styles.Title).Bottom(80, 96, Space.L).As(out m_name),
            Kit.Text(Styles.Body.Colored(Palette.Gold)).Bottom(56, Space.L, Space.L).As(out m_detail),
            Kit.Outline(Palette.Line),
            Kit.Tag("AD_LABEL", Tone.Gold, 170).At(Anchor.TopRight, -Space.M, -Space.M)),
        new Button("Strip") { Feedback = 0 }.Masking().As(out Strip).With(
            Image.Solid(Color.Hex(0x7A1FA8), Palette.Deep).Set(ground => ground.GradientAxis = Axis.Horizontal),
            Kit.Rays(Palette.Gold.WithAlpha(0.5f)).Sized(380).CenteredAt(Anchor.Left, 130),
            new Image().Sized(200, 126).CenteredAt(Anchor.Left, 130).As(out m_picture),
            new Column(2).Inset(left: 270, right: 200).With(
                Kit.Text(Styles.Heading.Left()).As(out m_stripName),
                Kit.Text(Styles.Caption.Left().Colored(Palette.Text)).As(out m_stripWhere)),
            Kit.Tag("AD_LABEL", Tone.Gold, 170).At(Anchor.TopRight, -Space.S, -Space.S),
            Kit.IconButton("Fold", "chevron-up").Sized(76).At(Anchor.BottomRight, -Space.S, Space.S).As(out Fold)));

    public void Place(BannerShape shape, AdEdge edge)
    {
        (Strip.Active, Rectangle.Active) = (shape != BannerShape.Rectangle, shape == BannerShape.Rectangle);
        Fold.Active = shape == BannerShape.Collapsible;
        Rectangle.At(Anchor.Bottom, 0, Strip.Active ? STRIP : 0);
        if (edge == AdEdge.Top)
            Strip.Top(STRIP);
        else
            Strip.Bottom(STRIP);
    }

    public void Show(Promotion promotion)
    {
        m_showcase.Show(promotion);
        (m_picture.Sprite, m_stripWhere.Term) = (promotion.Picture, promotion.WhereTerm);
        m_stripName.Text = m_name.Text = promotion.Name;
        m_detail.Text = promotion.Detail;
    }

    public void Unfold(bool isUnfolded)
    {
        Rectangle.Active = isUnfolded;
        Fold.Icon.Turned(isUnfolded ? 180 : 0);
    }

    /// <summary>The answer to a click.</summary>
    public void Flourish()
    {
        m_showcase.Flourish();
        m_picture.FinishTweens();
        m_picture.PunchScale(new Vector3(0.25f), 0.4f).InRealTime();
    }
}
