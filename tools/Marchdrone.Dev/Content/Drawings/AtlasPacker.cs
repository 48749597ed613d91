using SkiaSharp;

namespace Marchdrone.Dev.Content.Drawings;

/// <summary>Finds the smallest page that holds a set of drawings, and their places on it.</summary>
internal static class AtlasPacker
{
    /// <summary>Pixels of repeated edge around each drawing, so that its smaller mipmaps do not pick up its neighbours.</summary>
    public const int PADDING = 8;

    public const int LARGEST_PAGE = 2048;
    private const int GRID = 4;
    private const int PAGE_STEP = 32;

    /// <param name="Places">The top left pixel of each drawing, padding aside, in the order they were given.</param>
    public sealed record Layout(int Width, int Height, SKPointI[] Places);

    /// <summary>Gives null when the drawings do not fit the largest page.</summary>
    public static Layout? Pack(IReadOnlyList<Drawing> drawings)
    {
        SKSizeI[] cells = [.. drawings.Select(each => new SKSizeI(Cell(each.Width), Cell(each.Height)))];
        int[][] orders =
        [
            [.. Enumerable.Range(0, cells.Length).OrderByDescending(index => (cells[index].Height, cells[index].Width))],
            [.. Enumerable.Range(0, cells.Length).OrderByDescending(index => cells[index].Width * cells[index].Height)],
        ];
        return Enumerable.Range(1, LARGEST_PAGE / PAGE_STEP)
            .SelectMany(steps => orders.Select(order => Fill(cells, order, steps * PAGE_STEP)))
            .OfType<Layout>()
            .MinBy(layout => (layout.Width * layout.Height, Math.Max(layout.Width, layout.Height)));
    }

    /// <summary>Puts each cell as near the top as it goes, keeping the largest free rectangles that remain.</summary>
    private static Layout? Fill(SKSizeI[] cells, int[] order, int pageWidth)
    {
        List<SKRectI> free = [SKRectI.Create(pageWidth, LARGEST_PAGE)];
        var places = new SKPointI[cells.Length];
        int bottom = 0;
        foreach (int index in order)
        {
            SKSizeI cell = cells[index];
            SKRectI[] roomy = [.. free.Where(space => space.Width >= cell.Width && space.Height >= cell.Height)];
            if (roomy.Length == 0)
                return null;
            var taken = SKRectI.Create(roomy.MinBy(space => (space.Top, space.Left)).Location, cell);
            places[index] = new SKPointI(taken.Left + PADDING, taken.Top + PADDING);
            bottom = Math.Max(bottom, taken.Bottom);
            SKRectI[] rest = [.. free.SelectMany(space => Without(space, taken))
                .Where(space => space is { Width: > 0, Height: > 0 }).Distinct()];
            free = [.. rest.Where(space => !rest.Any(other => other != space && other.Contains(space)))];
        }

        return new Layout(pageWidth, RoundUp(bottom, PAGE_STEP), places);
    }

    private static SKRectI[] Without(SKRectI space, SKRectI taken) => !space.IntersectsWith(taken) ? [space] :
    [
        space with { Right = taken.Left },
        space with { Left = taken.Right },
        space with { Bottom = taken.Top },
        space with { Top = taken.Bottom },
    ];

    private static int Cell(int pixels) => RoundUp(pixels + 2 * PADDING, GRID);

    private static int RoundUp(int value, int step) => (value + step - 1) / step * step;
}
