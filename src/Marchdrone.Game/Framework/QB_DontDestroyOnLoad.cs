using Microsoft.Extensions.Logging;

namespace Marchdrone.Game.Framework;

/// <summary>Keeps a top-level node across scenes, and optionally allows only one such node for a type of component.</summary>
public sealed class QB_DontDestroyOnLoad(Component? disallowMultipleInstancesOf = null) : Component
{
    /// <summary>The component that first claimed each type.</summary>
    private static Claims disallowMultipleInstancesOfTypes => World.Current.State<Claims>();

    protected override void OnCreate()
    {
        if (Node.Parent?.Parent is null)
            Node.KeepAcrossScenes();
        else
            World.Log.LogError("{Component} only works on a root object, which {Node} is not.", nameof(QB_DontDestroyOnLoad), Node);

        if (disallowMultipleInstancesOf is not { } claimant)
            return;
        if (disallowMultipleInstancesOfTypes.GetValueOrDefault(claimant.GetType()) is { IsDestroyed: false })
            Node.Destroy();
        else
            disallowMultipleInstancesOfTypes[claimant.GetType()] = claimant;
    }

    private sealed class Claims : Dictionary<Type, Component>;
}
