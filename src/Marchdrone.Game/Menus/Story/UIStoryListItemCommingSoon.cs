namespace Marchdrone.Game.Menus.Story;

/// <summary>The building site on top of the story's tower.</summary>
public sealed class UIStoryListItemCommingSoon : ListCell
{
    protected override Control Layout { get; } = new Control("ComingSoon").With(
        new Image("story/roof").Sized(1060, UIStoryList.m_weekSize).With(
            Kit.Label("STORY_COMING_SOON", Styles.Title.Colored(Palette.Gold) with { Glow = Palette.Orange.WithAlpha(0.7f) })
                .Sized(510, 90).CenteredAt(Anchor.Top, 0, -323)));
}
