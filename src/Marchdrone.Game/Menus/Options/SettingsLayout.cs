/*
 * Builds the settings popup with two columns in one body, one for the settings and one for the
 * languages. It exposes both columns and their buttons but does not choose which column is
 * visible. Line, Link and Choice produce the buttons, and Dress gives the list lines their common
 * shape.
 */
namespace Marchdrone.Game.Menus.Options;

/// <summary>The look of <see cref="UIPopUpSetting"/>: the settings, or the languages in their place.</summary>
public sealed class SettingsLayout : PopupFrame
{
    public readonly Column Settings, Languages;
    public readonly UIPopUpSettingItem Sound, Vibration;
    public readonly Button Language;
    public readonly KitButton RateUs, MoreGames, Terms, Policy, Back;

    /// <summary>
    /// The language line shows the current language through a translated term, so its caption comes
    /// from the translations and not from GameLanguage.
    /// </summary>
    public SettingsLayout() : base("SETTINGS_TITLE", height: 1020) => Body.With(
        new Column(Space.M).Named("SettingsPanel").As(out Settings).With(
            new UIPopUpSettingItem("Sound", "SETTINGS_SOUND", "volume-x", "volume-2").As(out Sound),
            new UIPopUpSettingItem("Vibration", "SETTINGS_VIBRATION", "vibrate-off", "vibrate").As(out Vibration),
            Line("Language", Kit.Icon("languages", 64, Palette.Cyan), Kit.Label("SETTINGS_LANGUAGE", Styles.Strong.Left()),
                Kit.Label("LANGUAGE_OWN_NAME", Styles.Caption.Sized(36)), Kit.Icon("chevron-right", 52, Palette.Muted)).As(out Language),
            Kit.Spacer(4),
            new Grid(columns: 2, rowHeight: Space.BUTTON, gap: Space.M).With(
                Link("RateUs", "RATE_US", "star").As(out RateUs),
                Link("MoreGames", "SETTINGS_MORE_GAMES", "gamepad-2").As(out MoreGames),
                Link("Terms", "SETTINGS_TERMS", "file-text").As(out Terms),
                Link("Policy", "SETTINGS_POLICY", "shield-check").As(out Policy))),
        new Column(Space.M).Named("LanguagePanel").As(out Languages)
            .With(Kit.Label("SETTINGS_LANGUAGE", Styles.Heading.Colored(Palette.Cyan)).Sized(0, 90))
            .With(Choices.Select(choice => choice.Button))
            .With(Kit.Spacer(Space.S), Kit.Button("Back", "BACK", Tone.Quiet, "arrow-left").Sized(380, Space.BUTTON).As(out Back)));

    /// <summary>
    /// Filled before the constructor body runs, which adds these same buttons to the language
    /// column. Each button is paired with its language, so a click handler can tell which one was
    /// chosen. A language added to GameLanguage.All gets its line without a change here.
    /// </summary>
    public IReadOnlyList<(GameLanguage Language, Button Button)> Choices { get; } =
        [.. GameLanguage.All.Select(language => (language, Choice(language)))];

    /// <summary>Fills a button as one line of the list: a picture, a caption, and what stands at its right end.</summary>
    internal static T Dress<T>(T line, Control picture, Label caption, params Control[] end) where T : Button => line
        .Set(it => it.Feedback = 0.4f).Sized(0, 148)
        .With(Kit.Panel(), new Row(Space.M).Inset(left: Space.L, right: Space.L).With([picture, caption.Flexible(), .. end]));

    private static Button Line(string name, Control picture, Label caption, params Control[] end) =>
        Dress(new Button(name), picture, caption, end);

    /// <summary>
    /// The caption is set to size 34 for buttons that stand two to a row in the grid.
    /// </summary>
    private static KitButton Link(string name, string term, string icon) =>
        Kit.Button(name, term, Tone.Quiet, icon).Set(button => button.Caption.Style = Styles.Button.Sized(34));

    /// <summary>
    /// The line is named after the language code, which the disc also displays, and is captioned
    /// with the language's own name instead of a translated term.
    /// </summary>
    private static Button Choice(GameLanguage language) => Line(
        language.Code,
        Kit.Disc(Palette.Line).Sized(84).With(Kit.Text(Styles.Heading.Sized(28), language.Code)),
        Kit.Text(Styles.Strong.Left(), language.OwnName))
        .With(new Control().Having(new ShownWhile(() => Translations.Current.Language == language.Code)).With(
            Kit.Outline(Palette.Green), Kit.Icon("check", 60, Palette.Green).At(Anchor.Right, -Space.L)));
}
