namespace Marchdrone.Desktop.Rendering;

/// <summary>Puts draw lists on the GPU. It needs an open window.</summary>
public sealed unsafe class Renderer : IDisposable
{
    /// <summary>As many quads as 16-bit indices reach; a longer list goes in several uploads.</summary>
    private const int QUADS_PER_UPLOAD = 16384;

    private const int GL_UNSIGNED_BYTE = 0x1401, GL_FLOAT = 0x1406;

    private readonly Shader[] m_shaders =
        [.. Enum.GetValues<Shading>().Select(shading => Raylib.LoadShaderFromMemory(Shaders.VERTEX, Shaders.Fragment(shading)))];

    private readonly uint m_layout, m_vertices, m_indices;

    /// <param name="textures">Becomes the renderer's own.</param>
    public Renderer(TextureCache textures)
    {
        Textures = textures;
        m_layout = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(m_layout);
        m_vertices = Rlgl.LoadVertexBuffer(null, QUADS_PER_UPLOAD * 4 * sizeof(Vertex), true);
        Describe(0, 4, GL_FLOAT, offset: 0);
        Describe(1, 2, GL_FLOAT, offset: 16);
        Describe(2, 4, GL_UNSIGNED_BYTE, offset: 24);
        Describe(3, 4, GL_UNSIGNED_BYTE, offset: 28);
        int[] corners = [0, 1, 2, 0, 2, 3];
        ushort[] indices = [.. Enumerable.Range(0, QUADS_PER_UPLOAD * 6).Select(i => (ushort)((i / 6 * 4) + corners[i % 6]))];
        fixed (ushort* data = indices)
            m_indices = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);

        static void Describe(uint attribute, int components, int type, int offset)
        {
            Rlgl.SetVertexAttribute(attribute, components, type, type == GL_UNSIGNED_BYTE, sizeof(Vertex), offset);
            Rlgl.EnableVertexAttribute(attribute);
        }
    }

    public TextureCache Textures { get; }

    /// <summary>Clears the current target and draws the list with its bottom left corner at <paramref name="origin"/>, in pixels.</summary>
    public void Draw(DrawList list, Vector2 origin)
    {
        Textures.BeginFrame(list.ViewportSize.X);
        Rlgl.ClearColor(6, 4, 18, 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.Viewport((int)origin.X, (int)origin.Y, (int)list.ViewportSize.X, (int)list.ViewportSize.Y);
        Rlgl.EnableVertexArray(m_layout);
        Rlgl.EnableScissorTest();
        int uploaded = -1;
        foreach (Batch batch in list.Batches)
        {
            if (Textures.Resolve(batch.Texture) is not (> 0 and var texture))
                continue;
            Vector2 min = Vector2.Round(origin + batch.Clip.Min), size = Vector2.Round(origin + batch.Clip.Max) - min;
            Rlgl.Scissor((int)min.X, (int)min.Y, (int)size.X, (int)size.Y);
            Rlgl.EnableShader(m_shaders[(int)batch.Shading].Id);
            Rlgl.EnableTexture(texture);
            for (int next = batch.FirstQuad, end = next + batch.QuadCount; next < end;)
            {
                (int upload, int first) = Math.DivRem(next, QUADS_PER_UPLOAD);
                if (upload != uploaded)
                    Upload(list.Vertices[((uploaded = upload) * QUADS_PER_UPLOAD * 4)..]);
                int count = Math.Min(end - next, QUADS_PER_UPLOAD - first);
                Rlgl.DrawVertexArrayElements(first * 6, count * 6, null);
                next += count;
            }
        }
        Rlgl.DisableScissorTest();
        Rlgl.DisableVertexArray();
    }

    /// <summary>Draws the list off screen, in the middle of a picture of <paramref name="size"/>, as a window of that size would.</summary>
    public Bitmap Capture(DrawList list, Vector2 size)
    {
        RenderTexture2D target = Raylib.LoadRenderTexture((int)size.X, (int)size.Y);
        Rlgl.EnableFramebuffer(target.Id);
        Draw(list, (size - list.ViewportSize) / 2);
        Rlgl.DisableFramebuffer();
        Image image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        var bitmap = new Bitmap(image.Width, image.Height, new Span<byte>(image.Data, image.Width * image.Height * 4).ToArray());
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        return bitmap;
    }

    public void Dispose()
    {
        Textures.Dispose();
        Rlgl.UnloadVertexBuffer(m_indices);
        Rlgl.UnloadVertexBuffer(m_vertices);
        Rlgl.UnloadVertexArray(m_layout);
        Array.ForEach(m_shaders, Raylib.UnloadShader);
    }

    private void Upload(ReadOnlySpan<Vertex> vertices)
    {
        fixed (Vertex* data = vertices)
            Rlgl.UpdateVertexBuffer(m_vertices, data, Math.Min(vertices.Length, QUADS_PER_UPLOAD * 4) * sizeof(Vertex), 0);
    }
}
