namespace Marchdrone.Game.Menus.Story;

/// <summary>The look of <see cref="UIStoryListItem"/>: the rival at home, between the tower's pillars.</summary>
public sealed class StoryFloorLayout : Control
{
    private const float TEXT_LEFT = 40, TEXT_WIDTH = 430;
    private static readonly Color Resting = Color.Hex(0x9A90CC);

    /// <summary>The rivals' names as their floors spell them, by rival.</summary>
    private static readonly string[] m_arraySpritesBotName =
        ["Zippy", "Lumi", "Disco Dex", "Brasa", "King Rubble", "Tinsel", "Maestro Mew", "Nova Zero"];

    public readonly Button Room;
    public readonly KitButton Play, Replay;
    public readonly Control Border, Lock, Cleared;
    public readonly Counter Reward;
    public readonly Label UnlockText;

    private readonly Image m_scenery;
    private readonly RigView m_rival;
    private readonly Control m_spotlight, m_selection;
    private readonly Label m_week, m_name, m_song;

    public StoryFloorLayout() => this.With(
        new Button("Room") { Feedback = 0 }.Sized(900, 470).At(Anchor.Top, 0, -15).Masking().As(out Room).With(
            new Image { Fit = ImageFit.Cover }.As(out m_scenery),
            Image.Solid(Palette.Night.WithAlpha(0.88f), Palette.Night.WithAlpha(0)).Set(shade => shade.GradientAxis = Axis.Horizontal)
                .Left(640),
            Kit.Rays(Color.White.WithAlpha(0.4f)).Sized(760).CenteredAt(Anchor.Right, -230).As<Control>(out m_spotlight),
            new RigView { IsMirrored = true }.Named("Rival").Sized(430).CenteredAt(Anchor.Bottom, 220, 228).As(out m_rival),
            Line(Styles.Heading.Sized(34).Colored(Palette.Cyan), top: 30, height: 46).As(out m_week),
            Line(Styles.Title.Sized(62), top: 76, height: 84).Named("RivalName").As(out m_name),
            Kit.Icon("music", 36, Palette.Muted).At(Anchor.TopLeft, TEXT_LEFT, -166),
            Kit.Text(Styles.Caption.Colored(Palette.Text).Left()).Sized(TEXT_WIDTH - 48, 44).At(Anchor.TopLeft, TEXT_LEFT + 48, -162)
                .As(out m_song),
            new Counter("Reward", "coin").Sized(220, 68).At(Anchor.TopLeft, TEXT_LEFT + 10, -232).As(out Reward).With(
                Kit.Label("STORY_PRIZE", Styles.Caption.Left().Colored(Palette.Gold)).Named("Prize").Sized(190, 44)
                    .CenteredAt(Anchor.Right, 110)),
            Kit.Tag("STORY_CLEARED", Tone.Green, 220).Named("Cleared").At(Anchor.TopLeft, TEXT_LEFT + 50, -244).As(out Cleared).With(
                Kit.Item("trophy", 84).CenteredAt(Anchor.Left, -14)),
            Kit.Button("Play", "STORY_BATTLE", Tone.Magenta, "swords").Small(330).At(Anchor.BottomLeft, TEXT_LEFT, 40).As(out Play),
            Kit.Button("Replay", "RESULT_REPLAY", Tone.Cyan, "rotate-ccw").Small(330).At(Anchor.BottomLeft, TEXT_LEFT, 40).As(out Replay),
            new Control("Lock").Sized(TEXT_WIDTH, 130).At(Anchor.BottomLeft, TEXT_LEFT - 10, 56).As(out Lock).With(
                Kit.Item("lock", 120).At(Anchor.Left),
                Kit.Text(Styles.Strong.Sized(36).Left().Wrapped()).Inset(left: 132).As(out UnlockText))),
        new Image("story/frame").Sized(1060, UIStoryList.m_weekSize),
        Image.Solid(Palette.Line).Named("Border").Sized(1000, 3).At(Anchor.Top).As<Control>(out Border),
        new Control("Selection").Sized(900, 474).At(Anchor.Top, 0, -12).As(out m_selection).With(Kit.Outline(Palette.Gold, 24).Fill(-4)));

    public void ShowWeek(StoryDataModel week, int number, string songName)
    {
        Name = $"Week{number}";
        m_week.SetTerm("STORY_WEEK_N", number);
        (m_name.Text, m_song.Text) = (m_arraySpritesBotName[(uint)week.BotType % m_arraySpritesBotName.Length], songName);
        Reward.Amount.SetNumber(week.RewardCoinValue);
    }

    /// <summary>The selected rival moves in full light. The others stand still, those that can be played in the shade.</summary>
    public void ShowRival(BotWeekType rival, bool isSelected, bool isLocked)
    {
        m_scenery.Sprite = Art.Find($"floors/floor_{(int)rival}");
        m_scenery.Color = isSelected ? Color.White : Resting;
        m_spotlight.Active = m_selection.Active = isSelected;
        m_rival.Player.Rig = Pictures.Rival(rival);
        m_rival.Color = isSelected || isLocked ? Color.White : Resting;
        if (isSelected)
            m_rival.Player.Play(AnimationNameDefine.AnimCharactorIdle, loop: true);
        else
            m_rival.Player.Stop();
    }

    private static Label Line(TextStyle style, float top, float height) =>
        Kit.Text(style.Left()).Sized(TEXT_WIDTH, height).At(Anchor.TopLeft, TEXT_LEFT, -top);
}
