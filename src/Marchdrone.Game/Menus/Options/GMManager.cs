/*
 * Generates a form by reflection over two live configuration objects. UpdateView rebuilds the
 * rows, Section walks the public fields, and Editor picks a control by the type of each value.
 * Edits go straight into the objects as they are made; closing the popup then saves the debug
 * configuration.
 */
using System.Globalization;
using System.Reflection;

namespace Marchdrone.Game.Menus.Options;

/// <summary>The debug form: one control for each field of the debug record and of the live remote configuration.</summary>
public sealed class GMManager : UIPopUp
{
    private readonly PopupFrame m_frame = new("Debug", height: 1640, width: 1000);

    protected override Control Layout => m_frame;

    public override void UpdateView()
    {
        // Without this, each further update would add a second form to the same body. Rebuilding
        // also picks up the current values.
        m_frame.Body.DestroyChildren();
        m_frame.Body.With(new ScrollView("Fields", Axis.Vertical, new Column(Space.S)
            .With(Section("Debug Config", QBGameConfig.Instance.DebugConfig))
            .With(Section("Remote Config", Remote.Config))));
    }

    public override void ClosePopUp(bool hasSound = true, bool closeByButtonBack = false)
    {
        // Covers the debug record only; edits to the remote configuration are not saved here.
        QBGameConfig.Instance.SaveDebug();
        base.ClosePopUp(hasSound, closeByButtonBack);
    }

    private static IEnumerable<Control> Section(string heading, object record)
    {
        yield return Kit.Text(Styles.Heading.Left().Colored(Palette.Cyan), heading).Sized(0, 90);
        // Properties, static fields and non-public fields do not appear in the form.
        foreach (FieldInfo field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (Editor(field, record) is { } editor)
                yield return new Row(Space.M).Sized(0, 92).With(Kit.Text(Styles.Body.Sized(32).Left(), field.Name).Flexible(), editor);
        }
    }

    /// <summary>
    /// Matches on the value, not the declared type, so a string field that holds null gets no row,
    /// like a field of an unsupported type.
    /// </summary>
    private static Control? Editor(FieldInfo field, object record) => field.GetValue(record) switch
    {
        bool isOn => new Switch(field.Name) { IsOn = isOn }.Set(toggle => toggle.Changed += value => field.SetValue(record, value)),
        int number => Box(field, record, number),
        float number => Box(field, record, number),
        string text => Box(field, record, text),
        _ => null,
    };

    private static Control Box<T>(FieldInfo field, object record, T value) where T : IParsable<T>, IConvertible
    {
        TextInput box = Kit.TextBox(field.Name, "");
        box.Text = value.ToString(CultureInfo.InvariantCulture);
        box.Changed += text =>
        {
            // Text that does not parse leaves the last good value in place: going from 12 to 12x
            // keeps 12. The invariant culture makes 0.5 use a dot in any language, matching how
            // the box was filled.
            if (T.TryParse(text, CultureInfo.InvariantCulture, out T? parsed))
                field.SetValue(record, parsed);
        };
        return Kit.Input(box).Sized(340, 88);
    }
}

/// <summary>Opens the debug form; it shows only in debug mode.</summary>
public sealed class UIButtonGMTool : Presenter
{
    protected override Control Layout { get; } =
        Kit.IconButton("Debug", "bug").OnClick(() => UIPopUpManager.Instance.CreatePopUp<GMManager>());

    protected override void OnStart() => Node.Active = QBGameConfig.Instance.IsDebugMode;
}
