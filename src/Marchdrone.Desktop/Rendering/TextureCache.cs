using Microsoft.Extensions.Logging;

namespace Marchdrone.Desktop.Rendering;

/// <summary>The textures on the GPU. They are decoded on workers, and dropped once two scenes in a row have not asked for them.</summary>
public sealed class TextureCache(ILogger log) : ITextureLoader, IDisposable
{
    /// <summary>Up to this width in pixels, the finest level of an oversampled texture would never be read.</summary>
    private const int SMALL_VIEW = 600;

    private readonly Dictionary<Texture, Entry> m_entries = [];
    private readonly List<Entry> m_decoding = [];

    // Three at a time: with all of a scene's atlases under way at once, their buffers would set the process's peak.
    private readonly TaskFactory m_decoders = new(new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, 3).ConcurrentScheduler);
    private int m_scene;
    private bool m_isViewSmall = true;

    public void Prefetch(Texture texture) => Touch(texture);

    public bool IsLoading(Texture texture) => m_entries.GetValueOrDefault(texture)?.Pixels is { IsCompleted: false };

    /// <summary>To be called when a scene has been built; textures that it asked for while building count as its own.</summary>
    public void NextScene()
    {
        foreach (Entry entry in m_entries.Values.Where(entry => entry.LastScene < m_scene).ToArray())
            Drop(entry);
        m_scene++;
    }

    public void Dispose() => Array.ForEach(m_entries.Values.ToArray(), Drop);

    /// <summary>The texture's name on the GPU, or 0 when it is damaged. It waits for the decoder, so that nothing pops in late.</summary>
    internal uint Resolve(Texture texture)
    {
        Entry entry = Touch(texture);
        if (entry.Pixels is not null)
            Upload(entry);
        return entry.Id;
    }

    /// <summary>Uploads what the workers have finished, and drops what was halved for a window that has since grown.</summary>
    internal void BeginFrame(float viewWidth)
    {
        if (m_isViewSmall && viewWidth > SMALL_VIEW)
        {
            m_isViewSmall = false;
            Array.ForEach(m_entries.Values.Where(entry => entry.Texture.IsOversampled).ToArray(), Drop);
        }
        for (int i = m_decoding.Count - 1; i >= 0; i--)
        {
            if (m_decoding[i].Pixels is { IsCompleted: true })
                Upload(m_decoding[i]);
        }
    }

    private Entry StartDecoding(Texture texture, bool isHalved)
    {
        var entry = new Entry(texture) { Pixels = m_decoders.StartNew(() => MipChain.Load(texture, isHalved)) };
        m_decoding.Add(entry);
        return m_entries[texture] = entry;
    }

    private Entry Touch(Texture texture)
    {
        if (!m_entries.TryGetValue(texture, out Entry? entry))
        {
            entry = StartDecoding(texture, isHalved: m_isViewSmall && texture.IsOversampled);
        }
        entry.LastScene = m_scene;
        return entry;
    }

    private unsafe void Upload(Entry entry)
    {
        using MipChain? chain = entry.Pixels!.GetAwaiter().GetResult();
        entry.Pixels = null;
        m_decoding.Remove(entry);
        if (chain is null)
        {
            log.LogError("The picture {Name} is missing or damaged.", entry.Texture.Name);
            return;
        }
        entry.Id = Rlgl.LoadTexture(chain.Pixels, chain.Width, chain.Height, PixelFormat.UncompressedR8G8B8A8, chain.Levels);

        // Blending two levels would double what a software renderer pays for each pixel.
        Rlgl.TextureParameters(
            entry.Id, Rlgl.TEXTURE_MIN_FILTER, chain.Levels > 1 ? Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST : Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(entry.Id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(entry.Id, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(entry.Id, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
    }

    private void Drop(Entry entry)
    {
        m_entries.Remove(entry.Texture);
        m_decoding.Remove(entry);
        entry.Pixels?.ContinueWith(decoded => decoded.GetAwaiter().GetResult()?.Dispose(), TaskScheduler.Default);
        if (entry.Id != 0)
            Rlgl.UnloadTexture(entry.Id);
    }

    private sealed class Entry(Texture texture)
    {
        public Texture Texture => texture;

        /// <summary>None once the pixels are on the GPU.</summary>
        public Task<MipChain?>? Pixels { get; set; }

        public uint Id { get; set; }
        public int LastScene { get; set; }
    }
}
