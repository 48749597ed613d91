using System.Text.RegularExpressions;
using Marchdrone.Engine.UI;

namespace Marchdrone.Driver;

// Controls are found by a path such as "Play" or "Song 100015/Play": a name, after the names of any of its ancestors.
public sealed partial class GameDriver
{
    /// <summary>Every text that is switched on, covered or not.</summary>
    public IReadOnlyList<string> Texts => [.. LiveControls().OfType<Label>().Select(label => label.Text).Where(text => text != "")];

    /// <summary>The labels that are cut short or show a term that has no translation.</summary>
    public IReadOnlyList<string> FaultyTexts =>
    [
        .. LiveControls().OfType<Label>()
            .Where(label => label.Term is { } term && (label.IsCut || (term == label.Text && TermShape().IsMatch(term))))
            .Select(label => $"{label}: {label.Text}"),
    ];

    /// <summary>Every control that would answer a click on its middle.</summary>
    public IReadOnlyList<Pressable> Tappable =>
        [.. LiveControls().OfType<Pressable>().Where(control => control.Interactable && IsReachable(control))];

    public static Vector2 PixelOf(Control control) => control.Canvas!.ToPixel(control.Center);

    public bool IsShown(string path) => Matches(path).Any();

    public bool ShowsText(string text) => Texts.Contains(text);

    public Control Find(string path) => Find<Control>(path);

    public T Find<T>(string path) where T : Control =>
        Matches(path).OfType<T>().FirstOrDefault() ?? throw new InvalidOperationException($"No \"{path}\" is shown.");

    /// <summary>The text of a label, or those of the labels in a control with spaces between them.</summary>
    public string TextOf(string path) =>
        string.Join(' ', Find(path).Tree().OfType<Label>().Where(label => label.IsLive && label.Text != "").Select(label => label.Text));

    /// <summary>The pointer would reach the control: it is on the screen and nothing covers it.</summary>
    public bool CanTap(string path) => Matches(path).Any(IsReachable);

    /// <summary>Clicks a control through real hit-testing, in two frames; it gets up to a second to slide into reach.</summary>
    public void Tap(string path) => Tap(PixelOf(Reach(path)));

    public Vector2 PixelOf(string path) => PixelOf(Reach(path));

    public void Tap(Control control) => Tap(PixelOf(control));

    /// <summary>Clicks a viewport pixel, whatever is there.</summary>
    public void Tap(Vector2 pixel)
    {
        Point(pixel, isDown: true);
        Point(pixel, isDown: false);
    }

    /// <summary>Clicks a control, and at once the same place again, whatever is there by then.</summary>
    public void DoubleTap(string path)
    {
        Vector2 pixel = PixelOf(Reach(path));
        Tap(pixel);
        Tap(pixel);
    }

    public void Hover(string path) => Point(PixelOf(Reach(path)), isDown: false);

    /// <summary>Clicks a text box and types into it.</summary>
    public void Type(string path, string text)
    {
        Tap(path);
        foreach (char character in text)
            World.Input.PostCharacter(character);
        Step();
    }

    /// <summary>Drags from a control's middle, right and up by layout units. Unless flung, the pointer rests before it lets go.</summary>
    public void Drag(string path, float x, float y, bool fling = false)
    {
        const int STEPS = 10;
        Control control = Reach(path);
        Vector2 start = PixelOf(control), way = new Vector2(x, y) * control.Canvas!.ScaleFactor;
        for (int step = 0; step <= STEPS; step++)
            Point(start + (way * step / STEPS), isDown: true);
        if (!fling)
            RunFor(0.3.Seconds());
        Release();
    }

    /// <summary>Turns the wheel over a list, towards its end for positive <paramref name="notches"/>, and lets it come to rest.</summary>
    public void Scroll(string path, float notches)
    {
        Hover(path);
        World.Input.PostWheel(-notches);
        RunFor(0.3.Seconds());
    }

    /// <summary>Wheels a list from its start until the control at <paramref name="path"/> can be tapped.</summary>
    public void ScrollTo(string listPath, string path)
    {
        if (!CanTap(path))
            Scroll(listPath, -10_000);
        for (Scroller list = Find<Scroller>(listPath); !CanTap(path); Scroll(listPath, 2))
        {
            if (list.Offset >= list.MaxOffset)
                throw new InvalidOperationException($"\"{listPath}\" holds no \"{path}\".");
        }
    }

    [GeneratedRegex("^[A-Z][A-Z0-9_]{3,}$")]
    private static partial Regex TermShape();

    private static IEnumerable<Node> Lineage(Node? node)
    {
        for (; node is not null; node = node.Parent)
            yield return node;
    }

    private IEnumerable<Control> LiveControls()
    {
        World.MakeCurrent();
        foreach (Canvas canvas in World.Scenes.LiveNodes().OfType<Canvas>().ToList())
            canvas.Arrange();
        return World.Scenes.LiveNodes().OfType<Control>();
    }

    private IEnumerable<Control> Matches(string path)
    {
        string[] names = path.Split('/');
        return LiveControls()
            .Where(control => control.Name == names[^1] && names.All(name => Lineage(control).Any(node => node.Name == name)));
    }

    private Control? Under(Control control) => World.State<Pointer>().HitTest(PixelOf(control));

    private bool IsReachable(Control control) => Lineage(Under(control)).Contains(control);

    private Control Reach(string path)
    {
        for (int frame = 0; frame * FrameSeconds < 1; frame++, Step())
        {
            if (Matches(path).FirstOrDefault(IsReachable) is { } control)
                return control;
        }
        throw new InvalidOperationException($"\"{path}\" is out of reach; the pointer would meet \"{Under(Find(path))}\".");
    }
}
