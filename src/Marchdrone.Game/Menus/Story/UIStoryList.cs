namespace Marchdrone.Game.Menus.Story;

/// <summary>The story tab: a tower with a floor for each week, the first at the bottom, and a building site on top.</summary>
public sealed class UIStoryList : Presenter, IListSource
{
    public const float m_weekSize = 540;

    private readonly RecyclingList m_scroller = new("StoryTower");
    private bool m_isInit;

    /// <summary>The week that is selected here, and that a story run is about.</summary>
    public static int IndexStorySelecting
    {
        get => Remembered.Week;
        set => Remembered.Week = value;
    }

    public int GetNumberOfCells() => Weeks.Count + 1;

    protected override Control Layout => m_scroller;

    private static Memory Remembered => World.Current.State<Memory>();

    private static List<StoryDataModel> Weeks => GameManager.Instance.ListStoryData.ListStory;

    /// <summary>To be called whenever the tab is shown.</summary>
    public void Setup()
    {
        if (!m_isInit)
        {
            m_isInit = true;
            m_scroller.Scrolled += () => Remembered.Position = m_scroller.Progress;
            ProfileManager.Instance.ListIndexStoryUnlocked.AddIfMissing(0);
        }

        RefreshListStory(IndexStorySelecting);
        m_scroller.JumpTo(Weeks.Count - 1 - IndexStorySelecting, alignment: 0);
    }

    public void RefreshListStory(int indexStorySelecting)
    {
        IndexStorySelecting = indexStorySelecting;
        m_scroller.Load(this, Remembered.Position);
    }

    public float GetCellViewSize(int index) => m_weekSize;

    public ListCell? GetCellView(RecyclingList list, int index)
    {
        if (index == 0)
            return list.Take<UIStoryListItemCommingSoon>();
        int week = Weeks.Count - index;
        if (Weeks.ElementAtOrDefault(week) is not { } data)
            return null;
        UIStoryListItem cell = list.Take<UIStoryListItem>();
        cell.Setup(this, data, week, isLocked: !ProfileManager.Instance.ListIndexStoryUnlocked.Contains(week));
        return cell;
    }

    private sealed class Memory
    {
        public int Week;
        public float Position;
    }
}
