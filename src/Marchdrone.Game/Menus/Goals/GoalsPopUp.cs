namespace Marchdrone.Game.Menus.Goals;

/// <summary>A list of goals with rewards to claim, which follows every claim and reopens where it was left.</summary>
public abstract class GoalsPopUp<TLayout, TRow> : UIPopUp<TLayout>, IListSource
    where TLayout : GoalsLayout, new()
    where TRow : UIPopupAchievementItem, new()
{
    private const float ROW_HEIGHT = 240;

    private List<AchievementDataModel> m_rows = [];

    protected GoalsPopUp() => View.List.Scrolled += () => World.State<Memory>().Progress = View.List.Progress;

    public int GetNumberOfCells() => m_rows.Count;

    public void Setup()
    {
        m_rows = BuildRows();
        View.Empty.Active = m_rows.Count == 0;
        View.List.Load(this, World.State<Memory>().Progress);
    }

    public float GetCellViewSize(int index) => ROW_HEIGHT;

    public ListCell GetCellView(RecyclingList list, int index) => list.Take<TRow>().Setup(m_rows[index], View.Coins);

    protected abstract List<AchievementDataModel> BuildRows();

    protected override void OnEnable()
    {
        base.OnEnable();
        this.RegisterListener(QBEventID.AchievementDisplayStatus, Rebuild);
    }

    protected override void OnDisable() => this.RemoveListener(QBEventID.AchievementDisplayStatus, Rebuild);

    private void Rebuild(object? sender) => Setup();

    // Nested in a generic type, so each kind of list has its own.
    private sealed class Memory
    {
        public float Progress;
    }
}
