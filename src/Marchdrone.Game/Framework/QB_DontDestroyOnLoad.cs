using Microsoft.Extensions.Logging;

namespace Marchdrone.Game.Framework;

/// <summary>Keeps a top-level node across scenes, and optionally allows only one such node for a type of component.</summary>
public sealed class QB_DontDestroyOnLoad(Component? disallowMultipleInstancesOf = null) : Component
{
    protected override void OnCreate()
    {
        if (Node.Parent?.Parent is null)
            Node.KeepAcrossScenes();
        else
            World.Log.LogError("{Component} only works on a root object, which {Node} is not.", nameof(QB_DontDestroyOnLoad), Node);

        if (disallowMultipleInstancesOf is not { } claimant)
            return;
        Claims claims = World.State<Claims>();
        if (claims.GetValueOrDefault(claimant.GetType()) is { IsDestroyed: false })
            Node.Destroy();
        else
            claims[claimant.GetType()] = claimant;
    }

    private sealed class Claims : Dictionary<Type, Component>;
}
