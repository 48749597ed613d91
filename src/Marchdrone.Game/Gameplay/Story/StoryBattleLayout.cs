namespace Marchdrone.Game.Gameplay.Story;

/// <summary>The look of <see cref="UiStoryModeMainGame"/>. The player's colour pushes the rival's to the right.</summary>
public sealed class StoryBattleLayout : Control
{
    private const float BAR_WIDTH = 800, PORTRAIT = 132;

    /// <summary>The share of <see cref="m_realIconScale"/> by which a portrait punches, and for how long.</summary>
    private const float PUNCH_SHARE = 0.2f, PUNCH_SECONDS = 0.1f;

    /// <summary>The punch's swings, and how far each swing back goes past the start as a share of the swing out.</summary>
    private const int PUNCH_VIBRATO = 10;

    private const float PUNCH_ELASTICITY = 1;

    /// <summary>A punch starts from the portrait mirrored, and leaves it facing the right way.</summary>
    private static readonly Vector3 m_realIconScale = new(-1, 1, 1);

    private readonly Action m_settle;

    public readonly Label PlayerScore, RivalScore, RivalName;

    private readonly Image m_playerShare, m_playerPortrait, m_rivalPortrait;
    private readonly Control m_knob;
    private float m_shownBalance;

    public StoryBattleLayout() : base("StoryBattle")
    {
        this.With(
        Card("Player", Palette.Cyan, x: -134, Kit.Label("STORY_PLAYER", NameStyle(Palette.Cyan)), out PlayerScore),
        Card("Rival", Palette.Magenta, x: 134, Kit.Text(NameStyle(Palette.Magenta.Lightened(0.25f))).As(out RivalName), out RivalScore),
        new Control("Slider").Sized(BAR_WIDTH, 34).CenteredAt(Anchor.Top, 0, -228).With(
            Kit.Pill(Palette.Night).Fill(-7),
            new Image("ui/bar", Palette.Magenta) { BorderScale = 4 },
            new Image("ui/bar", Palette.Cyan) { BorderScale = 4 }.As(out m_playerShare),
            new Control().Sized(0).As(out m_knob).With(
                new Image().Named("PlayerPortrait").Sized(PORTRAIT).CenteredAt(Anchor.Center, -62).As(out m_playerPortrait),
                new Image().Named("RivalPortrait").Sized(PORTRAIT).CenteredAt(Anchor.Center, 62).As(out m_rivalPortrait))));
        m_settle = () => m_playerPortrait.LocalScale = m_rivalPortrait.LocalScale = Vector3.One;
    }

    /// <summary>0 when the rival is far ahead, 1 when the two are level, 2 when the player is far ahead.</summary>
    public float Balance { get; set; }

    public void SetStatePlayerAndRivalIcon(BotWeekType rival, bool isRivalBeaten) =>
        (m_playerPortrait.Sprite, m_rivalPortrait.Sprite) =
            (Pictures.PlayerPortrait(!isRivalBeaten), Pictures.RivalPortrait(rival, isRivalBeaten));

    public void ScalePlayerAndRivalIcon()
    {
        foreach (Image portrait in (ReadOnlySpan<Image>)[m_playerPortrait, m_rivalPortrait])
        {
            portrait.StopTweens();
            portrait.LocalScale = m_realIconScale;
            portrait.PunchScale(PUNCH_SHARE * m_realIconScale, PUNCH_SECONDS, PUNCH_VIBRATO, PUNCH_ELASTICITY).Eased(Ease.OutExpo).Then(m_settle);
        }
    }

    protected override void OnRefresh(float seconds)
    {
        m_shownBalance = Maths.Approach(m_shownBalance, Balance, 10, seconds);
        m_playerShare.FillAmount = m_shownBalance / 2;
        m_knob.LocalPosition = new Vector3((m_shownBalance - 1) * BAR_WIDTH / 2, 0, 0);
    }

    private static TextStyle NameStyle(Color color) => Styles.Button.Sized(26).Colored(color);

    private static Control Card(string name, Color color, float x, Label title, out Label score) =>
        Kit.Box(Palette.Deep.WithAlpha(0.85f), 26).Named(name).Sized(252, 108).CenteredAt(Anchor.Top, x, -90).With(
            Kit.Outline(color, 26),
            title.Top(36, 8, Space.S),
            Kit.Text(Styles.Number.Sized(48), "0").Named("Score").Bottom(60, 6, Space.S).As(out score));
}
