namespace Marchdrone.Engine.UI;

/// <summary>A component that holds the rules of a piece of interface and brings its own layout.</summary>
public abstract class Presenter : Component
{
    /// <summary>The layout, with this component on it: ready to be attached.</summary>
    public Control Root
    {
        get
        {
            if (Node is null)
                Layout.Add(this);
            return Layout;
        }
    }

    protected abstract Control Layout { get; }
}

/// <inheritdoc cref="Presenter"/>
public abstract class Presenter<TLayout> : Presenter where TLayout : Control, new()
{
    public TLayout View { get; } = new();

    protected sealed override Control Layout => View;
}
