using System.Numerics;
using System.Security.Cryptography;
using System.Text;

namespace Marchdrone.Server.Accounts;

/// <summary>A little robot in headphones, whose colours and features follow from a user id.</summary>
internal sealed class ProfilePicture(string userId)
{
    private const int SIZE = 128;

    private static readonly Vector3 NIGHT = new(11, 7, 32);
    private static readonly Vector3 SHELL = new(244, 241, 255);
    private static readonly Vector3[] NEONS =
        [new(34, 228, 255), new(255, 61, 154), new(255, 210, 63), new(61, 245, 160), new(255, 138, 61), new(155, 92, 255)];

    private readonly byte[] m_genes = SHA256.HashData(Encoding.UTF8.GetBytes(userId));

    public byte[] ToPng() => PngWriter.Encode(SIZE, SIZE, (x, y) => ColorAt(new Vector2(x + 0.5f - SIZE / 2, y + 0.5f)));

    /// <param name="at">In pixels from the middle of the top edge.</param>
    private Vector3 ColorAt(Vector2 at)
    {
        Vector3 backdrop = NEONS[m_genes[0] % NEONS.Length];
        Vector3 trim = NEONS[(m_genes[0] + 1 + m_genes[1] % (NEONS.Length - 1)) % NEONS.Length];
        Vector3 shell = Vector3.Lerp(SHELL, Vector3.Lerp(backdrop, NIGHT, 0.4f), Math.Clamp((at.Y + at.X * 0.5f - 30) / 170, 0, 1));
        float halfWidth = Gene(2, 30, 36);
        float corner = Gene(3, 14, 28);
        var mirrored = new Vector2(Math.Abs(at.X), at.Y);

        Vector3 color = Vector3.Lerp(backdrop, NIGHT, 0.15f + 0.7f * Vector2.Distance(at, new(-20, 20)) / 140);
        Outlined(Box(at, new(0, 136), new(42, 28), 24), trim * 0.8f);
        Outlined(Math.Max(Math.Abs(Box(at, new(0, 66), new(halfWidth + 7, 42), 36)) - 2.5f, at.Y - 66), trim);
        Outlined(Box(mirrored, new(halfWidth + 4, 69), new(9, 15), 8), trim);
        Outlined(Box(at, new(0, 68), new(halfWidth, 33), corner), shell);
        Fill(Box(at, new(0, 64), new(halfWidth - 7, 15), Gene(4, 8, 15)), Vector3.Lerp(NIGHT, backdrop, at.X + at.Y < 50 ? 0.25f : 0.08f));
        Fill(Box(mirrored, new(Gene(5, 10, 14), 64), new(Gene(6, 4, 6), Gene(7, 4, 8)), 4), Vector3.Lerp(trim, SHELL, 0.25f));
        Fill(Math.Max(Box(at, new(0, 84), new(Gene(8, 7, 13), 8), 7), 86 - at.Y), NIGHT);
        return color;

        void Fill(float distance, Vector3 paint) => color = Vector3.Lerp(color, paint, Math.Clamp(0.5f - distance, 0, 1));

        void Outlined(float distance, Vector3 paint)
        {
            Fill(distance - 2.5f, NIGHT);
            Fill(distance, paint);
        }
    }

    private float Gene(int index, float least, float most) => float.Lerp(least, most, m_genes[index] / 255f);

    /// <summary>The distance to a rounded box; negative inside it.</summary>
    private static float Box(Vector2 at, Vector2 centre, Vector2 halfSize, float radius)
    {
        Vector2 beyond = Vector2.Abs(at - centre) - halfSize + new Vector2(radius);
        return Vector2.Max(beyond, Vector2.Zero).Length() + Math.Min(Math.Max(beyond.X, beyond.Y), 0) - radius;
    }
}
