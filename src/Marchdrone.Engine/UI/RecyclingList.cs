namespace Marchdrone.Engine.UI;

/// <summary>A list of any length that holds only the cells in view and reuses those that leave it.</summary>
/// <remarks>A "place" counts cells along the content; in a looped list places run on both ways and wrap round the items.</remarks>
public class RecyclingList(string name, Axis axis = Axis.Vertical) : Scroller(name, axis)
{
    private const float SNAP_SECONDS = 0.25f, EDGE_TOLERANCE = 0.5f;

    private readonly List<float> m_starts = [0];
    private readonly List<(int Place, ListCell? Cell)> m_shown = new(16);
    private readonly List<ListCell> m_spare = new(16);
    private IListSource? m_source;

    public float Gap { get; init; }

    /// <summary>Room before the first cell and after the last.</summary>
    public float Padding { get; init; }

    public bool IsLooped { get; init; }

    /// <summary>Comes to rest with a cell in the middle.</summary>
    public bool Snaps { get; init; }

    public int Count => m_starts.Count - 1;
    public override float ContentLength => MathF.Max(0, Cycle - Gap) + (2 * Padding);

    /// <summary>The item in the middle of the view.</summary>
    public int CenterIndex => Count == 0 ? 0 : IndexOf(PlaceAt(Offset + (ViewLength / 2)));

    /// <summary>The item at the start edge of the view; one that starts within half a unit of the edge counts as there.</summary>
    public int StartIndex => Count == 0 ? 0 : IndexOf(PlaceAt(Offset + EDGE_TOLERANCE));

    /// <summary>How far the middle of the item nearest the middle of the view is from it.</summary>
    public float CenterMiss
    {
        get
        {
            if (Count == 0)
                return float.PositiveInfinity;
            float middle = Offset + (ViewLength / 2);
            int place = PlaceAt(middle);
            return MathF.Abs(Lead + StartOf(place) + (SizeOf(place) / 2) - middle);
        }
    }

    /// <summary>The cells in view, in order. It allocates, so it is not for the frame loop.</summary>
    public IEnumerable<ListCell> Cells => m_shown.Select(shown => shown.Cell).OfType<ListCell>();

    protected override bool IsEndless => IsLooped;

    private float Cycle => m_starts[^1];

    /// <summary>Shows the items of <paramref name="source"/>; see <see cref="Reload"/>.</summary>
    public void Load(IListSource source, float? progress = null)
    {
        m_source = source;
        Reload(progress);
    }

    /// <summary>Asks the source for everything again, and moves to <paramref name="progress"/> if given.</summary>
    public void Reload(float? progress = null)
    {
        while (m_shown.Count > 0)
            Recycle(m_shown.Count - 1);
        m_starts.RemoveRange(1, Count);
        for (int i = 0, count = m_source?.GetNumberOfCells() ?? 0; i < count; i++)
            m_starts.Add(Cycle + MathF.Max(1, m_source!.GetCellViewSize(i)) + Gap);
        if (progress is { } asked)
            Progress = asked;
        else
            GlideTo(Offset, 0);
        Show();
    }

    /// <summary>A spare cell of this kind, or a new one; it is already in the list and switched on.</summary>
    public T Take<T>() where T : ListCell, new()
    {
        for (int i = m_spare.Count - 1; i >= 0; i--)
        {
            if (m_spare[i].GetType() != typeof(T))
                continue;
            var spare = (T)m_spare[i];
            m_spare.RemoveAt(i);
            spare.Root.Active = true;
            return spare;
        }
        var cell = new T();
        Attach(cell.Root);
        return cell;
    }

    /// <summary>Brings an item to the start (0), middle (0.5) or end (1) of the view; in a loop, the shorter way round.</summary>
    public void JumpTo(int index, float alignment = 0.5f, float seconds = 0)
    {
        if (Count == 0)
            return;
        float offset = OffsetFor(IsLooped ? index : Math.Clamp(index, 0, Count - 1), alignment);
        GlideTo(IsLooped ? offset - (MathF.Round((offset - Offset) / Cycle) * Cycle) : offset, seconds);
        Show();
    }

    protected internal override void TurnWheel(float steps)
    {
        if (Snaps)
            SnapTo(Destination, MathF.Sign(steps));
        else
            base.TurnWheel(steps);
    }

    protected override void Settle(float offset)
    {
        if (Snaps)
            SnapTo(Math.Clamp(offset, Offset - (ViewLength / 2), Offset + (ViewLength / 2)), 0);
    }

    protected override void Show()
    {
        if (Count == 0)
            return;
        int first = PlaceAt(Offset), last = PlaceAt(Offset + ViewLength);
        for (int i = m_shown.Count - 1; i >= 0; i--)
        {
            if (m_shown[i].Place < first || m_shown[i].Place > last)
                Recycle(i);
        }
        for (int place = first, i = 0; place <= last; place++, i++)
        {
            if (i == m_shown.Count || m_shown[i].Place != place)
                m_shown.Insert(i, (place, m_source!.GetCellView(this, IndexOf(place))));
            if (m_shown[i].Cell is not { } cell)
                continue;
            cell.DataIndex = IndexOf(place);
            cell.Root.Slot = SlotAt(StartOf(place), SizeOf(place));
        }
    }

    private void SnapTo(float offset, int steps)
    {
        if (Count > 0)
            GlideTo(OffsetFor(PlaceAt(offset + (ViewLength / 2)) + steps, 0.5f), SNAP_SECONDS);
    }

    private void Recycle(int position)
    {
        if (m_shown[position].Cell is { } cell)
        {
            cell.Root.Active = false;
            m_spare.Add(cell);
        }
        m_shown.RemoveAt(position);
    }

    private int IndexOf(int place) => ((place % Count) + Count) % Count;

    private float StartOf(int place) => Padding + m_starts[IndexOf(place)] + ((place - IndexOf(place)) / Count * Cycle);

    private float SizeOf(int place) => m_starts[IndexOf(place) + 1] - m_starts[IndexOf(place)] - Gap;

    private float OffsetFor(int place, float alignment) => Lead + StartOf(place) + ((SizeOf(place) - ViewLength) * alignment);

    private int PlaceAt(float position)
    {
        position -= Lead + Padding;
        int cycles = IsLooped ? (int)MathF.Floor(position / Cycle) : 0;
        int found = m_starts.BinarySearch(position - (cycles * Cycle));
        return (cycles * Count) + Math.Clamp(found >= 0 ? found : ~found - 1, 0, Count - 1);
    }
}
