using Marchdrone.Dev.Content.Music.Signal;
using Marchdrone.Dev.Content.Music.Voices;

namespace Marchdrone.Dev.Content.Music;

/// <summary><c>./dev content sounds</c>: one file for each sound event.</summary>
internal sealed class SoundsStep : IContentStep
{
    private const float QUALITY = 0.6f;

    public string Name => "sounds";

    public void Make(IReadOnlyList<string> only)
    {
        var effects = new SoundSheet("effects", new Sampler());
        foreach (string name in only.Count > 0 ? only : effects.Names)
            OggFile.Write(Path.Combine(Repo.Resources, "SFX", name + ".ogg"), effects[name], QUALITY);
    }
}
