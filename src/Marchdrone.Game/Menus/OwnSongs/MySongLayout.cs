/*
 * Lays out a line of folder names over one area that the file list, the spinner and two notices
 * share. The spinner and the notices start hidden, and UIPopUpMySong switches them through Active
 * as the permission and the scan require. Both notices come from one helper and differ only in
 * message and buttons.
 */
namespace Marchdrone.Game.Menus.OwnSongs;

/// <summary>The look of <see cref="UIPopUpMySong"/>.</summary>
public sealed class MySongLayout : PopupFrame
{
    /// <summary>
    /// Also sets where the shared area begins, at this height plus Space.M.
    /// </summary>
    private const float FOLDER_HEIGHT = 84;

    public readonly RecyclingList Files;
    public readonly Control Loading, NothingFound, Permission;
    public readonly Button Allow, ClosePermission, CloseNothingFound;

    private readonly Label m_folders;

    public MySongLayout() : base("OWN_SONGS_TITLE", height: 1560, width: 960) => Body.With(
        Kit.Well().Top(FOLDER_HEIGHT).With(
            Kit.Icon("folder-open", 48, Palette.Gold).At(Anchor.Left, Space.M),
            Kit.Text(Styles.Caption.Left()).Named("Folders").Inset(left: 92, right: Space.M).As(out m_folders)),
        new Control().Inset(top: FOLDER_HEIGHT + Space.M).With(
            new RecyclingList("Files").Inset(left: -Space.M, right: -Space.M).As(out Files),
            Kit.Spinner().Named("Loading").Hidden().As(out Loading),
            Notice("NothingFound", new EmptyState("search", "OWN_SONGS_NONE", "OWN_SONGS_NONE_HINT"),
                Kit.Button("OK", "OK", Tone.Quiet).As(out CloseNothingFound)).As(out NothingFound),
            Notice("Permission", new EmptyState("lock", "OWN_SONGS_NO_ACCESS", "OWN_SONGS_NO_ACCESS_HINT"),
                Kit.Button("Allow", "OWN_SONGS_TRY_AGAIN", Tone.Cyan, "refresh-cw").As(out Allow),
                Kit.Link("Later", "CANCEL").As(out ClosePermission)).As(out Permission)));

    public void ShowFolders(string[] folders) => m_folders.Text = string.Join("  ·  ", folders);

    /// <summary>
    /// The buttons are added to the message itself, so they show and hide with the notice. Their
    /// column is 220 high whether it holds one button or two.
    /// </summary>
    private static Control Notice(string name, EmptyState message, params Control[] buttons) => new Control(name).Hidden().With(
        message.With(Kit.Spacer(Space.M), new Column(Space.S).Sized(520, 220).With(buttons)));
}
