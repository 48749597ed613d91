namespace Marchdrone.Engine.UI;

/// <summary>A reusable row of a <see cref="RecyclingList"/>. It is switched off while it waits for its next use.</summary>
public abstract class ListCell : Presenter
{
    /// <summary>The item that the list shows in it; set once the source has handed the cell over.</summary>
    public int DataIndex { get; internal set; }
}

/// <inheritdoc cref="ListCell"/>
public abstract class ListCell<TLayout> : ListCell where TLayout : Control, new()
{
    public TLayout View { get; } = new();

    protected sealed override Control Layout => View;
}

/// <summary>Answers a <see cref="RecyclingList"/>'s three questions.</summary>
public interface IListSource
{
    int GetNumberOfCells();

    /// <summary>The cell's length along the list.</summary>
    float GetCellViewSize(int index);

    /// <summary>A cell from <see cref="RecyclingList.Take"/>, set up for the item; none leaves a gap.</summary>
    ListCell? GetCellView(RecyclingList list, int index);
}
