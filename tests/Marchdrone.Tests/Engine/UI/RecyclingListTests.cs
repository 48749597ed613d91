using Marchdrone.Driver;
using Marchdrone.Engine.UI;

namespace Marchdrone.Tests.Engine.UI;

public sealed class RecyclingListTests : IListSource, IDisposable
{
    private readonly GameDriver m_game = GameDriver.Idle();
    private int m_count;

    public int GetNumberOfCells() => m_count;

    public float GetCellViewSize(int index) => index % 2 == 0 ? 200 : 300;

    public ListCell GetCellView(RecyclingList list, int index) => list.Take<Cell>();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void ALongListHoldsOnlyWhatIsInViewWhereverItIsScrolled()
    {
        RecyclingList list = Show(new RecyclingList("List") { Gap = 10 }, cells: 2000);
        m_game.Drag("List", 0, 600, fling: true);
        m_game.RunFor(3.Seconds());
        Assert.InRange(list.Offset, 1200, 3000);

        list.JumpTo(1001);
        Assert.Equal(0, list.Cells.Single(cell => cell.DataIndex == 1001).Root.Center.Y, 0.1f);
        m_game.Scroll("List", 10_000);
        Assert.Equal([1992, 1993, 1994, 1995, 1996, 1997, 1998, 1999], list.Cells.Select(cell => cell.DataIndex));
        Assert.InRange(list.Children.Count, 8, 10);
    }

    [Fact]
    public void AListSpringsBackFromItsEndAndSurvivesShrinking()
    {
        RecyclingList list = Show(new RecyclingList("List"), cells: 40);
        m_game.Drag("List", 0, -500);
        Assert.True(list.Offset < 0);
        m_game.RunFor(1.Seconds());
        Assert.Equal(0, list.Offset);

        list.Progress = 1;
        foreach (int count in (int[])[2, 0])
        {
            m_count = count;
            list.Reload();
            m_game.Scroll("List", 1);
            Assert.Equal((0, count), (list.Offset, list.Cells.Count()));
        }
    }

    [Fact]
    public void ALoopGoesTheShorterWayRoundAndSnapsToACell()
    {
        RecyclingList list = Show(new RecyclingList("List", Axis.Horizontal) { IsLooped = true, Snaps = true }, cells: 8);
        list.JumpTo(0);
        float start = list.Offset;
        list.JumpTo(7, seconds: 0.2f);
        m_game.RunFor(0.3.Seconds());
        Assert.Equal((7, start - 250), (list.CenterIndex, list.Offset));

        m_game.Drag("List", -190, 0);
        m_game.RunFor(0.3.Seconds());
        Assert.Equal((0, start), (list.CenterIndex, list.Offset));
        m_game.Scroll("List", 1);
        Assert.Equal((1, start + 250), (list.CenterIndex, list.Offset));
    }

    private RecyclingList Show(RecyclingList list, int cells)
    {
        m_count = cells;
        m_game.World.Scenes.Root.Attach(new Canvas("Test").With(list));
        list.Load(this);
        return list;
    }

    private sealed class Cell : ListCell<Control>;
}
